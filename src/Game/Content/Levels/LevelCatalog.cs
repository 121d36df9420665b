namespace FlightCombat;

/// <summary>
/// Every question the game asks about a level number, answered in one place. Level numbers: 0 the dogfight and
/// the survival variant, 1 to 19 the campaign, 20 to 24 the island missions (island mission n is level 19 + n).
/// What a level is made of lives in the tables beside this one: its world, its set-up, its enemies, its start.
/// </summary>
public static class LevelCatalog
{
    public const int FirstMission = 1;
    public const int FirstIslandMission = LevelSetupTable.LastLevel + 1;
    public const int LastMission = 24;

    /// <summary>The last campaign mission fields gunships instead of helicopters.</summary>
    public const int HelicopterLevel = LevelSetupTable.LastLevel;

    /// <summary>The number no level has: the judge never completes it by kills.</summary>
    public const int NoLevel = -1;

    private static readonly HashSet<int> lightAircraftLevels = [1, 2, 3, 4, 5, 9, 11, 13, 17];

    private static readonly HashSet<int> islandFreeLevels = [1, 3, 4, 6, 9, 11, 12, 14, 15, 16, 17, 18, 19];

    // Index into the hub's spawn places per campaign level 1..19: for aircraft 0 to 6, and for aircraft 7 and up.
    private static readonly int[] lowGroupPlaces = [12, 0, 13, 1, 17, 14, 2, 18, 3, 4, 5, 15, 6, 16, 7, 8, 9, 10, 11];
    private static readonly int[] highGroupPlaces = [12, 0, 13, 21, 17, 14, 21, 18, 20, 20, 21, 19, 21, 19, 20, 22, 20, 22, 22];

    /// <summary>The valid mission numbers: the campaign and the island missions.</summary>
    public static bool IsValidMission(int level) => level is >= FirstMission and <= LastMission;

    public static bool IsCampaignLevel(int level) => level is >= LevelSetupTable.FirstLevel and <= LevelSetupTable.LastLevel;

    public static bool IsIslandMission(int level) => level is >= FirstIslandMission and <= LastMission;

    /// <summary>The first mission teaches: its hints, its first enemy, its missile top-up and its simpler aim.</summary>
    public static bool IsFirstMission(int level) => level == FirstMission;

    /// <summary>The campaign levels flown from the carrier.</summary>
    public static bool IsCarrierLevel(int level) => LevelSetupTable.Find(level)?.OnCarrierMission == true;

    public static bool IsNightLevel(int level) => LevelSetupTable.Find(level)?.IsNight == true;

    public static bool IsHelicopterLevel(int level) => level == HelicopterLevel;

    /// <summary>Levels whose aircraft has half the usual health.</summary>
    public static bool HasLightAircraft(int level) => lightAircraftLevels.Contains(level);

    /// <summary>Levels whose patches scatter no islands or mountains.</summary>
    public static bool IsIslandFree(int level) => islandFreeLevels.Contains(level);

    /// <summary>Levels flown without the aircraft's coloured smoke: the night sea, the hazy islands and from the
    /// carrier missions on.</summary>
    public static bool FliesWithoutColouredSmoke(int level) => level is 4 or 7 or (>= 9 and <= 19);

    /// <summary>The carrier stretch of the campaign, 9 to 14: a player missile kills an enemy jet in one hit.</summary>
    public static bool MissileKillsJetOutright(int level) => level is >= 9 and <= 14;

    /// <summary>Levels 16 and 18 judge a loss even while paused or after the objective is done.</summary>
    public static bool JudgesLossAlways(int level) => level is 16 or 18;

    /// <summary>The first sea mission lets the chase camera ease back to its default pose.</summary>
    public static bool EasesChaseCameraBack(int level) => level == 2;

    /// <summary>Levels 3 and 6 are flown slowly, so a landing there offers no speed-reduction help.</summary>
    public static bool IsSlowLevel(int level) => level is 3 or 6;

    /// <summary>The first mission's aim: the cannon turns only to light targets, and keeps aiming while a marker
    /// locks; every other level also turns to ships, rigs and helicopters in range and stops while locked.</summary>
    public static bool AimsAtLightTargetsOnly(int level) => IsFirstMission(level);

    /// <summary>The landing mission shows its island.</summary>
    public static bool ShowsLandingIsland(int level) => level == 10;

    /// <summary>Levels whose jet starts with the carrier launch run: the night sea and the carrier stretch on.</summary>
    public static bool UsesCarrierLaunchRun(int level) => level is 4 or 7 or (>= 9 and <= 19);

    /// <summary>Levels whose braking roll-out stops after 2 s rather than 13 s.</summary>
    public static bool StopsQuicklyOnRollOut(int level) => level is 7 or 9 or 10 or 11 or 13 or (>= 15 and <= 19);

    /// <summary>The first two missions hold a jet above 50 on the lower reward tier.</summary>
    public static bool HoldsLowLevelFloor(int level) => level is 1 or 2;

    /// <summary>The campaign levels whose set-up says the aircraft starts on the ground: the deck and strip starts.</summary>
    public static bool StartsOnGround(int level) => LevelSetupTable.Find(level)?.InAirMission == false;

    /// <summary>Levels whose jet starts on a land strip rather than the carrier deck, and whose tyres stay put on it.</summary>
    public static bool StartsOnStrip(int level) => level is 12 or 14;

    /// <summary>Levels whose runway sits low, near the water: the first mission's and the strips.</summary>
    public static bool HasLowRunway(int level) => level is 1 or 12 or 14;

    /// <summary>The judge completes a level by kills unless there is no level.</summary>
    public static bool CompletesByKills(int level) => level != NoLevel;

    /// <summary>The hub's spawn place of a campaign level for the stored aircraft group; null outside the campaign.</summary>
    public static int? CampaignSpawnPlace(int level, bool highGroup) =>
        IsCampaignLevel(level) ? (highGroup ? highGroupPlaces : lowGroupPlaces)[level - LevelSetupTable.FirstLevel] : null;

    /// <summary>The last campaign mission: its clear loops the campaign back to mission 1.</summary>
    public static bool IsLastCampaignMission(int level) => level == LevelSetupTable.LastLevel;

    /// <summary>The last campaign mission's carrier lies across its course: its wreck is turned to match.</summary>
    public static bool TurnsCarrierWreck(int level) => IsLastCampaignMission(level);

    /// <summary>Next in the VR view with the gyro scheme asks for the autopilot warning from level 2 on.</summary>
    public static bool AdvancesWithoutAutopilot(int level) => level < FirstMission + 1;

    /// <summary>Island mission n of level 19 + n.</summary>
    public static int IslandNumber(int level) => level - LevelSetupTable.LastLevel;

    public static bool IsLastIslandMission(int island) => island == LastMission - LevelSetupTable.LastLevel;

    /// <summary>
    /// The level Next leads to: the campaign and the island missions each loop back to their first, the other
    /// modes' numbers 25 to 27 step on to 28; any other number (0, 28) has none.
    /// </summary>
    public static int? NextLevel(int level) => level switch
    {
        LevelSetupTable.LastLevel => FirstMission,
        LastMission => FirstIslandMission,
        >= FirstMission and < LastMission => level + 1,
        >= LastMission + 1 and <= LastMission + 3 => level + 1,
        _ => null,
    };

    private static readonly HashSet<int> movingVehicleLevels = [8, 9, 11, 12, 13, 14, 15];

    /// <summary>Levels whose ground vehicles drive: the first tank level in the mission scene, and the later land
    /// and coast levels in any scene.</summary>
    public static bool VehiclesMove(int level, string scene) =>
        (level == 5 && scene == MissionSceneBuilder.SceneName) || movingVehicleLevels.Contains(level);

    /// <summary>Levels whose ships and carriers sail: the carrier stretch and the coast beyond it, where the
    /// vehicles drive too. Elsewhere ships lie at anchor, as the early sea missions are flown against still targets.</summary>
    public static bool ShipsSail(int level) => movingVehicleLevels.Contains(level);

    /// <summary>How many of the level's jets jink in a box ahead of the player instead of flying their own fight:
    /// two on the dogfight level, so there is always something in the sights.</summary>
    public static int JinkingJets(int level) => level == 0 ? 2 : 0;

    /// <summary>The level whose enemy jets the placer drops into slots round the player.</summary>
    public static bool DropsJetsAroundPlayer(int level) => level == 16;

    /// <summary>Level 14 keeps its aircraft's map icon smaller, as its carrier and escorts crowd the map.</summary>
    public static bool HasSmallMapDot(int level) => level == 14;

    /// <summary>The map-marker size some levels give the unit a marker sits on; null for the usual size.</summary>
    public static System.Numerics.Vector3? MarkerScale(int level, string unitName) => (level, unitName) switch
    {
        (15 or 16, "Truck(Clone)") => new System.Numerics.Vector3(40f, 40f, 1f),
        (16, "WaterTower") => new System.Numerics.Vector3(8f, 8f, 1f),
        (16, "TowerWithEnemy(Clone)") => new System.Numerics.Vector3(4f, 4f, 1f),
        _ => null,
    };

    /// <summary>Enemy jets cruise at about 0.8 of the helicopter's top speed (425 units a second), so they pass and
    /// swing round.</summary>
    public const float EnemyJetCruise = 340f;
}
