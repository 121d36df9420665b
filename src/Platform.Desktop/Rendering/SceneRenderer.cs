/*
 * Renders one frame from what RenderWorld holds. Draw copies the renderers into a list, runs
 * DrawCamera for each camera in turn, then reports visibility and closes the frame for the mesh
 * and pass caches. Within a camera the order matters: choose the target and clear it, Begin3D,
 * DrawMeshes, DrawEffects, End3D, then present the picture or restore the screen state. The
 * opaque, transparent and instance lists are refilled per camera, while seen and the counters
 * gather over the whole frame. Batch, matrices, culling and depth mask are global native state, so
 * the steps put back what they change.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;
using Material = FlightCombat.Platform.Rendering.Material;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Draws the world: every enabled camera by depth into its viewport (or into a picture of its own when it has an
/// image pass), cleared to its colour or nothing, then the opaque meshes in view (instanced by mesh, texture and
/// emission), the sky where they left it showing, transparent meshes far to near, and the effects. Afterwards
/// each renderer hears whether any camera saw it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache meshes = new();
    /// <summary>
    /// Handed in by the caller and shared with the effect drawer; Dispose leaves it alone, so the
    /// caller keeps ownership.
    /// </summary>
    private readonly TextureCache textures;
    private readonly WorldPrograms programs = WorldPrograms.Load();
    private readonly ImagePassLibrary passes = new();
    private readonly EffectDrawer effects;
    private readonly List<MeshRenderer> renderers = new(1024);
    /// <summary>
    /// Runs parallel to renderers: entry i belongs to renderer i and stays true once one camera has
    /// seen it.
    /// </summary>
    private readonly List<bool> seen = new(1024);
    private readonly List<MeshDraw> opaque = new(1024);
    private readonly List<MeshDraw> transparent = new(64);
    private readonly MeshInstancer instancer;
    private int drawCalls;
    private int triangles;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        effects = new EffectDrawer(textures);
        instancer = new MeshInstancer(programs.Lit);
    }

    public MeshCache Meshes => meshes;

    /// <summary>Draws every camera; the breakdown, if any, hears which time went to the image passes.</summary>
    public void Draw(FrameBreakdown? breakdown)
    {
        renderers.Clear();
        seen.Clear();
        drawCalls = triangles = 0;
        foreach (MeshRenderer renderer in RenderWorld.Renderers)
        {
            renderers.Add(renderer);
            seen.Add(false);
        }
        Light? sun = FindSun();
        foreach (Camera camera in RenderWorld.Cameras) DrawCamera(camera, sun, breakdown);
        // The list is a snapshot, so a renderer that has died since it was taken is not called.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsAlive) renderers[i].ReportVisibility(seen[i]);
        meshes.EndFrame();
        passes.EndFrame();
        breakdown?.Count(drawCalls, triangles);
    }

    public void Dispose()
    {
        instancer.Dispose();
        meshes.Dispose();
        passes.Dispose();
        programs.Dispose();
    }

    private static Light? FindSun()
    {
        // The first directional light wins; with none, SetCamera sends a black light and only the
        // ambient light remains.
        foreach (Light light in RenderWorld.Lights)
            if (light.Type == LightType.Directional) return light;
        return null;
    }

    private void DrawCamera(Camera camera, Light? sun, FrameBreakdown? breakdown)
    {
        Rect pixels = camera.PixelRect;
        int x = (int)MathF.Round(pixels.X), y = (int)MathF.Round(pixels.Y);
        // Both edges are rounded, not the size, so neighbouring viewports meet without a gap: from
        // 100.4 to 200.8 gives x 100 and width 101, and the neighbour starts at 201. An empty
        // rectangle still gets one pixel.
        int width = Math.Max(1, (int)MathF.Round(pixels.XMax) - x), height = Math.Max(1, (int)MathF.Round(pixels.YMax) - y);
        ImagePass? pass = camera.ImagePass is { Enabled: true } p ? p : null;
        RenderTexture2D target = default;
        if (pass is not null)
        {
            target = passes.TargetFor(camera, width, height);
            Raylib.BeginTextureMode(target);
            Clear(camera, ownPicture: true);
        }
        else
        {
            // Vertices already queued must be drawn before the viewport changes, or they would
            // land in this camera's rectangle.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, y, width, height);
            // A clear ignores the viewport and obeys only the scissor; without it, Clear would
            // wipe the other cameras' pictures.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
            UseScreenSpace(width, height);
            Clear(camera, ownPicture: false);
        }

        Begin3D(camera, sun);
        DrawMeshes(camera, new Vector2(width, height));
        DrawEffects(camera);
        End3D();

        if (pass is not null)
        {
            Raylib.EndTextureMode();
            breakdown?.Mark(FramePass.Cameras);
            // Camera rectangles count y from the bottom, this rectangle from the top: on a screen
            // 600 high, y 0 with height 200 becomes 400.
            passes.Present(pass, target, new Rectangle(x, Raylib.GetScreenHeight() - y - height, width, height));
            breakdown?.Mark(FramePass.ImagePasses);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        // The viewport is in framebuffer pixels and the 2D projection in screen units; the two
        // differ on a high-DPI display.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        UseScreenSpace(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>2D drawing in pixels of the current viewport, top-left origin, as the native layer draws.</summary>
    private static void UseScreenSpace(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void Clear(Camera camera, bool ownPicture)
    {
        switch (camera.ClearFlags)
        {
            // A camera with a picture of its own has no lower camera's image to keep there, so it
            // falls through to the default case and gets its background colour.
            case CameraClearFlags.DepthOnly when !ownPicture:
                // Colour writes off, the clear reaches only the depth buffer: lower cameras' pictures stay.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.Skybox:
                // The sky itself is drawn after the opaque meshes, only where they left it showing.
                Rlgl.ClearScreenBuffers();
                return;
            default:
                Color32 background = camera.BackgroundColor;
                Rlgl.ClearColor(background.R, background.G, background.B, 255);
                Rlgl.ClearScreenBuffers();
                return;
        }
    }

    private void Begin3D(Camera camera, Light? sun)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Keeps the 2D projection for the PopMatrix in End3D; the two calls must stay paired.
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        SetCameraMatrices(camera);
        Rlgl.EnableDepthTest();
        // The view mirrors z, so front faces wind clockwise on screen: the other side is the one to cull.
        Rlgl.SetCullFace(CullFront);
        programs.SetCamera(camera.Transform.Position, sun, camera.Fogless);
    }

    private static void SetCameraMatrices(Camera camera)
    {
        // System.Numerics holds the translation in the fourth row, the native layer in the fourth
        // column, hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
    }

    private static void End3D()
    {
        // Flushed while the camera's matrices and the depth test still apply to the queued
        // vertices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawMeshes(Camera camera, Vector2 size)
    {
        Vector3 eye = camera.Transform.Position;
        var volume = new ViewVolume(camera.ViewMatrix * camera.ProjectionMatrix);
        // Infinity makes both flags below false. The fog test in the loop takes the box's nearest
        // possible distance, centre distance less the half diagonal: with a reach of 1000 and
        // extents (3, 4, 0), a centre at 1010 gives 1005 and is skipped, one at 1004 gives 999 and
        // is drawn.
        float fogReach = camera.Fogless ? float.PositiveInfinity : FogReach.Distance();
        bool lostOnSolid = fogReach < camera.FarClipPlane && FogReach.MatchesBehind(camera, belowEye: false);
        bool lostBelowEye = fogReach < camera.FarClipPlane && FogReach.MatchesBehind(camera, belowEye: true);
        opaque.Clear();
        transparent.Clear();
        instancer.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is null || !renderer.IsAlive || !camera.SeesLayer(renderer.GameObject.Layer)) continue;
            Bounds bounds = renderer.WorldBounds;
            if (!camera.MayBeInView(bounds)) continue;
            // Set before the box and fog tests on purpose of meaning: those only save drawing, and
            // a renderer they drop is still reported as visible.
            seen[i] = true;
            if (!volume.MayContain(bounds)) continue;
            // Wholly past the fog's reach and in front of its own colour: drawing it would change nothing.
            if ((lostOnSolid || (lostBelowEye && bounds.Max.Y < eye.Y))
                && Vector3.Distance(eye, bounds.Center) - bounds.Extents.Length() > fogReach) continue;
            if (meshes.Get(renderer.Mesh) is not { } gpu) continue;
            Material? surface = renderer.Material;
            // The recipe is the cache key, so its pixels are made only on a miss. Without one, the
            // default texture's id is used, which DrawRun recognises to switch sampling off.
            uint texture = surface?.Texture is { } recipe
                ? textures.Get(recipe, recipe.Width, recipe.Height, static r => r.GetPixels()).Id
                : Rlgl.GetTextureIdDefault();
            var draw = new MeshDraw(gpu, texture, surface?.Emissive == true, renderer, Vector3.DistanceSquared(eye, bounds.Center));
            (surface is { Transparent: true } ? transparent : opaque).Add(draw);
        }
        // Sorting must come before the instances are added, because a draw's place in the list is
        // also its place in the instance data. It also brings equal states together for the runs
        // below.
        opaque.Sort(MeshDraw.ByState);
        transparent.Sort(MeshDraw.FarToNear);
        foreach (MeshDraw draw in opaque) instancer.Add(draw.Renderer.Transform.LocalToWorldMatrix, ColorOf(draw.Renderer));
        // Transparent instances follow the opaque ones: with 10 opaque draws, transparent draw 0
        // is instance 10.
        foreach (MeshDraw draw in transparent) instancer.Add(draw.Renderer.Transform.LocalToWorldMatrix, ColorOf(draw.Renderer));
        instancer.Upload();

        programs.Lit.Set("mvp", camera.ViewMatrix * camera.ProjectionMatrix);
        Rlgl.EnableShader(programs.Lit.Shader.Id);
        // Each run of equal state becomes one instanced call: states A A A B give (first 0, count
        // 3) and (first 3, count 1).
        for (int start = 0; start < opaque.Count;)
        {
            int end = start + 1;
            while (end < opaque.Count && MeshDraw.ByState(opaque[start], opaque[end]) == 0) end++;
            DrawRun(opaque[start], start, end - start);
            start = end;
        }
        Rlgl.DisableShader();
        // Before the transparent meshes, so that they blend over the sky.
        if (camera.ClearFlags == CameraClearFlags.Skybox) DrawSky(camera, size);
        Rlgl.EnableShader(programs.Lit.Shader.Id);
        // Blended surfaces one at a time, far to near, without hiding what lies behind them.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++) DrawRun(transparent[i], opaque.Count + i, 1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    /// <summary>The sky behind the opaque meshes, in the viewport's pixels; the camera's matrices come back after.</summary>
    private static void DrawSky(Camera camera, Vector2 size)
    {
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, size.X, size.Y, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SkyDrawer.Draw(camera, size.X, size.Y);
        // The sky must leave the batch while its own matrices and the disabled depth mask are
        // still in force. The camera's matrices are then needed again by the effects, which are
        // batched too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        SetCameraMatrices(camera);
    }

    private static Color ColorOf(MeshRenderer renderer) => renderer.Material?.Color ?? Color.White;

    private void DrawRun(in MeshDraw draw, int first, int count)
    {
        programs.SetEmissive(draw.Emissive);
        programs.SetTextured(draw.Texture != Rlgl.GetTextureIdDefault());
        Rlgl.EnableShader(programs.Lit.Shader.Id);
        instancer.Draw(draw.Mesh, draw.Texture, first, count);
        drawCalls++;
        // Three elements make a triangle: 36 elements drawn for 10 instances add 120.
        triangles += draw.Mesh.ElementCount / 3 * count;
    }

    private void DrawEffects(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(programs.Unlit.Shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        effects.Draw(camera);
        // Leaving the shader mode flushes the effects, so culling and depth writes are restored
        // only after it.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
