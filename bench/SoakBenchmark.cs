using System.Diagnostics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// Every level's mission left running for an hour of game time past its calibration. Reports per level the mean
/// frame cost of the last minute over the first, and the live objects after the first minute and at the end: a
/// mission whose frames or objects grow keeps something it should have let go. The levels are independent, so
/// each runs in a process of its own, several at once.
/// </summary>
public static class SoakBenchmark
{
    public const string Name = "soak";

    private const int FramesPerMinute = 60 * 60;
    private const int Minutes = 60;

    /// <summary>Runs every level in child processes and prints their lines in level order.</summary>
    public static void Run()
    {
        int[] levels = LevelEnemyTable.Rows.Select(static row => row.Level).ToArray();
        var lines = new string[levels.Length][];
        // Half the cores: the levels' timings should not fight over shared cores.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, levels.Length, options, i => lines[i] = RunChild(levels[i]));
        foreach (string line in lines.SelectMany(static l => l)) Console.WriteLine(line);
    }

    /// <summary>Soaks the given levels in this process, one after the other.</summary>
    public static void RunLevels(IEnumerable<int> levels)
    {
        foreach (int level in levels) Soak(level);
    }

    private static void Soak(int level)
    {
        // A throwaway run of the level first, so the first minute measured is the mission's and not the compiler's.
        MissionRun.Enter(level).Step(MissionRun.SettleFrames);
        HeadlessHost host = MissionRun.Enter(level);
        double first = MinuteMilliseconds(host);
        int afterFirstMinute = Runtime.Objects.Count;
        host.Step((Minutes - 2) * FramesPerMinute);
        double last = MinuteMilliseconds(host);
        Measure.Print($"soak-frame-growth-{level}", last / first, "x");
        Measure.Print($"soak-live-objects-first-minute-{level}", afterFirstMinute, "objects");
        Measure.Print($"soak-live-objects-{level}", Runtime.Objects.Count, "objects");
    }

    /// <summary>The mean cost of a frame over the next minute of game time.</summary>
    private static double MinuteMilliseconds(HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.Step(FramesPerMinute);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerMinute;
    }

    /// <summary>This benchmark run again for one level; its lines are gathered so the levels print in order.</summary>
    private static string[] RunChild(int level)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Started through the dotnet host, the child needs the benchmark's assembly named first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(SoakBenchmark).Assembly.Location);
        start.ArgumentList.Add(Name);
        start.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using Process child = Process.Start(start)!;
        string[] output = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"the soak of level {level} failed with exit code {child.ExitCode}");
        return output;
    }
}
