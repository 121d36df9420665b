using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The mission scene of the level with the most enemies (13), headless, running past its calibration: the CPU time
/// and the bytes allocated of one frame with every enemy placed and the aircraft's enemy lists refreshed.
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
    }
}
