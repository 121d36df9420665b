/*
 * Exercises the render registries through real components: when a renderer or light is listed, how
 * visibility moments are sent, how bounds follow a transform, what a reset clears, and that a
 * steady frame allocates nothing. The registries, RenderSettings and Screen are static, so state
 * would leak between tests if each did not begin by constructing a HeadlessHost, which resets
 * them. Helpers make ready-to-draw renderers and copy the registry into a list, and host.Step()
 * advances the engine where an effect is deferred to the next frame.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this initializer runs before each one and
    /// the registries start empty. The exact-list assertions below depend on that.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Logs both moments into one list, so a test can check their order and number together.
    /// </summary>
    private sealed class VisibilityRecorder : Behaviour
    {
        public readonly List<string> Moments = new();

        protected internal override void OnBecameVisible() => Moments.Add("visible");
        protected internal override void OnBecameInvisible() => Moments.Add("invisible");
    }

    /// <summary>
    /// Disables its own renderer from inside the moment, which changes the registry while a walk
    /// over it is still running.
    /// </summary>
    private sealed class HideOnVisible : Behaviour
    {
        protected internal override void OnBecameVisible() => GetComponent<MeshRenderer>()!.Enabled = false;
    }

    /// <summary>
    /// The box is one unit on a side, so its half extents are 0.5 per axis; the bounds test builds
    /// its expected numbers on that.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name = "Crate")
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(Vector3.One);
        renderer.Material = new Material(Color.Red);
        return renderer;
    }

    /// <summary>
    /// Takes a snapshot, so the list being compared does not change when the registry does.
    /// </summary>
    private static List<MeshRenderer> Renderers()
    {
        var list = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in RenderWorld.Renderers) list.Add(renderer);
        return list;
    }

    [Fact]
    public void RenderersAreListedWhileEnabledOnActiveObjects()
    {
        MeshRenderer a = MakeRenderer("a"), b = MakeRenderer("b"), c = MakeRenderer("c");
        Assert.Equal([a, b, c], Renderers());
        // Both ways of hiding, the component's flag and the object's active state, must unlist a
        // renderer at once, with no step between them and the assertion.
        b.Enabled = false;
        c.GameObject.SetActive(false);
        Assert.Equal([a], Renderers());
        Assert.Equal(1, RenderWorld.Renderers.Count);
        host.Step();
        c.GameObject.SetActive(true);
        // Destruction waits for the next step, so a is still listed just after this call and gone
        // after host.Step(). Reactivating c, in contrast, shows at once.
        EngineObject.Destroy(a.GameObject);
        Assert.Equal([a, c], Renderers());
        host.Step();
        Assert.Equal([c], Renderers());
    }

    [Fact]
    public void AClonedObjectIsListedBesideItsOriginal()
    {
        MeshRenderer original = MakeRenderer();
        var light = original.GameObject.AddComponent<Light>();
        // The copy registers its own renderer and light after the originals, but the mesh is
        // shared by reference and not duplicated.
        GameObject copy = EngineObject.Instantiate(original.GameObject);
        var copyRenderer = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal([original, copyRenderer], Renderers());
        Assert.Same(original.Mesh, copyRenderer.Mesh);
        var lights = new List<Light>();
        foreach (Light l in RenderWorld.Lights) lights.Add(l);
        Assert.Equal([light, copy.GetComponent<Light>()!], lights);
    }

    [Fact]
    public void VisibilityReportsSendTheMomentsOnlyWhenTheyChange()
    {
        MeshRenderer renderer = MakeRenderer();
        var recorder = renderer.GameObject.AddComponent<VisibilityRecorder>();
        renderer.ReportVisibility(true);
        // Repeats the state already reported, so it must add nothing to the recorder.
        renderer.ReportVisibility(true);
        Assert.True(renderer.IsVisible);
        renderer.ReportVisibility(false);
        renderer.ReportVisibility(true);
        // No report follows, so the fourth moment, the last "invisible", has to come from
        // disabling the renderer while it was visible.
        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        Assert.Equal(["visible", "invisible", "visible", "invisible"], recorder.Moments);
    }

    [Fact]
    public void ABackendWalkSurvivesRenderersDisabledByTheirOwnVisibilityMoments()
    {
        // ToArray matters: Select is lazy, and each later enumeration would otherwise create four
        // more renderers.
        var renderers = Enumerable.Range(0, 4).Select(i => MakeRenderer("r" + i)).ToArray();
        renderers[1].GameObject.AddComponent<HideOnVisible>();
        MeshRenderer? added = null;
        var walked = new List<MeshRenderer>();
        // The registry changes under this walk. At r0, r2 is disabled ahead of the cursor and
        // "late" is appended; at r1, the renderer disables itself. The walk must neither throw nor
        // skip r3, must pass over r2, and must still reach "late", giving r0, r1, r3, late.
        foreach (MeshRenderer renderer in RenderWorld.Renderers)
        {
            walked.Add(renderer);
            renderer.ReportVisibility(true);
            if (renderer == renderers[0])
            {
                renderers[2].Enabled = false;
                added = MakeRenderer("late");
            }
        }
        Assert.Equal([renderers[0], renderers[1], renderers[3], added!], walked);
        host.Step();
        // r1 was walked before it disabled itself, so it is in the walked list but no longer in
        // the registry.
        Assert.Equal([renderers[0], renderers[3], added!], Renderers());
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        MeshRenderer renderer = MakeRenderer();
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        renderer.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        // Scale 2 on x turns half extents (0.5, 0.5, 0.5) into (1, 0.5, 0.5); the quarter turn
        // about y then lays the long side along z, giving (0.5, 0.5, 1). The centre stays at the
        // position because the box is centred on its origin. The tolerance absorbs rounding in the
        // rotation.
        Bounds bounds = renderer.WorldBounds;
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 1f), bounds.Extents) < 1e-4f);
    }

    [Fact]
    public void AnEngineResetEmptiesTheRegistriesAndRestoresTheSettings()
    {
        MakeRenderer();
        new GameObject("Camera").AddComponent<Camera>();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Red;
        Screen.Width = 100;
        // Constructing a second host is the reset being tested; the instance itself is not needed.
        _ = new HeadlessHost();
        Assert.Equal(0, RenderWorld.Renderers.Count);
        Assert.Equal(0, RenderWorld.Cameras.Count);
        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        Assert.Equal(Screen.DefaultWidth, Screen.Width);
    }

    [Fact]
    public void WalkingAndSimulatingAllocatesNothingInSteadyState()
    {
        // Puts at least one entry in each registry that WalkEverything visits, so no loop is
        // measured empty.
        for (int i = 0; i < 50; i++) MakeRenderer();
        new GameObject("Camera").AddComponent<Camera>();
        new GameObject("Sun").AddComponent<Light>();
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        system.RateOverTime = 200f;
        new GameObject("Trail").AddComponent<TrailRenderer>();
        new GameObject("Line").AddComponent<LineRenderer>();
        var source = new GameObject("Engine").AddComponent<AudioSource>();
        source.Clip = Synth.Beep();
        source.Loop = true;
        source.Play();
        // Warm-up: buffers grow to their working size and the code paths get compiled before
        // anything is measured.
        host.Step(120);

        // A one-off allocation by the runtime (a lazily made cache, a late compile) may land in any single
        // window; steady state means some window of ten frames allocates nothing at all.
        long fewest = long.MaxValue;
        // Stops at the first window that allocates nothing. Windows of 4096, 0 bytes end after two
        // attempts with fewest at 0; only five windows that all allocate fail the test.
        for (int attempt = 0; attempt < 5 && fewest > 0; attempt++)
        {
            // The counter covers the current thread only, so tests running in parallel on other
            // threads do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                RenderWorld.Simulate();
                AudioWorld.Simulate();
                WalkEverything();
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // Guards against an empty success: the particle system must really have been simulating
        // live particles.
        Assert.True(system.ParticleCount > 0);
    }

    /// <summary>
    /// Runs inside the measured window, so anything added here that allocates, such as LINQ or a
    /// boxed enumerator, fails the allocation test. The sum gives each loop a value to read and the
    /// final check a use for it.
    /// </summary>
    private static void WalkEverything()
    {
        float sum = 0f;
        foreach (Camera camera in RenderWorld.Cameras) sum += camera.Depth;
        foreach (MeshRenderer renderer in RenderWorld.Renderers) sum += renderer.Mesh!.Version;
        foreach (Light light in RenderWorld.Lights) sum += light.Intensity;
        foreach (ParticleSystem particles in RenderWorld.ParticleSystems)
            foreach (Particle particle in particles.Particles) sum += particles.CurrentSize(particle);
        foreach (TrailRenderer trail in RenderWorld.Trails) sum += trail.Points.Length;
        foreach (LineRenderer line in RenderWorld.Lines) sum += line.Positions.Length;
        foreach (AudioSource source in AudioWorld.Sources) sum += source.Time;
        Assert.True(float.IsFinite(sum));
    }
}
