/*
 * Supplies the heading, objective, second objective and briefing of the campaign missions as four
 * parallel arrays of 20 entries. One index picks the same mission in all four, so an entry added,
 * moved or removed in one must be changed alike in the others. The entries before the empty one
 * are the missions LevelSetupTable marks as sea, in level order; those after it are the rest.
 * Numbers inside the texts are typed out and do not follow the tables, so a changed kill target or
 * unit count has to be changed here too.
 */
namespace FlightCombat;

/// <summary>
/// The briefings' language keys (the English texts), in the briefing arrays' own order: the entry of a campaign
/// mission is <see cref="MissionDescriptionTextManager.EntryOf"/>. Each names the level's real targets from the
/// enemy table and the kills its set-up asks; entry 12 belongs to no mission.
/// </summary>
public static class MissionBriefingTable
{
    /// <summary>
    /// Entry 0 is mission 2 and entry 11 is mission 19. After the gap come missions 1, 3, 6, 12,
    /// 14, 5 and 8, so the last seven do not run in level order.
    /// </summary>
    public static readonly string?[] Headings =
    [
        "SEA PATROL", "NIGHT RAID", "OIL FIELD", "CARRIER GROUP", "ISLAND LANDING", "FLEET BATTLE", "OPEN SEA ASSAULT",
        "RIG BLOCKADE", "AIR SUPERIORITY", "NIGHT WATCH", "CARRIER STRIKE", "GUNSHIP STORM", null, "FIRST FLIGHT",
        "ARMOURED COLUMN", "VALLEY SWEEP", "COASTAL STRIKE", "STRIP DEFENCE", "OUTPOST STRIKE", "MISSILE DEFENCE",
    ];

    /// <summary>
    /// The number is the TotalEnemies of the mission's set-up row: entry 4 stands for mission 10,
    /// which asks 9 kills. Mission 1 asks a single kill and so has a key in the singular.
    /// </summary>
    public static readonly string?[] Objectives =
    [
        "Destroy 2 targets", "Destroy 4 targets", "Destroy 6 targets", "Destroy 10 targets", "Destroy 9 targets",
        "Destroy 11 targets", "Destroy 16 targets", "Destroy 13 targets", "Destroy 10 targets", "Destroy 6 targets",
        "Destroy 13 targets", "Destroy 14 targets", null, "Destroy 1 target", "Destroy 5 targets", "Destroy 7 targets",
        "Destroy 5 targets", "Destroy 5 targets", "Destroy 3 targets", "Destroy 3 targets",
    ];

    /// <summary>The second objective the content holds: the landings that end the carrier and strip missions.</summary>
    public static readonly string?[] SecondObjectives =
    [
        null, null, null, "Land on the carrier", "Land on the island", "Land on the carrier", null, null, null, null, null, null, null, null,
        null, null, "Land on the strip", "Land on the strip", null, null,
    ];

    /// <summary>
    /// Unit counts repeat the mission's LevelEnemyTable row, and the closing number its kill
    /// target. Entry 1 is mission 4: three ships and two rigs make five units, of which four must
    /// fall.
    /// </summary>
    public static readonly string?[] Briefings =
    [
        "Two enemy ships and a helicopter patrol the sea. Sink the ships or shoot the helicopter down.",
        "Under cover of night three ships guard two oil rigs. Destroy four of them.",
        "Three ships and two helicopters defend two oil rigs. Destroy six of them.",
        "Four ships, two target carriers, two helicopters, two jets and a carrier close in. Destroy ten of them.",
        "Three ships, three oil rigs, two jets and two helicopters hold the waters round the island. Destroy nine.",
        "Four ships, two target carriers, four jets and two helicopters come at the fleet. Destroy eleven.",
        "Six ships, four oil rigs, four jets, two helicopters and a carrier hold the open sea. Destroy sixteen.",
        "Five ships, three oil rigs, four jets and two helicopters blockade the rigs. Destroy thirteen.",
        "Six jets drop in around you while five ships fire from below. Destroy ten of them.",
        "At night three ships, two oil rigs and two helicopters keep watch. Destroy six of them.",
        "Five ships, two target carriers, four jets, two helicopters and a carrier strike. Destroy thirteen.",
        "Six gunships, five ships and four jets fill the sky and the sea. Destroy fourteen of them.",
        null,
        "An enemy truck and a watch tower stand by the shore. Destroy one of them.",
        "Two trucks, two tanks, a firing vehicle and a machine-gun post hold the valley. Destroy five.",
        "Trucks, tanks, firing vehicles, a machine-gun post and a helicopter cover the valley. Destroy seven.",
        "Three ships, a target carrier, an oil rig and a jet wait off the coast. Destroy five of them.",
        "Three jets, two ships and a target carrier attack the strip. Destroy five of them.",
        "Two tanks defend a building and a watch tower. Destroy three of them.",
        "Two enemy jets cover two missile tanks. Destroy three of them.",
    ];
}
