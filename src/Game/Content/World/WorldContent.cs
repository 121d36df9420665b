using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Builds the world of the mission scene for one level: the patch recycler and its templates, the terrain beyond the grid, the level set-up with
/// the looks of every sky type, the sun, the sea's swell, the fog panel, the clouds, the far scenery, the farmland's life and the render settings.
/// </summary>
public static class WorldContent
{
    public const string GeneratorManagerName = "GeneratorManager";
    public const string LevelSetupName = "EnvironmentProperties";
    public const string SeaSurfaceName = "SeaSurface";
    public const string FogHandlerName = "FogHandler";
    public const string TerrainName = "Terrain";

    // Wide enough that its edge is always deep in the fog, and just under the lowest trough of every patch.
    private const float TerrainSize = 120000f;
    private const float TerrainHeight = -15f;

    public const float LandPatchSize = EnvRepeater.LandFactor * 100f;
    public const float OceanPatchSize = EnvRepeater.OceanFactor * 100f;

    // Enough islands to see one or two from anywhere over the ocean without crowding a 16,000-unit patch; the
    // desert gets more mountains on its smaller patches so ranges form across the seams.
    private const int IslandsPerPatch = 3;
    private const int MountainsPerPatch = 4;

    // Only used if the fog is switched to linear (the fog panel's sliders): the same reach as the default density.
    private const float LinearFogStart = 1500f;
    private const float LinearFogEnd = 9000f;

    /// <summary>
    /// Call from inside the mission scene's builder, after the orchestrator's object exists or in the same build
    /// (the orchestrator's earlier execution order creates it first). The grid starts at the generator manager's
    /// position, the origin unless the caller moves it before the first frame; the patches follow the transform
    /// in <see cref="EnvRepeater.player"/>, or the object tagged "Player" while that is unset.
    /// </summary>
    public static WorldParts Build(int level)
    {
        WorldLevel world = WorldLevelTable.For(level);
        var materials = new WorldMaterials();

        ApplyLook(world.Look);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogStartDistance = LinearFogStart;
        RenderSettings.FogEndDistance = LinearFogEnd;

        var sunObject = new GameObject(EnvironmentProperties.NightLightName);
        Light sun = sunObject.AddComponent<Light>();
        sunObject.AddComponent<LensFlare>();
        sunObject.Transform.Rotation = Quaternion.Euler(world.Look.SunElevation, world.Look.SunAzimuth, 0f);
        sun.Color = world.Look.SunColor;
        sun.Intensity = world.Look.SunIntensity;

        var seaSurface = new GameObject(SeaSurfaceName);
        seaSurface.AddComponent<SeaSwell>().waters = [materials.SeaDay, materials.SeaNight];

        var generator = new GameObject(GeneratorManagerName);
        EnvRepeater repeater = generator.AddComponent<EnvRepeater>();
        repeater.Box = PatchTemplates.Patch(world.Ground, world.Ocean ? OceanPatchSize : LandPatchSize, materials);
        repeater.InOceanMission = world.Ocean;
        repeater.InDesertMission = world.Ground == PatchKind.Desert;
        repeater.Islands = PatchTemplates.Islands(materials);
        repeater.DesertMountains = PatchTemplates.DesertMountains(materials);
        repeater.PopulationPerPatch = world.Ocean ? IslandsPerPatch : repeater.InDesertMission ? MountainsPerPatch : 0;

        var terrainObject = new GameObject(TerrainName);
        terrainObject.Transform.Position = new Vector3(0f, TerrainHeight, 0f);
        MeshRenderer terrainRenderer = terrainObject.AddComponent<MeshRenderer>();
        terrainRenderer.Mesh = TerrainMeshes.Shared("Terrain", () => MeshBuilder.PlaneGrid(TerrainSize, TerrainSize, 2, 2));
        terrainRenderer.Material = materials.Terrain(world.Ground);
        terrainObject.AddComponent<GroundSkirt>().repeater = repeater;

        var setupObject = new GameObject(LevelSetupName);
        EnvironmentProperties setup = setupObject.AddComponent<EnvironmentProperties>();
        FillLooks(setup.envColorAttributes, setup.envSkyAttributes, world.Look);
        setup.envColorAttributes.EnvironmentLight = sun;
        setup.envColorAttributes.sunFlareType = [materials.SunFlare];
        EnvTerrainAttributes terrain = setup.envTerrainAttributes;
        terrain.myTerrainObj = terrainObject;
        terrain.seaTerrainMaterial = materials.SeaTerrain;
        terrain.greenTerrainMaterial = materials.GreenTerrain;
        terrain.desertTerrainMaterial = materials.DesertTerrain;
        terrain.snowTerrainMaterial = materials.SnowTerrain;

        FogHandler fogPanel = new GameObject(FogHandlerName).AddComponent<FogHandler>();
        GameObject clouds = CloudContent.Build();
        FarScenery.Build(level, world, materials);
        if (world.Ground == PatchKind.Green) FarmlandProps.Build(level, world.Ground);
        return new WorldParts(generator, repeater, setup, sun, fogPanel, clouds);
    }

    private static void ApplyLook(WorldLook look)
    {
        RenderSettings.SkyColor = look.SkyColor;
        RenderSettings.HorizonColor = look.HorizonColor;
        RenderSettings.FogColor = look.FogColor;
        RenderSettings.FogDensity = look.FogDensity;
        RenderSettings.AmbientLight = look.AmbientColor;
    }

    /// <summary>The level's own daytime look stands for the Shine sky; the other sky types keep their fixed looks.</summary>
    private static void FillLooks(EnvLightAttributes light, EnvSkyAttributes sky, WorldLook shine)
    {
        sky.shineSkyMaterial = Sky(shine);
        sky.nightSkyMaterial = Sky(WorldLooks.Night);
        sky.mountainSkyMaterial = Sky(WorldLooks.Mountain);
        sky.sunsetSkyMaterial = Sky(WorldLooks.Sunset);

        (light.ShineAmbientColor, light.ShineEnvLightColor, light.ShineEnvFogColor, light.ShineEnvFogDensity, light.ShineModeIntensity) =
            Values(shine);
        (light.NightAmbientColor, light.NightEnvLightColor, light.NightEnvFogColor, light.NightEnvFogDensity, light.NightModeIntensity) =
            Values(WorldLooks.Night);
        (light.MountainAmbientColor, light.MountainEnvLightColor, light.MountainEnvFogColor, light.MountainEnvFogDensity,
            light.MountainModeIntensity) = Values(WorldLooks.Mountain);
        (light.SunsetAmbientColor, light.SunsetEnvLightColor, light.SunsetEnvFogColor, light.SunsetEnvFogDensity,
            light.SunsetModeIntensity) = Values(WorldLooks.Sunset);
    }

    private static SkyMaterial Sky(WorldLook look) => new(look.Name, look.SkyColor, look.HorizonColor);

    private static (Color Ambient, Color Sun, Color Fog, float Density, float Intensity) Values(WorldLook look) =>
        (look.AmbientColor, look.SunColor, look.FogColor, look.FogDensity, look.SunIntensity);
}
