/*
 * Opens an uncapped window, has MenuBenchmark bring up the menu, then times whole frames and
 * prints the rate from their median. Each frame advances the host's clock before the backend
 * draws.
 */
using System.Diagnostics;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>The main menu drawn in the window at full speed: the showroom, its aircraft and the menu's bars.</summary>
public static class DesktopMenuBenchmark
{
    private const int Frames = 600;

    public static void Run()
    {
        var settings = new WindowSettings { TargetFps = 0, Title = "FlightCombat menu benchmark" };
        DesktopHost? window = DesktopHost.Open(settings, new DesktopSettings(), out string? error);
        if (window is null)
        {
            Console.Error.WriteLine($"desktop menu benchmark: {error}");
            return;
        }
        using (window)
        {
            // Attach is passed as a delegate, so Enter decides at which point of its set-up the
            // backend is connected.
            HeadlessHost host = MenuBenchmark.Enter(window.Backend.Attach);
            var frames = new List<double>();
            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Clock.Advance();
                window.Backend.Frame(host.Loop);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            // The first 60 frames are drawn but left out as warm-up, which leaves 540 samples for
            // the median.
            Measure.Print("desktop-fps-menu", 1000.0 / Measure.Median(frames.Skip(60).ToList()), "fps");
        }
    }
}
