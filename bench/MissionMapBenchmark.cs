using System.Diagnostics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// The mission map, headless: the CPU time of one frame, and START to the first mission frame, counted as the
/// hold's clock time (one frame step per frame) plus the wall time of the frames that build and start the mission.
/// </summary>
public static class MissionMapBenchmark
{
    public static void Run()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll();
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        NewVR_ControllerSensitivity.ControlSelection(ControlSchemes.FirstRunControls);
        SceneManager.LoadScene(NewMissionSelection.SceneName);
        host.Step(10);
        Measure.Print("mission-map-frame", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");

        NewMissionSelection.instance!.LoadMissionNow();
        int frames = 0;
        double slowest = 0;
        while (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frames++;
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        long first = Stopwatch.GetTimestamp();
        host.Step();
        double firstFrame = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        Measure.Print("start-to-mission", frames * host.Clock.Step * 1000.0 + slowest + firstFrame, "ms");
    }
}
