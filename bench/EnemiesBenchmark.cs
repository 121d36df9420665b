using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The mission scene of the level with the most enemies (13), headless, running past its calibration: the CPU time
/// and the bytes allocated of one frame with every enemy placed and fighting. Then the same scene with a swarm of
/// enemy jets added round the player, 50 and 200 of them, to show the jets' cost grows with their number.
/// </summary>
public static class EnemiesBenchmark
{
    private const int BusiestLevel = 13;

    public static void Run()
    {
        HeadlessHost host = MissionRun.Enter(BusiestLevel);
        host.Step(MissionRun.SettleFrames);
        Measure.Print("mission-frame-level13", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
        Measure.Print("mission-alloc-per-frame-level13", Measure.MedianAllocatedBytes(() => host.Step(), 60, 600), "B");
        foreach (int count in (ReadOnlySpan<int>)[50, 200])
        {
            HeadlessHost swarm = MissionRun.Enter(BusiestLevel);
            Vector3 centre = ImpFunctions.instance!.ActiveJet!.Transform.Position;
            for (int i = 0; i < count; i++)
            {
                Vector2 at = Rng.InsideUnitCircle * 3000f;
                EngineObject.Instantiate(EnemyTemplates.FighterJet, centre + new Vector3(at.X, 0f, at.Y), Quaternion.Euler(0f, Rng.Range(0f, 360f), 0f));
            }
            swarm.Step(MissionRun.SettleFrames);
            Measure.Print($"enemies-frame-{count}", Measure.MedianMilliseconds(() => swarm.Step(), 60, 300), "ms");
        }
    }
}
