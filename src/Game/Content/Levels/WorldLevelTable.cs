namespace FlightCombat;

/// <summary>
/// The world of every level in one table. The land levels alternate farmland and desert so neighbouring missions
/// never look alike; the carrier levels 12 and 14 fly over coastal water (sea patches at land spacing, no islands,
/// the normal ceiling) so the carrier has water under it; the night levels take the night sky.
/// </summary>
public static class WorldLevelTable
{
    private static readonly WorldLevel[] rows =
    [
        new(1, PatchKind.Green, false, WorldLooks.ClearDay, "first mission: bright farmland, roads to steer by"),
        new(2, PatchKind.Sea, true, WorldLooks.ClearDay, "first sea mission: clear water with islands"),
        new(3, PatchKind.Green, false, WorldLooks.Haze, "morning haze sets it apart from the first mission"),
        new(4, PatchKind.Sea, true, WorldLooks.Night, "night over open sea"),
        new(5, PatchKind.Desert, false, WorldLooks.Haze, "midday desert under a heat haze"),
        new(6, PatchKind.Green, false, WorldLooks.Dusk, "farmland at dusk, long light over the hills"),
        new(7, PatchKind.Sea, true, WorldLooks.Haze, "hazy tropical sea among islands"),
        new(8, PatchKind.Desert, false, WorldLooks.Dusk, "desert at dusk, the mountains lit from the side"),
        new(9, PatchKind.Sea, true, WorldLooks.ClearDay, "first carrier take-off: the clearest view"),
        new(10, PatchKind.Sea, true, WorldLooks.Overcast, "landing under a grey sky"),
        new(11, PatchKind.Sea, true, WorldLooks.Dusk, "carrier mission at dusk"),
        new(12, PatchKind.Sea, false, WorldLooks.Haze, "coastal carrier mission in morning haze"),
        new(13, PatchKind.Sea, true, WorldLooks.ClearDay, "island fleet: islands need a clear day"),
        new(14, PatchKind.Sea, false, WorldLooks.Overcast, "coastal carrier mission in bad weather"),
        new(15, PatchKind.Sea, true, WorldLooks.Haze, "open sea haze"),
        new(16, PatchKind.Sea, true, WorldLooks.Dusk, "open sea at dusk"),
        new(17, PatchKind.Sea, true, WorldLooks.Night, "the second night mission"),
        new(18, PatchKind.Sea, true, WorldLooks.Overcast, "open sea in grey weather"),
        new(19, PatchKind.Sea, true, WorldLooks.Dusk, "the last mission at dusk"),
    ];

    /// <summary>Island missions, dogfight and the survival variant: open sea with islands on a clear day.</summary>
    public static readonly WorldLevel OpenSea = new(0, PatchKind.Sea, true, WorldLooks.ClearDay, "open sea with islands");

    public static IReadOnlyList<WorldLevel> Rows => rows;

    public static WorldLevel For(int level) =>
        level >= 1 && level <= rows.Length ? rows[level - 1] : OpenSea with { Level = level };
}
