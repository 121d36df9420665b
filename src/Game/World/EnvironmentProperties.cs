/*
 * Turns the running level's number into a set-up row and applies that row to the global render
 * settings, the sun, the terrain renderer and the mission controller. OnCreate drives it: it
 * clears the static scenery counters, looks up the terrain's components, then calls
 * SetMyCurrentLevelProperties, which passes through SetTerrainObj for sea levels and SetSkyObj for
 * all rows. The sky and terrain methods read their values from the three attribute objects, so
 * these must be filled before creation. The night-vision toggle and the fog slider work apart from
 * that path, on the same attributes and render settings.
 */
using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The level set-up of the mission scene: when created it gives the running level its fog, sky, sun and terrain
/// material and writes the level's time budget, kill target and carrier and landing flags into the orchestrator,
/// which therefore has to exist already.
/// </summary>
public sealed class EnvironmentProperties : Behaviour
{
    public const string NightLightName = "Directional light";
    public const int TimeBudget = 800;

    // The sea levels' sun is coded, whatever the content holds for it.
    private static readonly Color SeaSunColor = new Color32(255, 255, 243, 255);
    private const float SeaSunIntensity = 0.85f;
    private static readonly Color SeaAmbientColor = new Color32(255, 255, 255, 255);

    /// <summary>
    /// Assigned only once the set-up has finished; when OnCreate finds no controller it keeps its
    /// earlier value.
    /// </summary>
    public static EnvironmentProperties? instance;

    public EnvLightAttributes envColorAttributes = new();
    public EnvSkyAttributes envSkyAttributes = new();
    public EnvTerrainAttributes envTerrainAttributes = new();
    public MeshRenderer? myMeshRendererRef;
    public IamHitting? iAmHittingRef;
    /// <summary>
    /// Index of the element InsertTerrainAttributes visited last; an empty list leaves it
    /// unchanged.
    /// </summary>
    public int terrainIndexer;
    public Slider? SliderVal;
    public Text? txtFogValue;

    protected override void OnCreate()
    {
        // Runs before the controller check, so the static counters are cleared even when the rest
        // of the set-up is skipped.
        ResetSceneryCounters();
        GameObject? terrain = envTerrainAttributes.myTerrainObj.AliveOrNull();
        myMeshRendererRef = terrain?.GetComponent<MeshRenderer>();
        iAmHittingRef = terrain?.GetComponent<IamHitting>();
        if (!GameController.instance.IsAlive)
        {
            Log.Warning("the level set-up found no mission orchestrator; the level keeps the content's values");
            return;
        }
        SetMyCurrentLevelProperties(NewMissionSelection.currentLoadedLevelNum);
        instance = this;
    }

    /// <summary>
    /// Needs a live GameController, which OnCreate checks beforehand; any other caller has to make
    /// sure of it too.
    /// </summary>
    public void SetMyCurrentLevelProperties(int myLevelNumber)
    {
        GameController controller = GameController.instance!;
        // Set before the row lookup, so a level without a row still gets the budget of 800 while
        // its fog, sky and flags stay untouched.
        controller.TotalTimer = TimeBudget;
        LevelSetupRow? row = LevelSetupTable.Find(myLevelNumber);
        if (row is null) return;

        RenderSettings.Fog = true;
        if (row.Sea)
        {
            SetTerrainObj(SEA_ENVIRONMENT_TYPES.Plain);
            LensFlare? sunFlare = envColorAttributes.EnvironmentLight.AliveOrNull()?.GetComponent<LensFlare>();
            if (sunFlare is not null && envColorAttributes.sunFlareType.Length > 0)
                sunFlare.flare = envColorAttributes.sunFlareType[0];
            // These writes replace the Shine values in the shared attributes and must come before
            // SetSkyObj, which reads them. They show only when the row's sky is Shine; fog colour
            // and density still come from the content.
            envColorAttributes.ShineEnvLightColor = SeaSunColor;
            envColorAttributes.ShineModeIntensity = SeaSunIntensity;
            envColorAttributes.ShineAmbientColor = SeaAmbientColor;
        }
        SetSkyObj(row.Sky);

        controller.TotalEnemies = row.TotalEnemies;
        // The three flags are nullable in the row: true or false overwrites the controller's flag,
        // while null leaves the value it already has.
        if (row.InAirMission is bool inAir) controller.InAirMission = inAir;
        if (row.OnCarrierMission is bool onCarrier) controller.OnCarrierMission = onCarrier;
        if (row.IsLandingMission is bool landing) controller.IsLandingMission = landing;

        if (row.IsNight && GameObject.Find(NightLightName) is { } nightLight)
        {
            if (nightLight.GetComponent<Light>() is { } light) light.Intensity = 0f;
            nightLight.SetActive(false);
        }
    }

    /// <summary>
    /// Picks the material, colours, fog density and sun intensity belonging to one sky type and
    /// hands them to GetSkyObj. A value outside the four cases gives null, and the present look
    /// stays.
    /// </summary>
    public void SetSkyObj(SKY_TYPE skySetType)
    {
        EnvLightAttributes a = envColorAttributes;
        EnvSkyAttributes sky = envSkyAttributes;
        (SkyMaterial? Sky, Color Ambient, Color Sun, Color Fog, float Density, float Intensity)? look = skySetType switch
        {
            SKY_TYPE.Shine => (sky.shineSkyMaterial, a.ShineAmbientColor, a.ShineEnvLightColor, a.ShineEnvFogColor,
                a.ShineEnvFogDensity, a.ShineModeIntensity),
            SKY_TYPE.Mountain => (sky.mountainSkyMaterial, a.MountainAmbientColor, a.MountainEnvLightColor,
                a.MountainEnvFogColor, a.MountainEnvFogDensity, a.MountainModeIntensity),
            SKY_TYPE.Sunset => (sky.sunsetSkyMaterial, a.SunsetAmbientColor, a.SunsetEnvLightColor, a.SunsetEnvFogColor,
                a.SunsetEnvFogDensity, a.SunsetModeIntensity),
            SKY_TYPE.Night => (sky.nightSkyMaterial, a.NightAmbientColor, a.NightEnvLightColor, a.NightEnvFogColor,
                a.NightEnvFogDensity, a.NightModeIntensity),
            _ => null,
        };
        if (look is { } l) GetSkyObj(l.Sky, l.Ambient, l.Sun, l.Fog, l.Density, l.Intensity);
    }

    public void GetSkyObj(SkyMaterial? skyMaterial, Color skyLightColor, Color environmentLightColor, Color envFogColor,
        float envFogDntensity, float intensity)
    {
        // Each part is applied on its own: without a material the sky is left alone but ambient
        // light and fog still change, and without a live sun only the last two assignments are
        // skipped.
        skyMaterial?.Apply();
        RenderSettings.AmbientLight = skyLightColor;
        RenderSettings.FogColor = envFogColor;
        RenderSettings.FogDensity = envFogDntensity;
        if (envColorAttributes.EnvironmentLight.AliveOrNull() is not { } sun) return;
        sun.Color = environmentLightColor;
        sun.Intensity = intensity;
    }

    /// <summary>Takes a value of any of the three terrain enumerations; anything else does nothing.</summary>
    public void SetTerrainObj(Enum? EnvType)
    {
        EnvTerrainAttributes t = envTerrainAttributes;
        // A constant pattern on a boxed enum compares the type as well as the value, so Green of
        // the mountain type and Green of the plain type reach different cases even if their
        // numbers are equal. Null matches no case.
        switch (EnvType)
        {
            case SEA_ENVIRONMENT_TYPES.Rig: InsertTerrainAttributes(t.seaTerrainMaterial, t.seaRigObj); break;
            case SEA_ENVIRONMENT_TYPES.Island: InsertTerrainAttributes(t.seaTerrainMaterial, t.seaIslandObj); break;
            case SEA_ENVIRONMENT_TYPES.Plain: SetTerrainMaterial(t.seaTerrainMaterial); break;
            case MOUNTAIN_ENVIRONMENT_TYPES.Green: InsertTerrainAttributes(t.greenTerrainMaterial, t.mounGreenObj); break;
            case MOUNTAIN_ENVIRONMENT_TYPES.Desert: InsertTerrainAttributes(t.desertTerrainMaterial, t.mounDesertObj); break;
            case MOUNTAIN_ENVIRONMENT_TYPES.Snow: InsertTerrainAttributes(t.snowTerrainMaterial, t.mounSnowObj); break;
            case PLAIN_ENVIRONMENT_TYPES.Green: SetTerrainMaterial(t.greenTerrainMaterial); break;
            case PLAIN_ENVIRONMENT_TYPES.Buildings: InsertTerrainAttributes(t.greenTerrainMaterial, t.plainBuildingsObj); break;
            case PLAIN_ENVIRONMENT_TYPES.Desert: SetTerrainMaterial(t.desertTerrainMaterial); break;
        }
    }

    /// <summary>Visits the list in order, giving the terrain the material once per element.</summary>
    public void InsertTerrainAttributes(Material? EnvSetMaterial, GameObject[] EnvTerrainType)
    {
        // The elements themselves are not touched; only the list's length counts. With three
        // elements the material is set three times and terrainIndexer ends at 2; with none the
        // terrain keeps its old material.
        for (int i = 0; i < EnvTerrainType.Length; i++)
        {
            terrainIndexer = i;
            SetTerrainMaterial(EnvSetMaterial);
        }
    }

    /// <summary>The night-vision button: swaps the overlay and the main camera; the VR view has no night vision.</summary>
    public void IR_Chnager()
    {
        if (VR_nonVRSelector.isVR_Control) return;
        GameObject? overlay = envColorAttributes.IR_NightEffect.AliveOrNull();
        GameObject? label = envColorAttributes.IR_text.AliveOrNull();
        GameObject? mainCamera = GameController.instance.AliveOrNull()?.MainCameraGO.AliveOrNull();
        // Read once before anything is switched, because the camera takes the old state and the
        // overlay and label its opposite: with the overlay on, a press turns it off and the camera
        // on.
        bool showing = overlay is not null && overlay.ActiveInHierarchy;
        overlay?.SetActive(!showing);
        label?.SetActive(!showing);
        mainCamera?.SetActive(showing);
    }

    /// <summary>The fog-density slider, shown only in the mission scene.</summary>
    public void Updates()
    {
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName || SliderVal.AliveOrNull() is not { } slider) return;
        slider.GameObject.SetActive(true);
        RenderSettings.FogDensity = slider.Value;
        // The invariant culture keeps a point as the decimal mark on every device, so 0.05 reads
        // "0.05".
        if (txtFogValue.AliveOrNull() is { } label) label.Value = slider.Value.ToString(CultureInfo.InvariantCulture);
    }

    private void SetTerrainMaterial(Material? material)
    {
        // Depends on the renderer OnCreate looked up; without one the call does nothing. A null
        // material is passed on as it is.
        if (myMeshRendererRef.AliveOrNull() is { } terrainRenderer) terrainRenderer.Material = material;
    }

    /// <summary>
    /// The scenery's class-wide counters would otherwise run on from the last mission: its lights would come on
    /// ever later, its cloud banks would react at once and its rain count would carry over.
    /// </summary>
    private static void ResetSceneryCounters()
    {
        LightingEnabling.counter = 0;
        HeliLight.counter = 0;
        IamHittingClouds.ishitnow = false;
        TriggeringClouds.ResetCount();
    }
}
