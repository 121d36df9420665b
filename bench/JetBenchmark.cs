using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// The first carrier mission (9) flown in a jet, headless: after the launch run at full throttle it flies on over the
/// sea; the CPU time of one mission frame and the bytes one frame allocates.
/// </summary>
public static class JetBenchmark
{
    private const int CarrierLevel = 9;
    private const int JetIndex = 6;

    public static void Run()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = CarrierLevel;
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, JetIndex);
        NewVR_ControllerSensitivity.ControlSelection(0);
        host.LoadScene(MissionSceneBuilder.SceneName);
        host.Step(2);
        ImpFunctions.instance!.CalliberateBtn();
        ImpFunctions.instance.Throttle!.Value = 1f;
        host.Step(300);
        Measure.Print("mission-frame-jet-level9", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
        Measure.Print("jet-flight-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 60, 600), "B");
    }
}
