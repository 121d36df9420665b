namespace FlightCombat.Game.Tests.Content;

/// <summary>Every level number walked through the catalog: the world, set-up, enemy and spawn tables agree with
/// each other and with what the catalog answers about the level.</summary>
public class LevelCatalogTests : GameTest
{
    private const int Beyond = LevelCatalog.LastMission + 1;

    /// <summary>Every mission and mode number, and one either side.</summary>
    public static TheoryData<int> AllNumbers => new(Enumerable.Range(LevelCatalog.NoLevel, Beyond - LevelCatalog.NoLevel + 1));

    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, Beyond));

    /// <summary>The questions that only a campaign level can answer yes to.</summary>
    private static readonly (string Name, Func<int, bool> Ask)[] campaignQuestions =
    [
        (nameof(LevelCatalog.IsFirstMission), LevelCatalog.IsFirstMission),
        (nameof(LevelCatalog.IsCarrierLevel), LevelCatalog.IsCarrierLevel),
        (nameof(LevelCatalog.IsNightLevel), LevelCatalog.IsNightLevel),
        (nameof(LevelCatalog.IsHelicopterLevel), LevelCatalog.IsHelicopterLevel),
        (nameof(LevelCatalog.HasLightAircraft), LevelCatalog.HasLightAircraft),
        (nameof(LevelCatalog.IsIslandFree), LevelCatalog.IsIslandFree),
        (nameof(LevelCatalog.FliesWithoutColouredSmoke), LevelCatalog.FliesWithoutColouredSmoke),
        (nameof(LevelCatalog.MissileKillsJetOutright), LevelCatalog.MissileKillsJetOutright),
        (nameof(LevelCatalog.JudgesLossAlways), LevelCatalog.JudgesLossAlways),
        (nameof(LevelCatalog.EasesChaseCameraBack), LevelCatalog.EasesChaseCameraBack),
        (nameof(LevelCatalog.IsSlowLevel), LevelCatalog.IsSlowLevel),
        (nameof(LevelCatalog.AimsAtLightTargetsOnly), LevelCatalog.AimsAtLightTargetsOnly),
        (nameof(LevelCatalog.ShowsLandingIsland), LevelCatalog.ShowsLandingIsland),
    ];

    [Theory]
    [MemberData(nameof(AllNumbers))]
    public void EveryNumberIsOneKindOfLevelAndTheTablesHoldItsRows(int level)
    {
        bool campaign = LevelCatalog.IsCampaignLevel(level), island = LevelCatalog.IsIslandMission(level);
        Assert.False(campaign && island);
        Assert.Equal(campaign || island, LevelCatalog.IsValidMission(level));
        Assert.Equal(campaign, LevelSetupTable.Find(level) is not null);
        Assert.Equal(campaign, WorldLevelTable.Rows.Contains(WorldLevelTable.For(level)));
        Assert.Equal(level, WorldLevelTable.For(level).Level);
        if (campaign) Assert.Equal(level, LevelSetupTable.Find(level)!.Level);
        if (level is >= 0 and < Beyond) Assert.Equal(level, LevelEnemyTable.Rows[level].Level);
        if (!campaign)
            foreach ((string name, Func<int, bool> ask) in campaignQuestions) Assert.False(ask(level), $"{name}({level})");
    }

    /// <summary>Every mission has its own spawn place, above the water, and the stored aircraft group's place of a
    /// campaign level is one the hub holds.</summary>
    [Theory]
    [MemberData(nameof(AllNumbers))]
    public void EveryMissionHasASpawnPlace(int level)
    {
        Assert.Equal(LevelCatalog.LastMission, SpawnPlaces.Levels.Length);
        if (LevelCatalog.IsValidMission(level))
        {
            Assert.Equal(SpawnPlaces.Levels[level - 1], LevelEnemyTable.StartOf(level));
            Assert.True(LevelEnemyTable.StartOf(level).Y > 0f, $"level {level} starts under the water line");
        }
        foreach (bool highGroup in (bool[])[false, true])
        {
            int? place = LevelCatalog.CampaignSpawnPlace(level, highGroup);
            Assert.Equal(LevelCatalog.IsCampaignLevel(level), place is not null);
            if (place is int index) Assert.InRange(index, 0, SpawnPlaces.Levels.Length - 1);
        }
    }

    /// <summary>A campaign level's set-up and its drawn world tell the same story: a sea set-up is flown over open
    /// ocean, a night set-up under the night sky, a carrier level over water with a carrier to fly from.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheSetUpAndTheDrawnWorldAgree(int level)
    {
        if (LevelSetupTable.Find(level) is not { } setup) return;
        WorldLevel world = WorldLevelTable.For(level);
        LevelEnemyRow enemies = LevelEnemyTable.Rows[level];
        Assert.Equal(setup.Sea, world.Ocean);
        Assert.Equal(LevelCatalog.IsNightLevel(level), world.Look == WorldLooks.Night);
        if (LevelCatalog.IsCarrierLevel(level))
        {
            Assert.Equal(PatchKind.Sea, world.Ground);
            Assert.True(enemies.CountOf(EnemyPlacement.CarrierShip) + enemies.CountOf(EnemyPlacement.TargetCarrierShip) > 0,
                $"carrier level {level} fields no carrier");
        }
        if (LevelCatalog.IsHelicopterLevel(level)) Assert.True(enemies.CountOf(EnemyPlacement.Heli) > 0);
        if (LevelCatalog.MissileKillsJetOutright(level)) Assert.True(enemies.CountOf(EnemyPlacement.Jet) > 0, $"level {level} has no jets");
    }

    [Fact]
    public void CampaignKillTargetsAreTheWorldsLevelTable()
    {
        LevelEnemyProperties[] details = LevelEnemyTable.Build();
        foreach (LevelSetupRow world in LevelSetupTable.Rows) Assert.Equal(world.TotalEnemies, details[world.Level].NumOfEnemies);
    }

    /// <summary>What the player sees decides: over drawn water no vehicle or tower, over drawn land no ship or rig
    /// (the coastal carrier levels are campaign land levels drawn as water).</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void SurfaceUnitsMatchTheDrawnWorld(int level)
    {
        EnemyPlacement[] seaKinds = [EnemyPlacement.Ship, EnemyPlacement.OilRig, EnemyPlacement.CarrierShip, EnemyPlacement.TargetCarrierShip];
        EnemyPlacement[] landKinds = [EnemyPlacement.Truck, EnemyPlacement.Tank, EnemyPlacement.FiringVehicle, EnemyPlacement.MachineGun,
            EnemyPlacement.Building, EnemyPlacement.WatchTower, EnemyPlacement.MissileTank];
        LevelEnemyRow row = LevelEnemyTable.Rows[level];
        bool water = WorldLevelTable.For(level).Ground == PatchKind.Sea;
        int sea = seaKinds.Sum(row.CountOf), land = landKinds.Sum(row.CountOf);
        if (water) Assert.Equal(0, land);
        else Assert.Equal(0, sea);
        if (LevelSetupTable.Find(level) is { Sea: true }) Assert.True(sea > 0, $"sea level {level} has no ships or rigs");
    }
}
