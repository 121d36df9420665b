using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// What there is to draw, for the backend to walk each frame without allocating: the enabled components on
/// active objects, by kind. Cameras come lowest depth first (ties in creation order); the rest in the order they
/// were enabled. Particles and trails advance once a frame, after the late moments, on game time.
/// </summary>
public static class RenderWorld
{
    internal static readonly LiveList<Camera> CameraList = new(8);
    internal static readonly LiveList<MeshRenderer> RendererList = new(1024);
    internal static readonly LiveList<Light> LightList = new(8);
    internal static readonly LiveList<ParticleSystem> ParticleList = new(64);
    internal static readonly LiveList<TrailRenderer> TrailList = new(32);
    internal static readonly LiveList<LineRenderer> LineList = new(32);

    private static readonly Comparison<Camera> ByDepth = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.sequence.CompareTo(b.sequence);

    private static bool camerasUnsorted;
    private static int seeds;

    public static LiveView<Camera> Cameras
    {
        get
        {
            if (camerasUnsorted)
            {
                CameraList.Sort(ByDepth);
                camerasUnsorted = false;
            }
            return CameraList.View;
        }
    }

    public static LiveView<MeshRenderer> Renderers => RendererList.View;
    public static LiveView<Light> Lights => LightList.View;
    public static LiveView<ParticleSystem> ParticleSystems => ParticleList.View;
    public static LiveView<TrailRenderer> Trails => TrailList.View;
    public static LiveView<LineRenderer> Lines => LineList.View;

    internal static void AddCamera(Camera camera)
    {
        CameraList.Add(camera);
        camerasUnsorted = true;
    }

    internal static void CamerasReordered() => camerasUnsorted = true;

    /// <summary>Seeds for the particle systems' random sequences, in creation order.</summary>
    internal static int NextSeed() => unchecked(++seeds * 7919 + 17);

    /// <summary>The frame's step for particles and trails; also the moment registries drop their empty slots.</summary>
    internal static void Simulate()
    {
        CompactAll();
        float deltaTime = Time.DeltaTime;
        float now = Time.Elapsed;
        foreach (ParticleSystem system in ParticleList.View) system.Simulate(deltaTime);
        foreach (TrailRenderer trail in TrailList.View) trail.Record(now);
    }

    internal static void Reset()
    {
        CameraList.Clear();
        RendererList.Clear();
        LightList.Clear();
        ParticleList.Clear();
        TrailList.Clear();
        LineList.Clear();
        camerasUnsorted = false;
        seeds = 0;
        Screen.Reset();
        RenderSettings.Reset();
    }

    private static void CompactAll()
    {
        if (camerasUnsorted) CameraList.Sort(ByDepth);
        else CameraList.Compact();
        camerasUnsorted = false;
        RendererList.Compact();
        LightList.Compact();
        ParticleList.Compact();
        TrailList.Compact();
        LineList.Compact();
    }
}
