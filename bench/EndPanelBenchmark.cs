using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The complete panel of mission 1, headless: the bytes allocated per frame while its figures count up, and once
/// the coin chain has written the wallet and the panel stands still.
/// </summary>
public static class EndPanelBenchmark
{
    /// <summary>The kill to the details: the banner after 3 s, the details 3 s later.</summary>
    private const int FramesToDetails = 6 * 60 + 6;

    /// <summary>The details to the wallet write: 8.85 s, and a little over.</summary>
    private const int FramesToWrite = 9 * 60 + 30;

    public static void Run()
    {
        HeadlessHost host = MissionRun.Enter(1);
        host.Step(600);
        GameController.enemiesKilled = GameController.instance!.TotalEnemies;
        host.Step(FramesToDetails);
        Measure.Print("end-panel-coins-alloc-per-frame-counting", Measure.MedianAllocatedBytes(() => host.Step(), 10, 80), "B");
        host.Step(FramesToWrite - 90);
        Measure.Print("end-panel-coins-alloc-per-frame-after", Measure.MedianAllocatedBytes(() => host.Step(), 30, 200), "B");
    }
}
