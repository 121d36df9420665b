/*
 * Measures mission levels by starting this same program again, once per level. Run is the parent:
 * RunLevel starts a child with ChildCommand, a level and a duration, echoes its output and picks
 * the frame rate out of it. RunChild is the other end: it opens the window, loads the mission,
 * flies it and prints its figures to standard output. The two sides are tied together by the
 * argument order and by the metric name from FpsName. The busiest level alone yields the extra
 * memory and breakdown figures and the comparison with the peer.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using EngineInput = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Bench;

/// <summary>
/// The real mission scene in the game's own window (uncapped, at a fixed size), past its calibration panel,
/// flying a fixed scripted weave, with the null sound device CI uses. Each level runs in a process of its own,
/// so its start-up and its peak memory are its own; the peer game, where installed, is measured beside it.
/// </summary>
public static class DesktopMissionBenchmark
{
    /// <summary>The hidden command a measuring process is started with.</summary>
    public const string ChildCommand = "desktop-mission-level";

    public const int Width = 1024;
    /// <summary>
    /// The peer game is measured at this size too, so that the two rates can be compared.
    /// </summary>
    public const int Height = 768;
    private const int BusiestLevel = 13;
    private const int WarmupFrames = 180;
    private const int BreakdownFrames = 300;

    /// <summary>The busiest level runs a minute (its memory is read after it); the others a shorter while.</summary>
    private static readonly (int Level, double Seconds)[] levels = [(BusiestLevel, 60.0), (1, 15.0), (19, 15.0)];

    public static void Run()
    {
        double? ours = null;
        foreach (var (level, seconds) in levels)
        {
            double? fps = RunLevel(level, seconds);
            if (level == BusiestLevel) ours = fps;
        }
        // Without a rate for the busiest level there is nothing to compare, so the peer is not
        // started at all.
        if (ours is not { } mine) return;
        if (PeerGame.Measure(Width, Height) is not { } peer) return;
        Measure.Print("desktop-peer-fps", peer, "fps");
        Measure.Print("desktop-mission-fps-ratio-to-peer", mine / peer, "x");
    }

    /// <summary>Runs one level in a process of its own, passes its lines on and returns its frame rate.</summary>
    private static double? RunLevel(int level, double seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // If the running executable is not the benchmark itself but, say, dotnet, the assembly's
        // path has to come first: "dotnet <assembly> desktop-mission-level 13 60".
        if (!Environment.ProcessPath!.EndsWith("FlightCombat.Bench", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(DesktopMissionBenchmark).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        // The null sound device, as CI gives it, unless the caller chose one.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is null && FindNullSoundConfig() is { } config)
            start.Environment["ALSA_CONFIG_PATH"] = config;
        using Process child = Process.Start(start)!;
        double? fps = null;
        // The colon and space end the name, so that level 1 does not match a line of level 13 or
        // 19.
        string fpsName = FpsName(level) + ": ";
        // Reads until the child closes its output, and before waiting for its exit; a child
        // writing to a full pipe that nobody reads would never end. The parse expects the value
        // right after the name, with a space before the unit.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            if (line.StartsWith(fpsName, StringComparison.Ordinal))
                fps = double.Parse(line[fpsName.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        }
        child.WaitForExit();
        // A failed child is reported, but a rate it had already printed is still returned.
        if (child.ExitCode != 0) Console.Error.WriteLine($"desktop-mission: level {level} ended with {child.ExitCode}");
        return fps;
    }

    private static string FpsName(int level) => $"desktop-mission-fps-level{level}";

    private static string? FindNullSoundConfig()
    {
        // Climbs from the program's folder to the root of the drive, so the file is found from a
        // nested build folder. Null leaves the child's environment as it was.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string path = Path.Combine(folder.FullName, ".ci", "asound.conf");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The measuring process: one level, from the start of the process to its end.</summary>
    public static int RunChild(string[] args)
    {
        // The first argument is the command itself, so the level and the seconds follow at 1 and
        // 2. Both sides use the invariant culture, which keeps a decimal point readable under any
        // locale.
        int level = int.Parse(args[1], CultureInfo.InvariantCulture);
        double seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        // The operating system's start time, so loading the runtime counts towards the first
        // frame.
        DateTime processStart = Process.GetCurrentProcess().StartTime;
        // A new store replaces the main one before the first-run defaults below are written to it.
        KeyValueStore.Main = new KeyValueStore();
        Device.Services = new DesktopDeviceServices();
        WindowSettings settings = WindowQuality.Settings(Width, Height) with { TargetFps = 0 };
        DesktopHost? window = DesktopHost.Open(settings, new DesktopSettings(), out string? error);
        if (window is null)
        {
            Console.Error.WriteLine($"desktop-mission: {error}");
            return 3;
        }
        using (window)
        {
            DesktopBackend backend = window.Backend;
            var path = new ScriptedInputDevice();
            EngineInput.Device = path;
            var clock = new FixedClock();
            var loop = new EngineLoop(clock);
            GameScenes.RegisterAll();
            // The level and the first-run defaults have to be in place before the scene is loaded,
            // since the launch, splash and menu scenes are not visited on this path.
            NewMissionSelection.currentLoadedLevelNum = level;
            NewVR_ControllerSensitivity.ControlSelection(0);
            FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
            FirstRunDefaults.RunSplashScene(KeyValueStore.Main, QualityInf.CurrentQuality >= Quality.Medium);
            FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
            SceneManager.LoadScene(MissionSceneBuilder.SceneName);
            // The input is set from the frame number before the loop runs, so a given frame gets
            // the same input on a slow machine as on a fast one.
            Action frame = () =>
            {
                Fly(path, Time.FrameCount);
                clock.Advance();
                backend.Frame(loop);
            };
            frame();
            if (level == BusiestLevel) Measure.Print("start-to-first-frame", (DateTime.Now - processStart).TotalMilliseconds, "ms");
            frame();
            MissionRun.PassCalibration();
            for (int i = 0; i < WarmupFrames; i++) frame();

            var times = new List<double>();
            var allocations = new List<long>();
            TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            long runStart = Stopwatch.GetTimestamp();
            // The limit is real time, so the number of frames depends on the speed: 60 s at 100
            // fps is about 6,000 frames. The seconds must be above zero, because Max fails on an
            // empty list.
            while (Stopwatch.GetElapsedTime(runStart).TotalSeconds < seconds)
            {
                // Counts this thread's allocations only. The occasional growth of the times list
                // falls inside the span, but the median hides it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long frameStart = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            // Processor time covers the threads of the whole process, so the figure per frame can
            // exceed the frame's own duration.
            TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
            Measure.Print(FpsName(level), 1000.0 / Measure.Median(times), "fps");
            Measure.Print($"desktop-mission-worst-frame-level{level}", times.Max(), "ms");
            Measure.Print($"desktop-cpu-per-frame-level{level}", cpu.TotalMilliseconds / times.Count, "ms");
            if (level != BusiestLevel) return 0;
            Measure.Print($"desktop-alloc-per-frame-level{level}", Measure.Median(allocations), "B");
            // Read before the breakdown, so its extra frames and lists do not count in the peak.
            using (var self = Process.GetCurrentProcess()) Measure.Print($"desktop-peak-rss-level{level}", self.PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
            PrintBreakdown(backend, frame, level);
        }
        return 0;
    }

    /// <summary>A gentle weave: the stand-in phone rolls from side to side and pitches a little, the same every run.</summary>
    private static void Fly(ScriptedInputDevice device, int frame)
    {
        float t = frame / 60f;
        float x = 0.3f * MathF.Sin(0.5f * t), y = 0.1f * MathF.Sin(0.3f * t);
        // Chooses z so that the vector has length 1, like gravity on a resting phone; frame 0
        // gives (0, 0, -1). With x within 0.3 and y within 0.1 the root is of at least 0.9, so it
        // is never taken of a negative number.
        device.Acceleration = new Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
    }

    /// <summary>Presses the calibration panel's CALIBRATE button with the pointer, as a player would, if it is up.</summary>
    private static void PrintBreakdown(DesktopBackend backend, Action frame, int level)
    {
        var breakdown = new FrameBreakdown();
        backend.Breakdown = breakdown;
        FramePass[] passes = Enum.GetValues<FramePass>();
        // These arrays are indexed by the pass's numeric value, so the values of FramePass must
        // run from 0 without gaps.
        var samples = passes.Select(_ => new List<double>()).ToArray();
        var allocations = passes.Select(_ => new List<long>()).ToArray();
        var draws = new List<int>();
        var triangles = new List<int>();
        for (int i = 0; i < BreakdownFrames; i++)
        {
            frame();
            foreach (FramePass pass in passes)
            {
                // One breakdown object serves the whole run, so its figures are copied out after
                // each frame.
                samples[(int)pass].Add(breakdown[pass]);
                allocations[(int)pass].Add(breakdown.Allocated(pass));
            }
            draws.Add(breakdown.DrawCalls);
            triangles.Add(breakdown.Triangles);
        }
        backend.Breakdown = null;
        foreach (FramePass pass in passes)
            Measure.Print($"desktop-frame-breakdown-level{level}-{Name(pass)}", Measure.Median(samples[(int)pass]), "ms");
        foreach (FramePass pass in passes)
            Measure.Print($"desktop-alloc-per-frame-level{level}-{Name(pass)}", Measure.Median(allocations[(int)pass]), "B");
        Measure.Print($"desktop-mesh-draws-level{level}", Measure.Median(draws), "calls");
        Measure.Print($"desktop-triangles-level{level}", Measure.Median(triangles), "triangles");
    }

    /// <summary>
    /// The result becomes part of a metric's name. A pass without a case of its own appears under
    /// its lower-case enum name.
    /// </summary>
    private static string Name(FramePass pass) => pass switch
    {
        FramePass.Cameras => "3d-cameras",
        FramePass.ImagePasses => "image-passes",
        _ => pass.ToString().ToLowerInvariant(),
    };
}
