/*
 * Times two ways of drawing one scene in one window and prints both frame rates and their ratio.
 * Run attaches the backend to a headless host, builds the scene and hands its cameras to BareLoop,
 * which copies meshes, matrices and light settings at that moment. The scene must therefore be
 * complete before BareLoop is made. Engine frames keep updating the spinners and readouts, while
 * the bare frames repeat the copied state. Both kinds go through Timed, in alternating rounds.
 */
using System.Diagnostics;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Rendering;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;
using Image = FlightCombat.Platform.UI.Widgets.Image;
using Material = FlightCombat.Platform.Rendering.Material;
using Mesh = FlightCombat.Platform.Rendering.Mesh;

namespace FlightCombat.Bench;

/// <summary>
/// The window at full speed: 500 low-poly objects (a third of them turning), two cameras side by side, fog, a
/// sun and a full HUD canvas, drawn through the backend; then, in the same window, a bare native loop drawing
/// the same meshes one call each, with the same lighting and fog, from both cameras. The ratio of their frame
/// times is what the engine and the backend add (or save) over plain native drawing. Frames are timed whole,
/// picture included. Multisampling is off: under the software renderer CI uses it would measure nothing but
/// the rasteriser.
/// </summary>
public static class DesktopBenchmark
{
    private const int ObjectCount = 500;
    private const int Rounds = 5;
    /// <summary>
    /// With 5 rounds of 200 frames, each side gets 1,000 samples.
    /// </summary>
    private const int FramesPerRound = 200;

    public static void Run()
    {
        var settings = new WindowSettings { TargetFps = 0, Title = "FlightCombat benchmark" };
        DesktopHost? window = DesktopHost.Open(settings, new DesktopSettings(), out string? error);
        if (window is null)
        {
            Console.Error.WriteLine($"desktop benchmark: {error}");
            return;
        }
        using (window)
        {
            var host = new HeadlessHost();
            window.Backend.Attach();
            Camera[] cameras = BuildScene();
            // Declared inside the window's using block, so it is disposed before the window: its
            // meshes and shader have to be released while the graphics context still exists.
            using var bare = new BareLoop(cameras);
            // Untimed frames, so that first-use costs such as uploads and scene start-up do not
            // reach the samples. The bare loop uploaded its meshes in its constructor and gets a
            // single frame.
            for (int i = 0; i < 60; i++) Frame(window.Backend, host);
            bare.Frame();
            var ours = new List<double>();
            var native = new List<double>();
            // The sides take turns, so a slow drift of the machine, such as heat or other load,
            // falls on both and not on one.
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < FramesPerRound; i++) ours.Add(Timed(() => Frame(window.Backend, host)));
                for (int i = 0; i < FramesPerRound; i++) native.Add(Timed(bare.Frame));
            }
            double ourMedian = Measure.Median(ours), nativeMedian = Measure.Median(native);
            // Medians keep a few stalled frames from moving the result. For example, 4 ms against
            // 2 ms prints 250 fps, 500 fps and a ratio of 2, so a ratio above 1 means the engine's
            // frame takes longer.
            Measure.Print("desktop-fps-500", 1000.0 / ourMedian, "fps");
            Measure.Print("desktop-native-fps-500", 1000.0 / nativeMedian, "fps");
            Measure.Print("desktop-overhead-ratio", ourMedian / nativeMedian, "x");
        }
    }

    private static void Frame(DesktopBackend backend, HeadlessHost host)
    {
        // The clock moves on before the loop runs, so the updates in this frame see a new time.
        host.Clock.Advance();
        backend.Frame(host.Loop);
    }

    private static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static Camera[] BuildScene()
    {
        // The fog must be set before BareLoop is constructed, since its shader receives these
        // values once. Full fog at 220 lies inside the cameras' far plane of 300.
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 220f;
        // BareLoop repeats these angles for its own light direction; change both together or the
        // two pictures are lit differently.
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        Mesh[] meshes =
        [
            MeshBuilder.Box(new Vector3(2f)), MeshBuilder.Cylinder(1f, 2f), MeshBuilder.Sphere(1.2f), MeshBuilder.Cone(1.2f, 2.5f),
            MeshBuilder.Wedge(new Vector3(2f, 1f, 3f)),
        ];
        // A fixed seed gives the same sequence of colours from run to run.
        var random = new Random(7);
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject("Object" + i);
            // Lays the objects out in 25 columns and 20 rows, 6 units apart. The integer division
            // picks the row: object 0 stands at x -72, z 0, and object 499 (column 24, row 19) at
            // x 72, z 114.
            go.Transform.Position = new Vector3(i % 25 * 6f - 72f, 1f, i / 25 * 6f);
            var renderer = go.AddComponent<MeshRenderer>();
            // Five meshes are shared by 100 objects each, but each object has a material of its
            // own.
            renderer.Mesh = meshes[i % meshes.Length];
            renderer.Material = new Material(new Color(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            if (i % 3 == 0) go.AddComponent<Spinner>();
        }
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.PlaneGrid(400f, 400f, 16, 16);
        ground.Material = new Material(new Color(0.3f, 0.5f, 0.3f));
        BuildHud();
        return [MakeCamera(new Rect(0f, 0f, 0.5f, 1f), new Vector3(-20f, 12f, -20f)), MakeCamera(new Rect(0.5f, 0f, 0.5f, 1f), new Vector3(20f, 12f, -20f))];
    }

    private static Camera MakeCamera(Rect viewport, Vector3 position)
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        camera.Rect = viewport;
        camera.FarClipPlane = 300f;
        go.Transform.Position = position;
        // LookAt works from the current position, so the position has to be set first.
        go.Transform.LookAt(new Vector3(0f, 0f, 60f));
        return camera;
    }

    /// <summary>A HUD's worth of UI: gauges with fills, icons, labels and readouts that change every frame.</summary>
    private static void BuildHud()
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        // Draws a white disc on a clear ground: the radius is the root of 200, about 14.1 pixels
        // around (16, 16). The pixel (16, 2) gives 196 and is inside, (16, 1) gives 225 and is
        // outside.
        var icon = new Sprite("icon", 32, 32, static (x, y) => (x - 16) * (x - 16) + (y - 16) * (y - 16) < 200 ? new Color32(255, 255, 255) : default);
        for (int i = 0; i < 16; i++)
        {
            // Two rows of eight in the 1280 x 720 reference space. Gauge 9, for instance, lands at
            // x 170, y 620.
            Image image = Element<Image>(canvas, new Rect(20f + i % 8 * 150f, 20f + i / 8 * 600f, 120f, 60f));
            image.Sprite = icon;
            image.Color = new Color(0.2f, 0.3f, 0.5f, 0.7f);
            if (i % 2 == 0)
            {
                image.Type = ImageType.Filled;
                // Runs from 0.3 for gauge 0 to 0.86 for gauge 14, so no gauge is quite empty or
                // full.
                image.FillAmount = 0.3f + i * 0.04f;
            }
            // The parent is the gauge image and not the canvas, so this rectangle is relative to
            // the gauge and covers it.
            Text label = Element<Text>(image, new Rect(0f, 0f, 120f, 60f));
            label.Value = "GAUGE " + i;
            label.FontSize = 18;
            label.Alignment = TextAnchor.MiddleCenter;
        }
        for (int i = 0; i < 6; i++)
        {
            Text readout = Element<Text>(canvas, new Rect(500f, 200f + i * 50f, 280f, 40f));
            readout.FontSize = 24;
            // Added after the Text on the same object, which Readout looks up when it starts.
            readout.GameObject.AddComponent<Readout>();
        }
    }

    /// <summary>
    /// Makes a child object whose rectangle is given in the parent's space. Both anchors and the
    /// pivot sit at the same corner, so the position is a plain offset from that corner and the
    /// size does not stretch with the parent.
    /// </summary>
    private static T Element<T>(Component parent, Rect rect) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform transform = RectTransform.Of(go);
        transform.AnchorMin = transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = rect.Position;
        transform.SizeDelta = rect.Size;
        return go.AddComponent<T>();
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame's time keeps the turn at 45 degrees a second whatever the frame
        /// rate.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Rotate(0f, 45f * Time.DeltaTime, 0f);
    }

    private sealed class Readout : Behaviour
    {
        private Text? text;

        protected internal override void OnStart() => text = GetComponent<Text>();

        /// <summary>
        /// The value moves by 7 each frame and wraps at 10,000: frame 1428 shows 9996 and frame
        /// 1429 shows 3. Two successive frames thus never share a text, and the label has new
        /// content to lay out each time.
        /// </summary>
        protected internal override void OnUpdate() => text!.Value = "ALT " + (Time.FrameCount * 7 % 10000);
    }

    /// <summary>The same meshes, lit and fogged alike, drawn by the native layer's own call per object from fixed
    /// matrices, the way a plain native program draws.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// The outputs must keep the names and types that the shared lit fragment shader takes as
        /// inputs, or the program will not link properly. Light is worked out per vertex;
        /// lightDirection points the way the light travels, hence the minus sign.
        /// </summary>
        private const string Vertex = """
            #version 330
            in vec3 vertexPosition;
            in vec2 vertexTexCoord;
            in vec3 vertexNormal;
            in vec4 vertexColor;
            uniform mat4 mvp;
            uniform mat4 matModel;
            uniform mat4 matNormal;
            uniform vec4 colDiffuse;
            uniform vec3 lightDirection;
            uniform vec3 lightColor;
            uniform vec3 ambientColor;
            out vec3 fragWorld;
            out vec2 fragTexCoord;
            out vec4 fragColor;
            out vec4 fragLight;

            void main()
            {
                fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
                fragTexCoord = vertexTexCoord;
                vec3 n = normalize(mat3(matNormal) * vertexNormal);
                fragLight = vec4(ambientColor + lightColor * max(dot(n, -lightDirection), 0.0), 1.0);
                fragColor = vertexColor * colDiffuse;
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            """;

        private readonly ShaderProgram program = ShaderProgram.Load("bare", Vertex, ShaderSources.LitFragment);
        private readonly List<(GpuMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)> draws = new();
        /// <summary>
        /// Keyed by object identity, so renderers that share a mesh share one upload. This
        /// dictionary holds the GPU meshes that Dispose releases.
        /// </summary>
        private readonly Dictionary<Mesh, GpuMesh> uploads = new(ReferenceEqualityComparer.Instance);
        private readonly (Rect Pixels, Matrix4x4 View, Matrix4x4 Projection)[] views;
        private Raylib_cs.Material material = Raylib.LoadMaterialDefault();

        public BareLoop(Camera[] cameras)
        {
            material.Shader = program.Shader;
            // Turns the forward axis by the sun's rotation from BuildScene.
            program.Set("lightDirection", Quaternion.Euler(50f, -30f, 0f) * Vector3.UnitZ);
            program.Set("lightColor", Color.White);
            program.Set("ambientColor", RenderSettings.AmbientLight);
            program.Set("cameraPosition", cameras[0].Transform.Position);
            program.Set("fogMode", 1);
            program.Set("fogColor", RenderSettings.FogColor);
            program.Set("fogParams", new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, 0f));
            // Takes each transform once, so later turns of the spinners do not show here. The
            // renderers must already have a mesh. Transposing converts from the System.Numerics
            // layout, with translation in the last row, to the one raylib reads.
            foreach (MeshRenderer renderer in RenderWorld.Renderers)
            {
                Mesh mesh = renderer.Mesh!;
                if (!uploads.TryGetValue(mesh, out GpuMesh? gpu))
                    uploads[mesh] = gpu = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.UVs, mesh.Indices);
                draws.Add((gpu, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix), new Raylib_cs.Color(200, 120, 80, 255)));
            }
            // The pixel rectangles are also fixed here, so the window has to keep its size while
            // the benchmark runs.
            views = cameras.Select(c => (c.PixelRect, Matrix4x4.Transpose(c.ViewMatrix), Matrix4x4.Transpose(c.ProjectionMatrix))).ToArray();
        }

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            foreach (var (pixels, view, projection) in views)
            {
                // Flushes whatever raylib has batched, so it is drawn with the old viewport and
                // matrices before they change.
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PushMatrix();
                Rlgl.SetMatrixProjection(projection);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.SetMatrixModelView(view);
                Rlgl.EnableDepthTest();
                foreach (var (mesh, transform, color) in draws)
                {
                    // DrawMesh sends the first map's colour as colDiffuse, so it has to be written
                    // before each call.
                    material.Maps[0].Color = color;
                    Raylib.DrawMesh(mesh.Native, material, transform);
                }
                // Undoes the state for raylib's own 2D drawing: the pushed projection comes back,
                // the model view is reset and depth testing goes off. Without the pop, the matrix
                // stack would grow with each view.
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PopMatrix();
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.DisableDepthTest();
            }
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.EndDrawing();
        }

        public unsafe void Dispose()
        {
            foreach (GpuMesh gpu in uploads.Values) gpu.Dispose();
            program.Dispose();
            // Frees just the map array. UnloadMaterial would also unload the shader, which belongs
            // to program and has been disposed above.
            Raylib.MemFree(material.Maps);
        }
    }
}
