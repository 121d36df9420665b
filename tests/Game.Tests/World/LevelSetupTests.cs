/*
 * Checks what EnvironmentProperties does to a level as it starts: the mission values it writes to
 * the GameController, the sky, fog and sun, the surface material, and the terrain's material and
 * objects. SeedContentValues first fills the controller with known values, so a test can tell a
 * value that was replaced from one that was kept. Campaign levels run through EnterMission with
 * the whole world, while the other cases build the component by itself. Results are read from the
 * controller, RenderSettings, the sun and the renderers.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.World;

public class LevelSetupTests : WorldTest
{
    /// <summary>
    /// 99 matches no kill target in the table of levels, so a kept value cannot pass for one that
    /// was set.
    /// </summary>
    private const int ContentEnemies = 99;
    private const int ContentTimer = 123;

    private static readonly Color CodedSeaSun = new(1f, 1f, 243f / 255f);

    /// <summary>Level, flown over the sea, night, kill target, and the three flags (null: the content's value).</summary>
    public static TheoryData<int, bool, bool, int, bool?, bool?, bool?> Levels => new()
    {
        { 1, false, false, 1, null, null, null },
        { 2, true, false, 2, null, null, null },
        { 3, false, false, 5, null, null, null },
        { 4, true, true, 4, null, null, null },
        { 5, false, false, 3, null, null, null },
        { 6, false, false, 7, null, null, null },
        { 7, true, false, 6, null, null, null },
        { 8, false, false, 3, null, null, null },
        { 9, true, false, 10, false, true, true },
        { 10, true, false, 9, null, null, true },
        { 11, true, false, 11, false, true, true },
        { 12, false, false, 5, false, true, true },
        { 13, true, false, 16, null, null, null },
        { 14, false, false, 5, false, true, true },
        { 15, true, false, 13, null, null, null },
        { 16, true, false, 10, null, null, null },
        { 17, true, true, 6, null, null, null },
        { 18, true, false, 13, null, null, null },
        { 19, true, false, 14, null, null, null },
    };

    /// <summary>The orchestrator with content values the level set-up must either replace or keep.</summary>
    private void SeedContentValues()
    {
        Controller.TotalEnemies = ContentEnemies;
        Controller.TotalTimer = ContentTimer;
        Controller.InAirMission = true;
        Controller.OnCarrierMission = false;
        Controller.IsLandingMission = false;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachCampaignLevelGetsItsSkyFogSunAndMissionValues(int level, bool sea, bool night, int enemies,
        bool? inAir, bool? onCarrier, bool? landing)
    {
        WorldParts parts = EnterMission(level, SeedContentValues);
        // The two night levels, 4 and 17, are held to the shared night look instead of the look in
        // their table entry.
        WorldLook look = night ? WorldLooks.Night : WorldLevelTable.For(level).Look;

        Assert.Same(parts.LevelSetup, EnvironmentProperties.instance);
        Assert.Equal(EnvironmentProperties.TimeBudget, Controller.TotalTimer);
        Assert.Equal(enemies, Controller.TotalEnemies);
        // Where the table has null, the expected flag is the seeded one, so these three fallbacks
        // must match SeedContentValues.
        Assert.Equal(inAir ?? true, Controller.InAirMission);
        Assert.Equal(onCarrier ?? false, Controller.OnCarrierMission);
        Assert.Equal(landing ?? false, Controller.IsLandingMission);

        Assert.True(RenderSettings.Fog);
        Assert.Equal(look.SkyColor, RenderSettings.SkyColor);
        Assert.Equal(look.HorizonColor, RenderSettings.HorizonColor);
        Assert.Equal(look.FogColor, RenderSettings.FogColor);
        Assert.Equal(look.FogDensity, RenderSettings.FogDensity);

        // The sea levels' daylight is coded, whatever the content's daylight is.
        bool seaDay = sea && !night;
        // Level 2 is sea by day and expects white ambient light, the coded sun and 0.85. Level 4
        // is sea by night and takes its colours from the night look with intensity 0. Level 1 is
        // over land and takes everything from its own look.
        Assert.Equal(seaDay ? Color.White : look.AmbientColor, RenderSettings.AmbientLight);
        Assert.Equal(seaDay ? CodedSeaSun : look.SunColor, parts.Sun.Color);
        Assert.Equal(seaDay ? 0.85f : night ? 0f : look.SunIntensity, parts.Sun.Intensity);
        Material? flare = parts.Sun.GetComponent<LensFlare>()!.flare;
        // The flare depends on the sea alone, so the night levels 4 and 17 have it too, though
        // their sun object is off.
        if (sea) Assert.Same(parts.LevelSetup.envColorAttributes.sunFlareType[0], flare);
        else Assert.Null(flare);

        Assert.Equal(!night, parts.Sun.GameObject.ActiveSelf);
        // The expected material is read from the first patch's own component, and the first nine
        // patches must share that same instance, not a copy.
        Material expectedSurface = night ? parts.Repeater.PatchArray[0]!.GetComponent<IamHitting>()!.WaterMaterialSeamless_Night!
            : parts.Repeater.PatchArray[0]!.GetComponent<IamHitting>()!.NormalMaterialSeamless!;
        Assert.All(parts.Repeater.PatchArray.Take(9), p => Assert.Same(expectedSurface, p!.GetComponent<MeshRenderer>()!.Material));
    }

    /// <summary>
    /// The campaign runs from 1 to 19; the cases lie on both sides of it, with 0 and 20 right at
    /// the edges.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(24)]
    [InlineData(-3)]
    public void OtherLevelNumbersOnlyGetTheTimeBudget(int level)
    {
        // Fog is turned off and the sky colour noted before the scene loads, so a set-up that
        // touched either one would show.
        RenderSettings.Fog = false;
        Color sky = RenderSettings.SkyColor;
        SceneManager.Register(SceneName, _ =>
        {
            Controller = new GameObject("GameController").AddComponent<GameController>();
            SeedContentValues();
            new GameObject("EnvironmentProperties").AddComponent<EnvironmentProperties>();
        });
        // The level number has to be in place before the scene loads, as the set-up reads it while
        // starting.
        NewMissionSelection.currentLoadedLevelNum = level;
        Host.LoadScene(SceneName);
        Host.Step();

        Assert.Equal(EnvironmentProperties.TimeBudget, Controller.TotalTimer);
        Assert.Equal(ContentEnemies, Controller.TotalEnemies);
        Assert.True(Controller.InAirMission);
        Assert.False(RenderSettings.Fog);
        Assert.Equal(sky, RenderSettings.SkyColor);
    }

    [Fact]
    public void WithoutAnOrchestratorTheSetUpWarnsAndStaysUnset()
    {
        var warnings = new List<string>();
        // Log.Sink is static, so the former sink is kept and put back in the finally block even
        // when the body throws; otherwise later tests would write into this list.
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            new GameObject("EnvironmentProperties").AddComponent<EnvironmentProperties>();
            Host.Step();
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Single(warnings);
        Assert.Null(EnvironmentProperties.instance);
    }

    /// <summary>
    /// The number is the list index left after one call that starts from -1. It is the list's
    /// length less one where a list is walked, so three islands give 2, and stays -1 where the type
    /// has no list. A null material means the renderer gets none.
    /// </summary>
    public static TheoryData<Enum?, string?, int> TerrainTypes => new()
    {
        { SEA_ENVIRONMENT_TYPES.Rig, "sea", 1 },
        { SEA_ENVIRONMENT_TYPES.Island, "sea", 2 },
        { SEA_ENVIRONMENT_TYPES.Plain, "sea", -1 },
        { MOUNTAIN_ENVIRONMENT_TYPES.Green, "green", 0 },
        { MOUNTAIN_ENVIRONMENT_TYPES.Desert, "desert", 1 },
        { MOUNTAIN_ENVIRONMENT_TYPES.Snow, "snow", 2 },
        { PLAIN_ENVIRONMENT_TYPES.Green, "green", -1 },
        { PLAIN_ENVIRONMENT_TYPES.Buildings, "green", 1 },
        { PLAIN_ENVIRONMENT_TYPES.Desert, "desert", -1 },
        { SKY_TYPE.Night, null, -1 },
        { null, null, -1 },
    };

    [Theory]
    [MemberData(nameof(TerrainTypes))]
    public void EachTerrainTypeGivesTheTerrainItsMaterialAndWalksItsList(Enum? type, string? material, int lastIndex)
    {
        var terrain = new GameObject("Terrain");
        MeshRenderer renderer = terrain.AddComponent<MeshRenderer>();
        var setupObject = new GameObject("EnvironmentProperties");
        // Kept off while the terrain, materials and lists are filled in, so the component does not
        // become active with half of them missing.
        setupObject.SetActive(false);
        EnvironmentProperties setup = setupObject.AddComponent<EnvironmentProperties>();
        EnvTerrainAttributes t = setup.envTerrainAttributes;
        t.myTerrainObj = terrain;
        t.seaTerrainMaterial = new Material { Name = "sea" };
        t.greenTerrainMaterial = new Material { Name = "green" };
        t.desertTerrainMaterial = new Material { Name = "desert" };
        t.snowTerrainMaterial = new Material { Name = "snow" };
        GameObject[] Objects(int count) => Enumerable.Range(0, count).Select(i => new GameObject("o" + i)).ToArray();
        (t.seaRigObj, t.seaIslandObj, t.mounGreenObj, t.mounDesertObj, t.mounSnowObj, t.plainBuildingsObj) =
            (Objects(2), Objects(3), Objects(1), Objects(2), Objects(3), Objects(2));
        setupObject.SetActive(true);
        // Set after the object is switched on, so whatever its start did to the index does not
        // count towards the result.
        setup.terrainIndexer = -1;

        setup.SetTerrainObj(type);

        Assert.Equal(material, renderer.Material?.Name);
        Assert.Equal(lastIndex, setup.terrainIndexer);
    }

    [Fact]
    public void AnEmptyListLeavesTheTerrainAsItWas()
    {
        WorldParts parts = EnterMission(1);
        var terrain = new GameObject("Terrain");
        MeshRenderer renderer = terrain.AddComponent<MeshRenderer>();
        var before = new Material();
        renderer.Material = before;
        // The renderer is handed over directly, with a material of its own, so the check can tell
        // an untouched renderer from one given the snow material.
        parts.LevelSetup.myMeshRendererRef = renderer;

        parts.LevelSetup.SetTerrainObj(MOUNTAIN_ENVIRONMENT_TYPES.Snow);

        Assert.Same(before, renderer.Material);
    }
}
