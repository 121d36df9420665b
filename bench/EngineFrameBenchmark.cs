/*
 * Measures the cost the engine adds per frame by stepping a headless host over many parented
 * objects. Run builds the scene once and takes time first, then allocation, from that same running
 * host.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>Engine overhead: 2,000 objects, each with one per-frame behaviour and one child.</summary>
public static class EngineFrameBenchmark
{
    private const int ObjectCount = 2000;

    public static void Run()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject("Spinner" + i);
            go.AddComponent<Spinner>();
            new GameObject("Child").Transform.SetParent(go.Transform, false);
        }
        host.Step(10);
        Measure.Print("engine-frame-2000", Measure.MedianMilliseconds(() => host.Step(), 200, 1000), "ms");
        Measure.Print("engine-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 50, 200), "B");
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void OnUpdate()
        {
            // Turning the parent just before the child's position is read means each read follows
            // a change to the transform above it, 2,000 times a frame.
            Transform.Rotate(0f, 90f * Time.DeltaTime, 0f);
            _ = Transform.GetChild(0).Position;
        }
    }
}
