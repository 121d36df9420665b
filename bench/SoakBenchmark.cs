using System.Diagnostics;
using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// Every level's mission left running for an hour of game time past its calibration. Reports per level the mean
/// CPU cost of a frame in the last minute over the first, and the live objects after the first minute and at the
/// end: a mission whose frames or objects grow keeps something it should have let go. The levels are independent,
/// so each runs in processes of its own, several at once.
/// </summary>
public static class SoakBenchmark
{
    public const string Name = "soak";

    private const int FramesPerMinute = 60 * 60;
    private const int Minutes = 60;
    private const int RunsPerLevel = 3;
    private const string GrowthName = "soak-frame-growth-";

    /// <summary>Runs every level in child processes, a few times each, and prints for each level, in level order,
    /// the lines of its run of median growth: a minute of game time is a fraction of a second of the machine's,
    /// so one busy moment of the machine can sway a single run.</summary>
    public static void Run()
    {
        int[] levels = LevelEnemyTable.Rows.Select(static row => row.Level).ToArray();
        int[] jobs = levels.SelectMany(static level => Enumerable.Repeat(level, RunsPerLevel)).ToArray();
        var outputs = new string[jobs.Length][];
        // Half the cores: the levels' timings should not fight over shared cores.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, jobs.Length, options, i => outputs[i] = RunChild(jobs[i]));
        foreach (string[][] runs in outputs.Chunk(RunsPerLevel))
        {
            string[][] byGrowth = runs.OrderBy(Growth).ToArray();
            foreach (string line in byGrowth[RunsPerLevel / 2]) Console.WriteLine(line);
        }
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
        Measure.Print(GrowthName + level, last / first, "x");
        Measure.Print($"soak-live-objects-first-minute-{level}", afterFirstMinute, "objects");
        Measure.Print($"soak-live-objects-{level}", Runtime.Objects.Count, "objects");
    }

    /// <summary>The mean CPU cost of a frame over the next minute of game time.</summary>
    private static double MinuteMilliseconds(HeadlessHost host)
    {
        double start = ThreadClock.Milliseconds;
        host.Step(FramesPerMinute);
        return (ThreadClock.Milliseconds - start) / FramesPerMinute;
    }

    /// <summary>A run's growth figure; a run that printed none sorts last.</summary>
    private static double Growth(string[] lines)
    {
        string? line = lines.FirstOrDefault(static l => l.StartsWith(GrowthName, StringComparison.Ordinal));
        string[] parts = line?.Split(' ') ?? [];
        return parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double growth)
            ? growth
            : double.PositiveInfinity;
    }

    /// <summary>This benchmark run again for one level; its lines are gathered so the levels print in order.</summary>
    private static string[] RunChild(int level)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Compiled fully at first use: under tiered compilation the first minute would pay for the recompiling.
        start.Environment["DOTNET_TieredCompilation"] = "0";
        // Started through the dotnet host, the child needs the benchmark's assembly named first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(SoakBenchmark).Assembly.Location);
        start.ArgumentList.Add(Name);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        using Process child = Process.Start(start)!;
        string[] output = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"the soak of level {level} failed with exit code {child.ExitCode}");
        return output;
    }
}
