using System.Diagnostics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// The start-up in the window, on the real clock: from opening the window to the first drawn frame of the logo
/// scene, and to the first drawn frame of the main menu for a player who has seen the features intro (5.5 s of
/// that are the logo and splash waits the game scripts).
/// </summary>
public static class BootBenchmark
{
    private const int FirstFrameSamples = 3;

    public static void Run()
    {
        var firstFrames = new double[FirstFrameSamples];
        for (int i = 0; i < FirstFrameSamples; i++)
            firstFrames[i] = Boot(untilMenu: false) ?? double.NaN;
        Array.Sort(firstFrames);
        if (double.IsNaN(firstFrames[0])) return;
        Measure.Print("boot-first-frame", firstFrames[FirstFrameSamples / 2], "ms");
        if (Boot(untilMenu: true) is double menu) Measure.Print("boot-to-menu", menu, "ms");
    }

    /// <summary>Milliseconds from opening the window until the frame is drawn, or null without a window.</summary>
    private static double? Boot(bool untilMenu)
    {
        long start = Stopwatch.GetTimestamp();
        var settings = new WindowSettings { Title = "FlightCombat boot benchmark" };
        DesktopHost? window = DesktopHost.Open(settings, new DesktopSettings(), out string? error);
        if (window is null)
        {
            Console.Error.WriteLine($"boot benchmark: {error}");
            return null;
        }
        using (window)
        {
            _ = new HeadlessHost();
            window.Backend.Attach();
            GameScenes.RegisterAll();
            KeyValueStore.Main.SetString(PrefKeys.ShowLoadingGameFeaturesFirstTime, StoredBool.False);
            var loop = new EngineLoop(new RealClock());
            SceneManager.LoadScene(GameScenes.FirstScene);
            Func<bool> done = untilMenu
                ? () => SceneManager.GetActiveScene().Name == NewMenuSceneBuilder.SceneName
                : () => Time.FrameCount > 0;
            window.Run(loop, null, null, null, done);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
