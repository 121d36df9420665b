using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The cockpit view of an aircraft: the camera at the pilot's eye and the cockpit round it, shown while the view
/// is on (the view switch shows it in place of the outside model): a dark instrument panel with lit gauges and a
/// screen under a glare shield, the windscreen frame and sills, and tinted glass. A helicopter sits under a roof
/// behind a wide, upright windscreen; a jet under a low canopy bow, with a head-up glass on the coaming. Sizes are
/// a pilot's, the same in every airframe of a kind; the interior is built round the eye, +z ahead.
/// </summary>
public static class CockpitInterior
{
    public const string RootName = "CockpitInterior";
    public const string InstrumentsName = "Instruments";
    public const string GlassName = "CockpitGlass";
    public const string CameraName = "CockpitCamera";
    public const string EyeName = "CockpitEye";

    private const float GaugeRadius = 0.055f;

    private static readonly Color frame = new(0.2f, 0.21f, 0.22f);
    private static readonly Color panel = new(0.09f, 0.1f, 0.11f);
    private static readonly Color shield = new(0.04f, 0.04f, 0.05f);
    private static readonly Color gaugeFace = new(0.02f, 0.02f, 0.03f);
    private static readonly Color needle = new(0.95f, 0.95f, 0.9f);
    private static readonly Color screen = new(0.04f, 0.2f, 0.12f);
    private static readonly Color trace = new(0.35f, 1f, 0.5f);
    // Most dials read in green; the engine and fuel dials in amber, the warning dial in red.
    private static readonly Color[] dialLights =
    [
        new(0.3f, 0.95f, 0.45f), new(1f, 0.7f, 0.15f), new(0.3f, 0.95f, 0.45f), new(1f, 0.25f, 0.2f), new(0.3f, 0.9f, 1f),
        new(1f, 0.7f, 0.15f),
    ];

    private static readonly Color glassTint = new(0.6f, 0.75f, 0.85f, 0.2f);
    private static readonly Color glint = new(1f, 1f, 1f, 0.14f);
    private static readonly Color headUpTint = new(0.4f, 1f, 0.6f, 0.22f);

    /// <summary>The pilot's eye in the visible body, in shares of its height and length: inside the canopy of
    /// every cabin kind and under a jet's canopy.</summary>
    public static Vector3 Eye(AircraftDesign design) => design.Kind == AircraftKind.Jet
        ? new Vector3(0f, 0.36f * design.BodyHeight, 0.23f * design.Length)
        : new Vector3(0f, 0.3f * design.BodyHeight, 0.3f * design.Length);

    /// <summary>Gives the view switch its cockpit camera and the cockpit it shows, both under the leaning body.</summary>
    public static void Fit(CameraSwitch views, Transform lean, AircraftDesign design)
    {
        GameObject interior = Build(design);
        interior.Transform.SetParent(lean, worldPositionStays: false);
        interior.Transform.LocalPosition = Eye(design);
        views.twoD_Cockpit = interior;

        // The camera sits at the origin of its eye point: the cockpit jitter holds its local height at 0 at rest.
        var eye = new GameObject(EyeName);
        eye.Transform.SetParent(lean, worldPositionStays: false);
        eye.Transform.LocalPosition = Eye(design);
        var go = new GameObject(CameraName);
        go.Transform.SetParent(eye.Transform, worldPositionStays: false);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        // Near enough for the pillars beside the eye, far enough to keep the depth steps fine on the panel.
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20000f;
        camera.Depth = 1f;
        camera.Enabled = false;
        var look = go.AddComponent<InternalCamera_GPCameraMovement>();
        look.target = lean;
        look.myCam = camera;
        go.AddComponent<CameraEffectComponent1>();
        views.CockPitCam = go;
        var jitter = go.AddComponent<CameraShake>();
        jitter.camTransform = go.Transform;
    }

    /// <summary>The cockpit of an aircraft kind, its origin at the eye.</summary>
    public static GameObject Build(AircraftDesign design)
    {
        bool jet = design.Kind == AircraftKind.Jet;
        var cockpit = new Layout(
            HalfWidth: jet ? 0.5f : design.Cabin == HelicopterCabin.Tandem ? 0.62f : 0.8f,
            Ahead: jet ? 0.75f : 0.85f,
            Top: jet ? -0.18f : -0.2f,
            Roof: jet ? 0.36f : 0.46f,
            Lean: jet ? 0.45f : 0.25f);
        var model = new ModelAssembly(RootName);
        MeshMerge lights = MeshBuilder.Merge(), glass = MeshBuilder.Merge();
        PanelAndShield(model.Hull, cockpit);
        if (jet) JetInstruments(model.Hull, lights, glass, cockpit);
        else HelicopterInstruments(model.Hull, lights, cockpit);
        Frame(model.Hull, cockpit, jet);
        Windscreen(glass, cockpit);
        model.Part(InstrumentsName, lights.Build(RootName + InstrumentsName), Vector3.Zero, Quaternion.Identity,
            new Material(Color.White) { Name = "CockpitLights", Emissive = true });
        model.Part(GlassName, glass.Build(RootName + GlassName), Vector3.Zero, Quaternion.Identity,
            new Material(Color.White) { Name = "CockpitGlass", Transparent = true });
        return model.Finish();
    }

    /// <summary>The panel face stands <see cref="Ahead"/> in front of the eye with its top edge <see cref="Top"/>
    /// below it; the windscreen rises from there to the roof line, its top <see cref="Lean"/> nearer the eye.</summary>
    private readonly record struct Layout(float HalfWidth, float Ahead, float Top, float Roof, float Lean)
    {
        public Vector3 PillarFoot(float side) => new(side * HalfWidth * 0.96f, Top + 0.04f, Ahead - 0.06f);
        public Vector3 PillarHead(float side) => new(side * HalfWidth * 0.82f, Roof, Ahead - Lean);
    }

    private static void PanelAndShield(MeshMerge hull, Layout cockpit)
    {
        const float depth = 0.08f, height = 0.8f;
        hull.Add(MeshBuilder.Box(new Vector3(2f * cockpit.HalfWidth, height, depth), panel),
            new Vector3(0f, cockpit.Top - height / 2f, cockpit.Ahead + depth / 2f), Color.White);
        // The shield's lip juts toward the pilot over the dials, so they read as sunk into the panel.
        hull.Add(MeshBuilder.Box(new Vector3(2f * cockpit.HalfWidth + 0.06f, 0.04f, 0.16f), shield),
            new Vector3(0f, cockpit.Top + 0.02f, cockpit.Ahead - 0.04f), Color.White);
    }

    /// <summary>Two rows of five: dials either side of a moving-map screen that spans both rows.</summary>
    private static void HelicopterInstruments(MeshMerge hull, MeshMerge lights, Layout cockpit)
    {
        float spacing = 0.34f * cockpit.HalfWidth;
        int dial = 0;
        foreach (float row in (ReadOnlySpan<float>)[cockpit.Top - 0.1f, cockpit.Top - 0.23f])
            for (int column = -2; column <= 2; column++)
                if (column != 0) Gauge(hull, lights, new Vector2(column * spacing, row), cockpit.Ahead, dial++);
        Screen(hull, lights, new Vector2(0f, cockpit.Top - 0.165f), new Vector2(1.3f * spacing, 0.22f), cockpit.Ahead);
    }

    /// <summary>Two screens either side of a column of dials, dials outboard, and the head-up glass on the coaming
    /// between two posts.</summary>
    private static void JetInstruments(MeshMerge hull, MeshMerge lights, MeshMerge glass, Layout cockpit)
    {
        int dial = 0;
        foreach (float row in (ReadOnlySpan<float>)[cockpit.Top - 0.1f, cockpit.Top - 0.23f])
            foreach (float x in (ReadOnlySpan<float>)[-0.8f * cockpit.HalfWidth, 0f, 0.8f * cockpit.HalfWidth])
                Gauge(hull, lights, new Vector2(x, row), cockpit.Ahead, dial++);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Screen(hull, lights, new Vector2(side * 0.4f * cockpit.HalfWidth, cockpit.Top - 0.165f), new Vector2(0.2f, 0.22f), cockpit.Ahead);

        float foot = cockpit.Top + 0.045f, z = cockpit.Ahead - 0.16f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            hull.AddRod(new Vector3(side * 0.13f, foot, z), new Vector3(side * 0.13f, foot + 0.2f, z - 0.05f), 0.01f, frame);
        glass.Add(MeshBuilder.Box(new Vector3(0.24f, 0.19f, 0.006f), headUpTint), new Vector3(0f, foot + 0.11f, z - 0.03f),
            Quaternion.Euler(-15f, 0f, 0f), Color.White);
    }

    /// <summary>A round dial sunk in its bezel: a lit ring round a dark face and a lit needle, each at its own
    /// reading.</summary>
    private static void Gauge(MeshMerge hull, MeshMerge lights, Vector2 centre, float face, int index)
    {
        Quaternion facing = ModelShapes.AlongZ;
        hull.Add(MeshBuilder.Cylinder(GaugeRadius * 1.18f, 0.02f, AircraftPalette.Metal, 16), new Vector3(centre, face - 0.01f),
            facing, Color.White);
        lights.Add(MeshBuilder.Cylinder(GaugeRadius, 0.01f, dialLights[index % dialLights.Length], 16),
            new Vector3(centre, face - 0.024f), facing, Color.White);
        hull.Add(MeshBuilder.Cylinder(GaugeRadius * 0.84f, 0.01f, gaugeFace, 16), new Vector3(centre, face - 0.03f), facing, Color.White);
        // Readings spread round the dial, so no two neighbours point the same way.
        Quaternion reading = Quaternion.Euler(0f, 0f, 40f - 67f * index);
        lights.Add(MeshBuilder.Box(new Vector3(0.012f, 0.7f * GaugeRadius, 0.006f), needle),
            new Vector3(centre, face - 0.037f) + reading * new Vector3(0f, 0.3f * GaugeRadius, 0f), reading, Color.White);
    }

    /// <summary>A lit screen in a dark bezel, with a horizon line and a few traces across it.</summary>
    private static void Screen(MeshMerge hull, MeshMerge lights, Vector2 centre, Vector2 size, float face)
    {
        hull.Add(MeshBuilder.Box(new Vector3(size + new Vector2(0.04f), 0.02f), shield), new Vector3(centre, face - 0.01f), Color.White);
        lights.Add(MeshBuilder.Box(new Vector3(size, 0.01f), screen), new Vector3(centre, face - 0.024f), Color.White);
        lights.Add(MeshBuilder.Box(new Vector3(size.X * 0.9f, 0.008f, 0.004f), trace), new Vector3(centre, face - 0.031f), Color.White);
        for (int i = 1; i <= 3; i++)
        {
            float width = size.X * (0.2f + 0.15f * i);
            lights.Add(MeshBuilder.Box(new Vector3(width, 0.006f, 0.004f), trace),
                new Vector3(centre.X - size.X * 0.4f + width / 2f, centre.Y - size.Y * (0.1f + 0.1f * i), face - 0.031f), Color.White);
        }
    }

    /// <summary>The windscreen's pillars and top bar, the sills either side, and a helicopter's roof over the eye
    /// (a jet's canopy is all glass above the bow). No post runs up the middle, where the crosshair is.</summary>
    private static void Frame(MeshMerge hull, Layout cockpit, bool jet)
    {
        float bar = jet ? 0.025f : 0.04f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            hull.AddRod(cockpit.PillarFoot(side), cockpit.PillarHead(side), bar, frame);
            // Deep enough to close the lower corners of the view beside the panel.
            hull.Add(MeshBuilder.Box(new Vector3(0.12f, 0.9f, 1.6f), frame),
                new Vector3(side * (cockpit.HalfWidth + 0.05f), cockpit.Top - 0.41f, cockpit.Ahead - 0.7f), Color.White);
        }
        hull.AddRod(cockpit.PillarHead(-1f), cockpit.PillarHead(1f), bar, frame);
        if (jet) return;
        hull.Add(MeshBuilder.Box(new Vector3(2f * cockpit.HalfWidth, 0.06f, 0.9f), panel),
            new Vector3(0f, cockpit.Roof + 0.06f, cockpit.Ahead - cockpit.Lean - 0.42f), Color.White);
    }

    /// <summary>The tinted front pane between the pillars, with two glints of the sky across it, and a side pane
    /// each side.</summary>
    private static void Windscreen(MeshMerge glass, Layout cockpit)
    {
        float rise = cockpit.Roof - cockpit.Top;
        Vector3 foot = cockpit.PillarFoot(0f), head = cockpit.PillarHead(0f);
        float tilt = MathF.Atan2(foot.Z - head.Z, rise) * Mathf.Rad2Deg;
        Quaternion pane = Quaternion.Euler(-tilt, 0f, 0f);
        glass.Add(MeshBuilder.Box(new Vector3(1.8f * cockpit.HalfWidth, Vector3.Distance(foot, head), 0.006f), glassTint),
            (foot + head) / 2f, pane, Color.White);
        foreach ((float x, float width) in (ReadOnlySpan<(float, float)>)[(0.45f, 0.07f), (0.6f, 0.03f)])
            glass.Add(MeshBuilder.Box(new Vector3(width, 0.7f * rise, 0.004f), glint),
                (foot + head) / 2f + pane * new Vector3(x * cockpit.HalfWidth, 0f, -0.01f), pane * Quaternion.Euler(0f, 0f, -25f), Color.White);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            glass.Add(MeshBuilder.Box(new Vector3(0.006f, rise, 1.2f), glassTint),
                new Vector3(side * cockpit.HalfWidth, (cockpit.Roof + cockpit.Top) / 2f, cockpit.Ahead - 0.75f), Color.White);
    }
}
