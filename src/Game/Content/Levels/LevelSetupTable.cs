/*
 * Holds the fixed set-up of the campaign levels and hands it out by level number. Find turns a
 * level into an array index, and LevelEnemyTable takes its campaign kill targets from there. The
 * rows are built once, when the class is first used.
 */
namespace FlightCombat;

/// <summary>The campaign levels 1 to 19 as the level set-up applies them.</summary>
public static class LevelSetupTable
{
    public const int FirstLevel = 1;
    public const int LastLevel = 19;

    /// <summary>
    /// Must stay in level order without gaps, as Find goes by position: level 9 reads rows[8].
    /// </summary>
    private static readonly LevelSetupRow[] rows =
    [
        new(1, false, SKY_TYPE.Shine, 1),
        new(2, true, SKY_TYPE.Shine, 2),
        new(3, false, SKY_TYPE.Shine, 5),
        new(4, true, SKY_TYPE.Night, 4),
        new(5, false, SKY_TYPE.Shine, 3),
        new(6, false, SKY_TYPE.Shine, 7),
        new(7, true, SKY_TYPE.Shine, 6),
        new(8, false, SKY_TYPE.Shine, 3),
        CarrierLanding(9, true, 10),
        new(10, true, SKY_TYPE.Shine, 9, IsLandingMission: true),
        CarrierLanding(11, true, 11),
        CarrierLanding(12, false, 5),
        new(13, true, SKY_TYPE.Shine, 16),
        CarrierLanding(14, false, 5),
        new(15, true, SKY_TYPE.Shine, 13),
        new(16, true, SKY_TYPE.Shine, 10),
        new(17, true, SKY_TYPE.Night, 6),
        new(18, true, SKY_TYPE.Shine, 13),
        new(19, true, SKY_TYPE.Shine, 14),
    ];

    public static IReadOnlyList<LevelSetupRow> Rows => rows;

    /// <summary>The row of a campaign level; null for island missions and mode numbers.</summary>
    public static LevelSetupRow? Find(int level) =>
        level is >= FirstLevel and <= LastLevel ? rows[level - FirstLevel] : null;

    /// <summary>
    /// Sets all three flags at once, for levels 9, 11, 12 and 14; level 10 sets only the landing
    /// flag.
    /// </summary>
    private static LevelSetupRow CarrierLanding(int level, bool sea, int totalEnemies) =>
        new(level, sea, SKY_TYPE.Shine, totalEnemies, InAirMission: false, OnCarrierMission: true, IsLandingMission: true);
}
