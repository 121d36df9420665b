using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// "SeaCombinedLevels": the single gameplay scene of the missions, island missions, dogfight and survival
/// variant. It holds the orchestrator, the player-aircraft hub with its spawn places, the weapon kit's pool and
/// target finder, the chase camera, the HUD canvas and the sea, and brings in the persistent pause scene when it
/// is not loaded yet.
/// </summary>
public static class MissionSceneBuilder
{
    public const string SceneName = "SeaCombinedLevels";

    // A missile splash shows for over a second and missiles come a few at a time; rounds come seven a second.
    public const int WaterSplashPoolSize = 3;
    public const int SmallWaterSplashPoolSize = 10;

    public static void Build(Scene scene)
    {
        if (GameObject.Find(PausePanelSceneBuilder.RootName) is null)
            SceneManager.LoadScene(PausePanelSceneBuilder.SceneName, LoadSceneMode.Additive);

        // The pause scene is added above, before anything here starts, so this loader finds it and loads nothing.
        new GameObject("PauseSceneLoader").AddComponent<pauseSceneLoader>();

        var controllerGo = new GameObject("GameController");
        var clickSource = controllerGo.AddComponent<AudioSource>();
        clickSource.PlayOnAwake = false;
        clickSource.SpatialBlend = 0f;
        var controller = controllerGo.AddComponent<GameController>();
        controller.TotalTimer = 800;
        // The level set-up clears it for the deck and strip starts.
        controller.InAirMission = true;
        controller.buttonClickSound = PanelSounds.Click;
        // The tilt schemes calibrate again when the game resumes from the pause panel.
        controller.RecalliberateGame = Prefs.GetInt(PrefKeys.Controls) is 2 or 3;

        var hubGo = new GameObject("ImpFunctions");
        hubGo.AddComponent<AudioSource>().PlayOnAwake = false;
        var hub = hubGo.AddComponent<ImpFunctions>();
        controller.impController_ = hub;
        hub.ToInstantiateJets = AircraftTemplates.All;
        hub.JetInstantiatePositions = new Transform?[SpawnPlaces.Levels.Length];
        for (int i = 0; i < SpawnPlaces.Levels.Length; i++)
            hub.JetInstantiatePositions[i] = Marker("JetInstantiatePos" + (i + 1), SpawnPlaces.Levels[i], Quaternion.Identity);
        hub.SurvivalModePlace_ = Marker("SurvivalModePlace", SpawnPlaces.Survival, SpawnPlaces.SurvivalHeading);
        hub.DogFightJetPlace = Marker("DogFightJetPlace", SpawnPlaces.DogFight, Quaternion.Identity);
        hub.playerController_ = new GameObject("PlayerController");
        hub.enemyDestroyEffectInstObj = ExplosionTemplates.Pooled;
        hub.enemyDestroyWithMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
        hub.playerDestroyWithMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
        hub.playerShoootMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
        controller.waterSplashEffect = Pool(ExplosionTemplates.WaterSplash, WaterSplashPoolSize);
        controller.SmallWaterSplashEffect = Pool(ExplosionTemplates.SmallWaterSplash, SmallWaterSplashPoolSize);
        hub.generatorManager = WorldContent.Build(NewMissionSelection.currentLoadedLevelNum).GeneratorManager;
        // A helicopter holds a height band far above a deck, so only a jet starts on the ground.
        bool groundStart = FliesJet() && LevelCatalog.StartsOnGround(NewMissionSelection.currentLoadedLevelNum);
        if (groundStart) TakeOffSites.Build(NewMissionSelection.currentLoadedLevelNum);

        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.normalAimEvent = GameEventAssets.NormalAim;
        events.lockedAimEvent = GameEventAssets.LockedAim;
        events.offAimEvent = GameEventAssets.OffAim;
        events.offMissileBtnAnimEvent = GameEventAssets.OffMissileBtnAnim;
        events.onMissileBtnAnimEvent = GameEventAssets.OnMissileBtnAnim;

        var weaponSystem = new GameObject("WeaponSystem");
        weaponSystem.AddComponent<FinderPool1>();
        weaponSystem.AddComponent<ObjectPoolManager1>();
        weaponSystem.AddComponent<WeaponSystemManager1>();

        Transform? spawn = hub.SpawnPlaceFor(NewVR_ControllerSensitivity.CurrentMode_, NewMissionSelection.currentLoadedLevelNum);
        GameObject camera = ChaseCameraRig.Build(spawn?.LocalPosition ?? Vector3.Zero);
        controller.MainCameraGO = camera;
        controller.mainCamObj = camera;
        controller.MissionFailedCam = FailedCamera();

        new GameObject("CameraShaker").AddComponent<CameraShaker1>();
        new GameObject(CannonKick.ObjectName).AddComponent<CannonKick>();
        if (LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum)) CameraRain.Build();

        new GameObject("AccelerometerCalibrator").AddComponent<AccelerometerCalibrator>();
        new GameObject("StartCutSceneCamController").AddComponent<StartCutSceneCamController>();
        MissionHud.Build(controller, hub);
        JetHud.Build(controller, hub, groundStart);
        CockpitHud.Build(controller, hub, camera.GetComponentInChildren<Camera>()!);
        EjectHud.Build(controller, hub);
        ReviveHud.Build(controller);
        // The eject countdown's cooldown.
        new GameObject(EjectTiming.TimerName).AddComponent<TimeManager>();
        hub.flare_ = FlareFitting.Launcher().GameObject;
        BuildEnemies(controller.gameplayPanel!);
        BuildEnemyHealthBar(controller.MainCanvas!, controller.gameplayPanel!);
        GuidanceHud.Build(controller, hub, NewMissionSelection.currentLoadedLevelNum);
        var views = new GameObject("VR_Non_VR_Manager").AddComponent<VR_Non_VR_Manager>();
        views.Non_Vr_GameplayUI = MissionHud.TouchControls(controller, hub);
    }

    private static bool FliesJet()
    {
        int index = Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo);
        return AircraftCatalog.IsValidIndex(index) && AircraftCatalog.Get(index).Kind == AircraftKind.Jet;
    }

    /// <summary>The campaign enemy placer with its templates, level rows and its kill counter in the top left.</summary>
    private static void BuildEnemies(GameObject panel)
    {
        var placer = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        EnemyTemplates.AssignTo(placer);
        placer.LevelEnemyDetails = LevelEnemyTable.Build();
        var topLeft = new Vector2(0f, 1f);
        placer.JetEnemyIcon = UiFactory.Image("JetEnemyIcon", panel, topLeft, new Vector2(40f, -40f), new Vector2(36f, 36f),
            new Color(0.85f, 0.2f, 0.15f)).GameObject;
        Text counter = UiFactory.Label("targetsText1", panel, "0/0", topLeft, new Vector2(130f, -40f), new Vector2(140f, 36f), 26,
            Color.White, TextAnchor.MiddleLeft);
        placer.targetsText1 = counter.GameObject;
        placer.targetsText1Obj = counter.GameObject;
    }

    /// <summary>
    /// The enemy health bar: a red fill on a dark strip that follows its enemy across the screen, and its twin for
    /// the split-screen view, fixed at the top. Both start hidden.
    /// </summary>
    private static void BuildEnemyHealthBar(GameObject canvas, GameObject panel)
    {
        var bar = new GameObject("EnemyHealthBar").AddComponent<EnemyHealthBarOnScreen>();
        bar.canvas = canvas;
        bar.EnemyHealthFG = HealthStrip("EnemyHealthBG", panel, new Vector2(0.5f, 0.5f), Vector2.Zero);
        bar.EnemyHealthFG_VR = HealthStrip("EnemyHealthBG_VR", panel, new Vector2(0.5f, 1f), new Vector2(0f, -90f));
    }

    private static Image HealthStrip(string name, GameObject panel, Vector2 anchor, Vector2 position)
    {
        Image back = UiFactory.Image(name, panel, anchor, position, new Vector2(84f, 10f), new Color(0.05f, 0.05f, 0.05f, 0.7f));
        Image fill = UiFactory.Image("Fill", back.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 6f),
            new Color(0.9f, 0.15f, 0.1f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar rides over its enemy: a press there is meant for the enemy's side of the screen.
        back.RaycastTarget = fill.RaycastTarget = false;
        back.GameObject.SetActive(false);
        return fill;
    }

    /// <summary>The failed panel's camera, moved high over the lost aircraft's area when the panel shows.</summary>
    private static GameObject FailedCamera()
    {
        var go = new GameObject("MissionFailedCam");
        go.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 5f;
        camera.FarClipPlane = 4000f;
        go.SetActive(false);
        return go;
    }

    private static GameObject?[] Pool(Template template, int size)
    {
        var pool = new GameObject?[size];
        for (int i = 0; i < size; i++)
        {
            pool[i] = EngineObject.Instantiate(template);
            pool[i]!.SetActive(false);
        }
        return pool;
    }

    private static Transform Marker(string name, Vector3 position, Quaternion rotation)
    {
        var marker = new GameObject(name).Transform;
        marker.LocalPosition = position;
        marker.LocalRotation = rotation;
        return marker;
    }
}
