using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The mission scene of the level with the most enemies (13), headless, after its start: the CPU time and the bytes
/// allocated of one frame with every enemy placed and the aircraft's enemy lists refreshed.
/// </summary>
public static class EnemiesBenchmark
{
    private const int BusiestLevel = 13;

    public static void Run()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = BusiestLevel;
        NewVR_ControllerSensitivity.ControlSelection(0);
        host.LoadScene(MissionSceneBuilder.SceneName);
        host.Step(60);
        Measure.Print("mission-frame-level13", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
        Measure.Print("mission-alloc-per-frame-level13", Measure.MedianAllocatedBytes(() => host.Step(), 60, 600), "B");
    }
}
