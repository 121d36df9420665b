namespace FlightCombat.Bench;

/// <summary>
/// Runs the named benchmarks (all headless ones when none is named) and prints "name: median unit" lines. The
/// window benchmarks run only by name: they need a display and load the native layer.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> benchmarks = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineFrameBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["render"] = RenderWorldBenchmark.Run,
        ["ui"] = UiBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["world"] = WorldBenchmark.Run,
        ["weapons"] = WeaponsBenchmark.Run,
        ["enemies"] = EnemiesBenchmark.Run,
        ["jet"] = JetBenchmark.Run,
    };

    private static readonly Dictionary<string, Action> windowBenchmarks = new(StringComparer.Ordinal)
    {
        ["desktop"] = DesktopBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        IEnumerable<string> names = args.Length == 0 ? benchmarks.Keys : args;
        foreach (string name in names)
        {
            if (!benchmarks.TryGetValue(name, out Action? run) && !windowBenchmarks.TryGetValue(name, out run))
            {
                Console.Error.WriteLine($"unknown benchmark \"{name}\"; known: {string.Join(", ", benchmarks.Keys.Concat(windowBenchmarks.Keys))}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
