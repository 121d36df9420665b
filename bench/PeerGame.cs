using System.Diagnostics;
using System.Globalization;

namespace FlightCombat.Bench;

/// <summary>
/// The peer flight game, GL-117, measured in flight beside ours where it is installed: in a home of its own (its
/// own defaults, in a window of our size), flown into its free-flight training mission through its menus with
/// xdotool, its frame rate read from the frame counter Mesa's Gallium drivers write out.
/// </summary>
public static class PeerGame
{
    private const string Executable = "/usr/games/gl-117";
    private const double MeasureSeconds = 15.0;

    /// <summary>Menu buttons in the peer's window, at 1024 x 768, in the order clicked: TRAINING, FREE FLIGHT, START MISSION.</summary>
    private static readonly (int X, int Y)[] toFlight = [(168, 142), (563, 255), (700, 561)];

    /// <summary>The peer alone, at the window benchmark's size.</summary>
    public static void Run()
    {
        if (Measure(DesktopMissionBenchmark.Width, DesktopMissionBenchmark.Height) is { } fps) FlightCombat.Bench.Measure.Print("desktop-peer-fps", fps, "fps");
    }

    /// <summary>The peer's median frame rate in flight, or null (saying why) where it or the tools to fly it are
    /// missing, or it could not be measured.</summary>
    public static double? Measure(int width, int height)
    {
        if (!File.Exists(Executable) || Which("xdotool") is null)
        {
            Console.Error.WriteLine($"desktop-peer: {Executable} or xdotool is not installed; the peer is not measured");
            return null;
        }
        string home = Directory.CreateTempSubdirectory("peer-game-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(home, ".gl-117"));
            File.WriteAllText(Path.Combine(home, ".gl-117", "conf"), $" width = {width}\n height = {height}\n fullscreen = 0\n");
            string counters = Directory.CreateDirectory(Path.Combine(home, "hud")).FullName;
            var start = new ProcessStartInfo(Executable)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["HOME"] = home;
            start.Environment["GALLIUM_HUD"] = "fps";
            start.Environment["GALLIUM_HUD_DUMP_DIR"] = counters;
            using Process peer = Process.Start(start)!;
            peer.OutputDataReceived += static (_, _) => { };
            peer.ErrorDataReceived += static (_, _) => { };
            peer.BeginOutputReadLine();
            peer.BeginErrorReadLine();
            try
            {
                return Fly(counters);
            }
            finally
            {
                // It does not end on a polite signal.
                peer.Kill();
                peer.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static double? Fly(string counters)
    {
        Thread.Sleep(3000);
        // Past the intro, then through the menus.
        XDoTool("key", "Escape");
        Thread.Sleep(1500);
        foreach (var (x, y) in toFlight)
        {
            XDoTool("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
                "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            Thread.Sleep(1500);
        }
        Thread.Sleep(3000);
        string file = Path.Combine(counters, "fps");
        int before = File.Exists(file) ? File.ReadAllLines(file).Length : 0;
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        if (!File.Exists(file))
        {
            Console.Error.WriteLine("desktop-peer: the renderer wrote no frame counter (GALLIUM_HUD needs a Gallium driver)");
            return null;
        }
        var rates = File.ReadAllLines(file).Skip(before)
            .Select(line => double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out double fps) ? fps : double.NaN)
            .Where(double.IsFinite).ToList();
        return rates.Count == 0 ? null : FlightCombat.Bench.Measure.Median(rates);
    }

    private static void XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process tool = Process.Start(start)!;
        tool.WaitForExit();
    }

    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);
}
