using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "MultiPlayerScene": survival from an airbase on land, and the LAN match (its objects are hidden stubs here).
/// The mode set-up wakes the survival start, which puts the aircraft's start on the runway and then wakes the
/// orchestrator and the hub. The airbase has its runway, hangars and control tower, a refuelling tower with fuel
/// trucks that shows when the spawner calls the player home, the approach and touch-down zones, and the
/// refuelling panel that counts the tank back to full.
/// </summary>
public static class MultiPlayerSceneBuilder
{
    public const string SceneName = "MultiPlayerScene";

    public const float RunwayLength = 2400f, RunwayWidth = 120f;

    /// <summary>The runway's top, a little under the height the crash handling holds a survival jet's tyres at.</summary>
    public const float RunwayTop = 3.3f;

    /// <summary>The fuel budget before the tank bonus: with the starting tank the gauge reaches the refuelling call
    /// (30 percent) after four and a half minutes of flying at the middle band's rate.</summary>
    public const int FuelBudget = 560;

    /// <summary>The world round the airbase: the open sea of the first carrier level, with no islands, so the airbase
    /// is the one piece of land and no terrain rises above its runway.</summary>
    public const int WorldLevel = 9;

    /// <summary>Where the sea's patches lie: low enough that the swell never covers the runway.</summary>
    public const float SeaBelowRunway = -6f;

    /// <summary>Where the aircraft stands and takes off from: the threshold at the runway's near end.</summary>
    public static readonly Vector3 Threshold = new(0f, RunwayTop + TakeOffSites.StartClearance, -RunwayLength / 2f + 60f);

    private static readonly Color runwayColour = new(0.2f, 0.21f, 0.22f);
    private static readonly Color groundColour = new(0.4f, 0.5f, 0.3f);
    private static readonly Color buildingColour = new(0.55f, 0.57f, 0.5f);
    private static readonly Color towerColour = new(0.75f, 0.72f, 0.65f);
    private static readonly Color fuelColour = new(0.8f, 0.3f, 0.15f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        (GameController controller, ImpFunctions hub) = MissionSceneBuilder.Orchestrator();
        controller.TotalTimer = FuelBudget;
        Transform landingPos = MissionSceneBuilder.Marker("landing_pos", Threshold, Quaternion.Identity);
        Transform jetPos = MissionSceneBuilder.Marker("jet_pos", Vector3.Zero, Quaternion.Identity);
        Transform flightPos = MissionSceneBuilder.Marker("flight_pos", Threshold, Quaternion.Identity);
        // Every mode and level the hub might be told of starts here.
        hub.JetInstantiatePositions = Enumerable.Repeat<Transform?>(jetPos, LevelCatalog.LastMission).ToArray();
        hub.SurvivalModePlace_ = jetPos;
        hub.DogFightJetPlace = jetPos;
        hub.JetInstantiatePlace = jetPos;
        hub.generatorManager = WorldContent.Build(WorldLevel).GeneratorManager;
        // The survival runway lies low, where the crash handling holds a survival jet's tyres: the sea goes under it.
        hub.generatorManager.Transform.Position = new Vector3(0f, SeaBelowRunway, 0f);
        MissionSceneBuilder.Systems(controller, hub, Threshold, groundStart: true);
        // The radio's take-off call is what brings the survival HUD; the airbase has no radio yet, so the end of the
        // calibration stands in for it.
        hub.calliberatePanel!.GetComponentInChildren<Button>(true)!.OnClick.AddListener(hub.cutsceneDone_GUIActivator);

        GameObject airbase = Airbase(flightPos);
        GameObject spawner = Spawner(controller, airbase);
        RefuellingPanel(controller, hub, airbase);
        GameObject arcadeCanvas = ArcadeCanvas();
        EndWindow(controller);

        var arcadeGo = new GameObject(ArcadeHandler.ObjectName);
        var arcade = arcadeGo.AddComponent<ArcadeHandler>();
        arcade.landing_pos = landingPos;
        arcade.jet_pos = jetPos;
        arcade.gameControl_obj = controller.GameObject;
        arcade.impFunc_obj = hub.GameObject;
        arcade.game_controller = controller;
        arcade.spawner_ = spawner;
        // The throttle looks for the jet when it starts, so it wakes after the hub has spawned it.
        GameObject throttle = controller.InteractableThrottleSliderGO!;
        throttle.SetActive(false);
        arcade.activate_objects = [throttle];

        var modeGo = new GameObject(ModHandler.ObjectName);
        var mode = modeGo.AddComponent<ModHandler>();
        mode.controller_ = controller;
        mode.impFuncObj = hub.GameObject;
        mode.survival_handler = arcadeGo;
        mode.arcade_canvas = arcadeCanvas;
        mode.totalCashAvailableTxt = arcadeCanvas.Transform.Find("TotalCash")!.GameObject.GetComponent<Text>();
        mode.pointersSurvival = [];
        (mode.cameraObj, mode.mode_popup, mode.mod_handler, mode.multiplayer_handler, mode.multi_canvas) =
            (Stub("MultiPlayerCamera"), Stub("ModePopup"), Stub("ModHandlerMulti"), null, null);
        // The LAN lobby: its hub and canvas wake when the mode set-up picks the LAN match.
        (mode.multiplayer_handler, mode.multi_canvas) = LanLobbyContent.Build(controller.gameplayPanel!, null);

        // Nothing of the flight exists until the survival start wakes it.
        arcadeGo.SetActive(false);
        controller.GameObject.SetActive(false);
        hub.GameObject.SetActive(false);
    }

    /// <summary>The runway with its zones, the ground around it, hangars, the control tower and the hidden
    /// refuelling tower; returns the airbase root.</summary>
    private static GameObject Airbase(Transform flightPos)
    {
        var airbase = new GameObject("Airbase");
        TakeOffSites.Solid(airbase, FlightOnHit1.RunwayDetectorName, FlightOnHit1.RunwayTag, new Vector3(0f, RunwayTop - 10f, 0f),
            new Vector3(RunwayWidth, 20f, RunwayLength), runwayColour);
        // The grass round the runway only shows: the world's own ground is what an aircraft crashes into.
        TakeOffSites.Visual(airbase, "AirbaseGrass", new Vector3(0f, RunwayTop - 10.4f, 0f),
            new Vector3(RunwayWidth * 12f, 20f, RunwayLength + 600f), groundColour);
        for (int i = 0; i < 3; i++)
            TakeOffSites.Solid(airbase, "Hangar" + i, PatchTemplates.SceneryTag, new Vector3(RunwayWidth * 1.6f, RunwayTop + 15f, -600f + i * 140f),
                new Vector3(70f, 30f, 100f), buildingColour);
        TakeOffSites.Solid(airbase, "ControlTower", PatchTemplates.SceneryTag, new Vector3(-RunwayWidth * 1.4f, RunwayTop + 30f, -200f),
            new Vector3(20f, 60f, 20f), towerColour);

        var approach = new GameObject("SurvivalApproach");
        approach.Transform.SetParent(airbase.Transform, false);
        approach.Transform.LocalPosition = new Vector3(0f, LandingSites.ApproachHeight / 2f, -LandingSites.ApproachLength / 2f);
        Trigger(approach, new Vector3(RunwayWidth * 6f, LandingSites.ApproachHeight, LandingSites.ApproachLength + RunwayLength));
        approach.AddComponent<LandingUIactivatorSurvival>();

        bool helicopter = !AircraftCatalog.Get(AircraftCatalog.Flown(Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo))).Kind.Equals(AircraftKind.Jet);
        float padTop = helicopter ? LandingSites.HelicopterPadTop : RunwayTop + 10f;
        var pad = new GameObject("SurvivalTouchDown");
        pad.Transform.SetParent(airbase.Transform, false);
        pad.Transform.LocalPosition = new Vector3(0f, (padTop + RunwayTop - 3f) / 2f, 0f);
        Trigger(pad, new Vector3(RunwayWidth, padTop - RunwayTop + 3f, RunwayLength));
        pad.AddComponent<LandingDetectorSurvival>().flight_pos = flightPos;
        return airbase;
    }

    /// <summary>The survival spawner (its refuelling order) with the tower, trucks, indicator and instruction it shows.</summary>
    private static GameObject Spawner(GameController controller, GameObject airbase)
    {
        var tower = new GameObject("RefuelingTower");
        tower.Transform.SetParent(airbase.Transform, false);
        tower.Transform.LocalPosition = new Vector3(RunwayWidth, 0f, 200f);
        TakeOffSites.Visual(tower, "Tank", new Vector3(0f, RunwayTop + 25f, 0f), new Vector3(24f, 50f, 24f), fuelColour);
        for (int truck = 0; truck < 2; truck++)
            TakeOffSites.Visual(tower, "FuelTruck" + truck, new Vector3(-30f, RunwayTop + 4f, -30f + truck * 40f), new Vector3(8f, 8f, 20f), fuelColour);
        tower.SetActive(false);

        var area = new GameObject("LandingArea");
        area.Transform.SetParent(airbase.Transform, false);
        area.Transform.LocalPosition = new Vector3(0f, RunwayTop, 0f);
        GameObject indicator = TakeOffSites.Visual(area, "LandingPtIndicator", new Vector3(0f, 120f, -RunwayLength / 2f), new Vector3(12f, 40f, 12f),
            new Color(0.3f, 1f, 0.45f));
        indicator.SetActive(false);
        Text instruction = UiFactory.Label("LandingInstruction", controller.MainCanvas!, "LAND ON THE AIRBASE RUNWAY AND STOP TO REFUEL",
            new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(700f, 30f), 20, new Color(0.3f, 1f, 0.45f));

        instruction.GameObject.SetActive(false);

        var spawnerGo = new GameObject("AIEnemySpawner");
        var spawner = spawnerGo.AddComponent<AIEnemySpawner>();
        spawner.refuelingTower = tower;
        spawner.LandingPtIndicator = indicator;
        spawner.landingObject = area;
        spawner.instructionText = instruction.GameObject;
        spawnerGo.SetActive(false);
        return spawnerGo;
    }

    /// <summary>The refuelling panel: the bar and its percentage, with a pump tick while it fills.</summary>
    private static void RefuellingPanel(GameController controller, ImpFunctions hub, GameObject airbase)
    {
        Image panel = UiFactory.Image("RefuelingProgress", controller.MainCanvas!, centre, new Vector2(0f, 120f), new Vector2(520f, 110f),
            new Color(0.04f, 0.08f, 0.12f, 0.88f));
        UiFactory.Label("Title", panel.GameObject, "REFUELLING", new Vector2(0.5f, 1f), new Vector2(-60f, -24f), new Vector2(260f, 36f), 28);
        Text percentage = UiFactory.Label("RefuelingText", panel.GameObject, "0%", new Vector2(0.5f, 1f), new Vector2(110f, -24f),
            new Vector2(120f, 36f), 28, new Color(1f, 0.8f, 0.2f));
        Image back = UiFactory.Image("BarBG", panel.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(480f, 24f),
            new Color(0.15f, 0.15f, 0.15f));
        Image bar = UiFactory.Image("RefuelingBar", back.GameObject, centre, Vector2.Zero, new Vector2(480f, 24f), new Color(0.95f, 0.7f, 0.2f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        var pump = new GameObject("FuelBeeper");
        pump.Transform.SetParent(panel.Transform, false);
        var tick = pump.AddComponent<AudioSource>();
        tick.Clip = LandingSounds.RefuelBeep;
        tick.Loop = true;
        tick.SpatialBlend = 0f;

        var refuel = panel.GameObject.AddComponent<RefuelingManager>();
        refuel.refuelingImg = bar;
        refuel.refuelingText = percentage;
        refuel.fuelBeeper = hub.beepingGO;
        refuel.fuelBeeperObj = pump;
        panel.GameObject.SetActive(false);

        LandingDetectorSurvival detector = airbase.GetComponentInChildren<LandingDetectorSurvival>()!;
        detector.refuelingProgressObj = panel.GameObject;
        detector.landin_ui = controller.LandingUI;
        detector.game_ui = controller.gameplayPanel;
    }

    /// <summary>The survival canvas: the wallet and the mode's status line.</summary>
    private static GameObject ArcadeCanvas()
    {
        GameObject canvas = UiFactory.Canvas("ArcadeCanvas", sortingOrder: 1);
        var topRight = new Vector2(1f, 1f);
        UiFactory.Label("TotalCash", canvas, "0", topRight, new Vector2(-90f, -150f), new Vector2(160f, 30f), 22, new Color(1f, 0.85f, 0.3f),
            TextAnchor.MiddleRight);
        // Under the pause button, clear of the calibration panel and the take-off hint.
        Text status = UiFactory.Label("MissionStatus", canvas, "", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 24f), 18);
        var info = status.GameObject.AddComponent<MissionStatusInfo>();
        info.myStatus1 = "FIRST KILL WINS THE MATCH";
        info.myStatus2 = "SURVIVE: LAND AT THE AIRBASE TO REFUEL";
        info.myStatusTxt = status;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The end window, hidden until the end of the run; its labels follow the mode when it first shows.</summary>
    private static void EndWindow(GameController controller)
    {
        GameObject root = UiFactory.Stretch("EndWindow", controller.MainCanvas!);
        Image window = UiFactory.Image("SurvivalWindow", root, centre, Vector2.Zero, new Vector2(520f, 240f), new Color(0.04f, 0.08f, 0.12f, 0.92f));
        UiFactory.Label("Title", window.GameObject, "SURVIVAL OVER", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(480f, 50f), 36);
        Button replay = UiFactory.Button("NextBtn", window.GameObject, "", centre, new Vector2(-120f, -40f), new Vector2(200f, 70f),
            new Color(0.1f, 0.55f, 0.2f), 28);
        replay.OnClick.AddListener(controller.RestartBtn);
        Button home = UiFactory.Button("HomeBtn", window.GameObject, "", centre, new Vector2(120f, -40f), new Vector2(200f, 70f),
            new Color(0.1f, 0.3f, 0.5f), 28);
        home.OnClick.AddListener(controller.MenuBtn);
        var manager = root.AddComponent<MultiSurvivalCompleteManager>();
        manager.SurvivalWindow = window.GameObject;
        manager.multiPlayerWindow = Stub("MultiPlayerWindow");
        manager.leaveRoomWindow = Stub("LeaveRoomWindow");
        manager.txtNextBtn = replay.GetComponentInChildren<Text>();
        manager.txtHomeBtn = home.GetComponentInChildren<Text>();
        root.SetActive(false);
    }

    private static void Trigger(GameObject zone, Vector3 size)
    {
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        // Aim and lock rays pass through the zones to what lies beyond.
        zone.Layer = LayerMask.NameToLayer("Ignore Raycast");
    }

    private static GameObject Stub(string name)
    {
        var stub = new GameObject(name);
        stub.SetActive(false);
        return stub;
    }
}
