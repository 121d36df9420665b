/*
 * Gives each level a title, a short story and a task to show on the map. The array is indexed by
 * the level number itself, unlike MissionBriefingTable, whose entries follow an order of their own
 * and need a mapping. The texts are plain constants, so the unit kinds and counts they mention
 * must be kept in step with LevelEnemyTable by hand. As the English text is also the language key,
 * rewording an entry changes the key its translations are found by.
 */
namespace FlightCombat;

/// <summary>
/// The map's briefing of every level entry, as language keys: 0 the dogfight, 1 to 19 the missions, each telling
/// of the enemies the level fields. The island missions show the entries of their button numbers.
/// </summary>
public static class MissionBriefings
{
    /// <summary>
    /// Position is meaning here: Entries[9] must be mission 9, and an insertion would shift every
    /// later mission. The campaign tasks name targets rather than a kill total, which is set apart
    /// in LevelSetupTable: mission 1 names a truck and a tower, while its set-up asks one kill.
    /// Only the dogfight's task states a number, the 4 of row 0 in the enemy table.
    /// </summary>
    public static readonly (string Title, string Briefing, string Task)[] Entries =
    [
        ("DOGFIGHT", "Four enemy jets are closing in. Chase them down one by one.", "Shoot down 4 enemy jets."),
        ("MISSION 1", "An enemy truck and its watch tower guard the coast road. Learn to fly and strike them.", "Destroy the truck and the watch tower."),
        ("MISSION 2", "Two patrol ships and a helicopter escort sail towards our waters.", "Sink the ships and down the helicopter."),
        ("MISSION 3", "A convoy of trucks and tanks is moving up with a gun truck and a machine gun post.", "Destroy the convoy."),
        ("MISSION 4", "Enemy ships protect two oil rigs out at sea. Take off from the carrier and hit them.", "Destroy the ships and the oil rigs."),
        ("MISSION 5", "Tanks guard a command building and its watch tower.", "Destroy the tanks and the base."),
        ("MISSION 6", "A column of trucks, tanks and gun trucks is covered by a helicopter.", "Break up the column."),
        ("MISSION 7", "Ships and oil rigs are guarded by two helicopters.", "Destroy the ships, the rigs and the helicopters."),
        ("MISSION 8", "Missile tanks defend the valley while two enemy jets patrol above.", "Shoot down the jets and destroy the missile tanks."),
        ("MISSION 9", "An enemy carrier group: ships, target carriers, helicopters and jets.", "Strike the carrier group."),
        ("MISSION 10", "Oil rigs and ships near the island, with jets and helicopters on patrol.", "Destroy the rigs, the ships and their escort."),
        ("MISSION 11", "A fleet with two target carriers, four jets and two helicopters.", "Sink the fleet and win the air."),
        ("MISSION 12", "Ships and a target carrier off the coast, an oil rig and a jet on guard.", "Destroy the coastal fleet."),
        ("MISSION 13", "The largest fleet yet: six ships, four rigs, jets, helicopters and a carrier.", "Destroy the fleet."),
        ("MISSION 14", "Three jets cover two ships and a target carrier by the coast.", "Shoot down the jets and sink the ships."),
        ("MISSION 15", "Five ships and three oil rigs, guarded by jets and helicopters.", "Destroy the ships and the rigs."),
        ("MISSION 16", "Six enemy jets defend five ships. Every hit counts.", "Win the air and sink the ships."),
        ("MISSION 17", "Ships and oil rigs with a helicopter escort at night.", "Destroy the ships, the rigs and the helicopters."),
        ("MISSION 18", "A carrier group with target carriers, four jets and two helicopters.", "Destroy the carrier group."),
        ("MISSION 19", "Gunships, ships and jets hold the sea. Fly the helicopter into the last battle.", "Destroy every enemy."),
    ];
}
