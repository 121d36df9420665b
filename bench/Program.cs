namespace FlightCombat.Bench;

/// <summary>Runs the named benchmarks (all when none is named) and prints "name: median unit" lines.</summary>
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
    };

    public static int Main(string[] args)
    {
        IEnumerable<string> names = args.Length == 0 ? benchmarks.Keys : args;
        foreach (string name in names)
        {
            if (!benchmarks.TryGetValue(name, out Action? run))
            {
                Console.Error.WriteLine($"unknown benchmark \"{name}\"; known: {string.Join(", ", benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
