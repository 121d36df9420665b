using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "PausePanelScene": the persistent scene that holds the pause, settings and end panels. For now it carries the
/// panels and texts the mission orchestrator binds when a mission starts; their behaviour comes with the pause
/// panels themselves.
/// </summary>
public static class PausePanelSceneBuilder
{
    public const string SceneName = "PausePanelScene";
    public const string RootName = "PauseSceneObj";

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 panelSize = new(720f, 460f);
    private static readonly Color panelColour = new(0.05f, 0.09f, 0.14f, 0.92f);

    public static void Build(Scene scene)
    {
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        var pause = root.AddComponent<PauseManager>();

        GameObject canvas = UiFactory.Canvas("PauseCanvas", sortingOrder: 10);
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        BuildPauseDialogue(pause, canvas);
        BuildSettingsDialogue(pause, canvas);
        BuildCompletePanel(pause, canvas);
        BuildFailedPanel(pause, canvas);
        pause.missionCompletePanelVR = Panel("MissionCompletePanelVR", canvas, "MISSION COMPLETE");
        pause.missionFailedPanelVR = Panel("MissionFailedPanelVR", canvas, "MISSION FAILED");
        BuildCompleteCamera(pause, root);

        pause.rewardSndGameplay = Child(root, "rewardSndGameplay");
        pause.camDlgsF_C = Child(root, "camDlgsF_C");
    }

    private static void BuildPauseDialogue(PauseManager pause, GameObject canvas)
    {
        pause.pauseDialouge = Panel("PauseDialouge", canvas, "PAUSED");
        // The scene outlives its missions, so the button resumes whichever mission is running.
        UiFactory.Button("ResumeBtn", pause.pauseDialouge, "RESUME", centre, new Vector2(0f, -40f), new Vector2(260f, 70f),
            new Color(0.1f, 0.55f, 0.2f), 28).OnClick.AddListener(static () => GameController.instance.AliveOrNull()?.TogglePause());
    }

    /// <summary>Sound and music toggles, the control scheme buttons and the sensitivity slider.</summary>
    private static void BuildSettingsDialogue(PauseManager pause, GameObject canvas)
    {
        pause.settingsDialouge = Panel("SettingsDialouge", canvas, "SETTINGS");
        pause.SettingsDialogueCrossBtnGO = UiFactory.Button("CrossBtn", pause.settingsDialouge, "X",
            new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(56f, 56f), new Color(0.7f, 0.15f, 0.15f)).GameObject;
        pause.txtSnd = UiFactory.Label("txtSnd", pause.settingsDialouge, "SOUND", centre, new Vector2(-150f, 60f), new Vector2(200f, 40f));
        pause.txtMusic = UiFactory.Label("txtMusic", pause.settingsDialouge, "MUSIC", centre, new Vector2(150f, 60f), new Vector2(200f, 40f));
        pause.iconSnd = UiFactory.Image("iconSnd", pause.settingsDialouge, centre, new Vector2(-150f, 120f), new Vector2(56f, 56f), Color.White);
        pause.iconMusic = UiFactory.Image("iconMusic", pause.settingsDialouge, centre, new Vector2(150f, 120f), new Vector2(56f, 56f), Color.White);
        pause.touchBtnImg = SchemeButton("TouchBtn", pause.settingsDialouge, -240f, "TOUCH");
        pause.tiltBtnImg = SchemeButton("TiltBtn", pause.settingsDialouge, -80f, "TILT");
        pause.touchTilt = SchemeButton("TouchTiltBtn", pause.settingsDialouge, 80f, "TILT+TOUCH");
        pause.gamepadBtnImg = SchemeButton("GamepadBtn", pause.settingsDialouge, 240f, "GAMEPAD");
        pause.gyroBtnImg = SchemeButton("GyroBtn", pause.settingsDialouge, 400f, "GYRO");
        GameObject sliderGo = UiFactory.Rect("SensitivitySlider", pause.settingsDialouge, centre, new Vector2(0f, -120f), new Vector2(400f, 30f));
        UiFactory.Image("Background", sliderGo, centre, Vector2.Zero, new Vector2(400f, 12f), new Color(0.3f, 0.35f, 0.4f));
        pause.ControllerSensitivitySlider = sliderGo.AddComponent<Slider>();
        pause.ControllerSensitivitySlider.MinValue = 0.5f;
        pause.ControllerSensitivitySlider.MaxValue = 3f;
    }

    private static void BuildCompletePanel(PauseManager pause, GameObject canvas)
    {
        pause.missionCompletePanel = Panel("MissionCompletePanel", canvas, "MISSION COMPLETE");
        pause.MissionCompleteDetailsGO = Details("MissionCompleteDetails", pause.missionCompletePanel);
        pause.targetsTextMC = Row(pause.MissionCompleteDetailsGO, "targetsTextMC", 0);
        pause.targetsAwardTextMC = Row(pause.MissionCompleteDetailsGO, "targetsAwardTextMC", 1);
        pause.missionBonusTextMC = Row(pause.MissionCompleteDetailsGO, "missionBonusTextMC", 2);
        pause.fuelBonusTextMC = Row(pause.MissionCompleteDetailsGO, "fuelBonusTextMC", 3);
        pause.totalCoinsTextMC = Row(pause.MissionCompleteDetailsGO, "totalCoinsTextMC", 4);
        pause.TotalCoinsCornerMC = CoinsCorner("TotalCoinsCornerMC", pause.missionCompletePanel);
        pause.missionCompStarsObj = UiFactory.Rect("Stars", pause.missionCompletePanel, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(300f, 60f));
        pause.moreLevelsComingSoonText = UiFactory.Label("MoreLevelsComingSoon", pause.missionCompletePanel, "MORE LEVELS COMING SOON",
            new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(500f, 40f)).GameObject;
        pause.nextBtn = UiFactory.Button("NextBtn", pause.missionCompletePanel, "NEXT", new Vector2(0.5f, 0f),
            new Vector2(200f, 20f), new Vector2(180f, 56f), new Color(0.1f, 0.55f, 0.2f)).GameObject;
        pause.moreGamesBtn = UiFactory.Button("MoreGamesBtn", pause.missionCompletePanel, "MORE GAMES", new Vector2(0.5f, 0f),
            new Vector2(-200f, 20f), new Vector2(180f, 56f), new Color(0.2f, 0.3f, 0.5f)).GameObject;
        pause.MC_bottomBar_Anim = BottomBar("MC_BottomBar", pause.missionCompletePanel);
    }

    private static void BuildFailedPanel(PauseManager pause, GameObject canvas)
    {
        pause.missionFailedPanel = Panel("MissionFailedPanel", canvas, "MISSION FAILED");
        pause.MissionFailedDetailsGO = Details("MissionFailedDetails", pause.missionFailedPanel);
        pause.targetsTextMF = Row(pause.MissionFailedDetailsGO, "targetsTextMF", 0);
        pause.targetsAwardTextMF = Row(pause.MissionFailedDetailsGO, "targetsAwardTextMF", 1);
        pause.totalCoinsTextMF = Row(pause.MissionFailedDetailsGO, "totalCoinsTextMF", 2);
        pause.TotalCoinsCornerMF = CoinsCorner("TotalCoinsCornerMF", pause.missionFailedPanel);
        pause.MF_bottomBar_Anim = BottomBar("MF_BottomBar", pause.missionFailedPanel);
    }

    /// <summary>The camera the complete panel points its canvas at, waiting inactive until then.</summary>
    private static void BuildCompleteCamera(PauseManager pause, GameObject root)
    {
        var completeCam = new GameObject("MissionCompleteCam");
        completeCam.Transform.SetParent(root.Transform, worldPositionStays: false);
        pause.MissionCompleteCam = completeCam.AddComponent<Camera>();
        pause.MissionCompleteCam.Depth = 5f;
        completeCam.SetActive(false);
    }

    private static GameObject Panel(string name, GameObject parent, string title)
    {
        Image panel = UiFactory.Image(name, parent, centre, Vector2.Zero, panelSize, panelColour);
        UiFactory.Label("Title", panel.GameObject, title, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 56f), 36);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Text CoinsCorner(string name, GameObject panel) =>
        UiFactory.Label(name, panel, "0", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 40f), 26, Color.Yellow);

    private static GameObject BottomBar(string name, GameObject panel) =>
        UiFactory.Rect(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, -114f), new Vector2(720f, 90f));

    private static GameObject Details(string name, GameObject panel)
    {
        GameObject details = UiFactory.Rect(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(600f, 260f));
        UiFactory.Rect("CoinsEffect", details, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // The details follow their panel with the reward count-up; the mission judge reads them as a later stage.
        details.SetActive(false);
        return details;
    }

    private static Text Row(GameObject details, string name, int row) =>
        UiFactory.Label(name, details, "0", new Vector2(0.5f, 1f), new Vector2(120f, -24f - row * 48f), new Vector2(240f, 40f),
            26, Color.White, TextAnchor.MiddleRight);

    private static Image SchemeButton(string name, GameObject parent, float x, string label)
    {
        Button button = UiFactory.Button(name, parent, label, new Vector2(0f, 0.5f), new Vector2(x + 360f, -40f),
            new Vector2(140f, 56f), GameController.UnselectedColor, 18);
        return button.GetComponent<Image>()!;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.SetActive(false);
        return go;
    }
}
