/*
 * Turns the command line into benchmark runs and an exit code. Main first handles two special
 * forms, the child command of the desktop mission benchmark and a soak with level numbers, and
 * each returns at once. Otherwise it looks up each name in the three tables and runs the matches
 * in the order given.
 */
namespace FlightCombat.Bench;

/// <summary>
/// Runs the named benchmarks (all headless ones when none is named) and prints "name: median unit" lines. The
/// window benchmarks run only by name: they need a display and load the native layer; so does the soak, which is
/// long ("soak N ..." soaks only the levels named, in this process).
/// </summary>
public static class Program
{
    /// <summary>
    /// These keys are also the default list, so an entry added here runs whenever no name is given.
    /// Names are case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Action> benchmarks = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineFrameBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["render"] = RenderWorldBenchmark.Run,
        ["ui"] = UiBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["world"] = WorldBenchmark.Run,
        ["weapons"] = WeaponsBenchmark.Run,
        ["incoming-missiles"] = IncomingMissilesBenchmark.Run,
        ["enemies"] = EnemiesBenchmark.Run,
        ["explosions"] = ExplosionsBenchmark.Run,
        ["jet"] = JetBenchmark.Run,
        ["survival"] = SurvivalBenchmark.Run,
        ["localisation"] = LocalisationBenchmark.Run,
        ["menu"] = MenuBenchmark.Run,
        ["mission-map"] = MissionMapBenchmark.Run,
        ["guidance"] = GuidanceBenchmark.Run,
        ["end-panel"] = EndPanelBenchmark.Run,
        ["lan"] = LanBenchmark.Run,
        ["lan-match"] = LanMatchBenchmark.Run,
    };

    private static readonly Dictionary<string, Action> windowBenchmarks = new(StringComparer.Ordinal)
    {
        ["desktop"] = DesktopBenchmark.Run,
        ["desktop-mission"] = DesktopMissionBenchmark.Run,
        ["desktop-peer"] = PeerGame.Run,
        ["desktop-picture"] = DesktopPictureBenchmark.Run,
        ["boot"] = BootBenchmark.Run,
        ["desktop-menu"] = DesktopMenuBenchmark.Run,
    };

    private static readonly Dictionary<string, Action> longBenchmarks = new(StringComparer.Ordinal)
    {
        [SoakBenchmark.Name] = SoakBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args is [DesktopMissionBenchmark.ChildCommand, ..]) return DesktopMissionBenchmark.RunChild(args);
        // SoakBenchmark.Run starts children with "soak" and one level, and they must land here: as
        // plain names, "soak" would start the whole soak again in each child. "soak" alone has no
        // numbers and goes on to the lookup.
        if (args.Length > 1 && args[0] == SoakBenchmark.Name && args.Skip(1).All(static a => int.TryParse(a, out _)))
        {
            SoakBenchmark.RunLevels(args.Skip(1).Select(int.Parse));
            return 0;
        }
        IEnumerable<string> names = args.Length == 0 ? benchmarks.Keys : args;
        foreach (string name in names)
        {
            // The first table that holds the name sets run, and the later ones are not asked.
            if (!benchmarks.TryGetValue(name, out Action? run) && !windowBenchmarks.TryGetValue(name, out run) && !longBenchmarks.TryGetValue(name, out run))
            {
                Console.Error.WriteLine($"unknown benchmark \"{name}\"; known: {string.Join(", ", benchmarks.Keys.Concat(windowBenchmarks.Keys).Concat(longBenchmarks.Keys))}");
                // Names are checked one at a time, so "physics typo" runs physics in full before
                // it ends with code 2.
                return 2;
            }
            run();
        }
        return 0;
    }
}
