/*
 * Fills a headless world with renderers, particle systems and trails, lets it run until the
 * particles are in steady supply, then measures a local frame function for time and allocation.
 * That function calls RenderWorld directly instead of stepping the host, so only the simulation
 * and the walk over its data are counted.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Bench;

/// <summary>Per-frame cost of the rendering data: 50 particle systems and 20 trails stepped, and the walk a
/// backend makes over 2,000 renderers and every particle.</summary>
public static class RenderWorldBenchmark
{
    public static void Run()
    {
        var host = new HeadlessHost();
        Mesh box = MeshBuilder.Box(Vector3.One);
        var material = new Material(Color.Grey);
        for (int i = 0; i < 2000; i++)
        {
            var renderer = new GameObject("Crate" + i).AddComponent<MeshRenderer>();
            renderer.Mesh = box;
            renderer.Material = material;
        }
        for (int i = 0; i < 50; i++)
        {
            var system = new GameObject("Smoke" + i).AddComponent<ParticleSystem>();
            system.RateOverTime = 100f;
            system.StartLifetime = 2f;
            system.SimulationSpace = ParticleSimulationSpace.World;
        }
        for (int i = 0; i < 20; i++) new GameObject("Trail" + i).AddComponent<TrailRenderer>();
        // At 60 frames a second this is 3 s, longer than the 2 s lifetime, so each system reaches
        // about 100 * 2 = 200 particles, some 10,000 in all, before measuring starts.
        host.Step(180);

        void Frame()
        {
            RenderWorld.Simulate();
            // The sum gives the values read a use; the NaN check below consumes it, so the walk's
            // reads are not dead work.
            float sum = 0f;
            foreach (MeshRenderer renderer in RenderWorld.Renderers) sum += renderer.Mesh!.Version;
            foreach (ParticleSystem system in RenderWorld.ParticleSystems)
                foreach (Particle particle in system.Particles) sum += system.WorldPosition(particle).Y;
            if (float.IsNaN(sum)) Console.Error.WriteLine("unexpected NaN");
        }

        Measure.Print("render-world-frame", Measure.MedianMilliseconds(Frame, 100, 500), "ms");
        Measure.Print("render-world-alloc-per-frame", Measure.MedianAllocatedBytes(Frame, 20, 100), "B");
    }
}
