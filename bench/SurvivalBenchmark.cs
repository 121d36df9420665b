using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// Survival on the multiplayer scene's airbase, flown in a jet, headless: the throttle is pushed to full on the
/// runway and the jet climbs away over the airbase with its fuel burning; the CPU time of one frame.
/// </summary>
public static class SurvivalBenchmark
{
    private const int SurvivalLevel = 20;
    private const int JetIndex = 6;

    public static void Run()
    {
        ModeSelectionManager.modeSelector = 0;
        HeadlessHost host = MissionRun.Enter(SurvivalLevel, JetIndex, MultiPlayerSceneBuilder.SceneName);
        ImpFunctions.instance!.Throttle!.Value = 1f;
        host.Step(MissionRun.SettleFrames);
        if (!JetController.instance.IsAlive) throw new InvalidOperationException("the jet did not survive its take-off from the airbase");
        Measure.Print("mission-frame-survival-airbase", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
    }
}
