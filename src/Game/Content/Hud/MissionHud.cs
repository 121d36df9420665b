using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The mission HUD canvas: the gameplay panel with the kill counter, the ammunition texts and the touch controls,
/// the green and red message boxes, and the calibration panel of the touch and tilt schemes.
/// </summary>
public static class MissionHud
{
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 left = new(0f, 0.5f);

    /// <summary>
    /// The ammunition block stands on the left, between the speed readout and its label, and moves with them as the
    /// window's height changes; the top right corner holds the minimap. Heights are above the screen's middle.
    /// </summary>
    public const float AmmoTop = 145f, AmmoRow = 26f, AmmoHeight = 24f, LabelX = 84f, ValueX = 168f;

    /// <summary>How long a green message stays up while its box's timed hide is on.</summary>
    public const float GreenMessageSeconds = 2f;

    public static void Build(GameController controller, ImpFunctions hub)
    {
        GameObject canvas = UiFactory.Canvas("MainCanvas");
        controller.MainCanvas = canvas;

        GameObject panel = UiFactory.Stretch("GameplayPanel", canvas);
        controller.gameplayPanel = panel;
        hub.gamePlayPanel = panel;
        // Written only outside the mission scene or in the VR view: here the placer's counter shows the kills.
        controller.EnemiesCounter = UiFactory.Label("EnemiesCounter", panel, "", top, new Vector2(0f, -24f),
            new Vector2(200f, 40f), 28);
        controller.NormalBullets = UiFactory.Label("NormalBullets", panel, "150/", left, new Vector2(ValueX, AmmoTop),
            new Vector2(50f, AmmoHeight), 22, Color.White, TextAnchor.MiddleRight);
        controller.txtTotalCannons = UiFactory.Label("txtTotalCannons", panel, "0", left, new Vector2(ValueX + 52f, AmmoTop),
            new Vector2(70f, AmmoHeight), 22, Color.White, TextAnchor.MiddleLeft);
        controller.normalMissiles = UiFactory.Label("normalMissiles", panel, "0", left, new Vector2(ValueX, AmmoTop - AmmoRow),
            new Vector2(70f, AmmoHeight), 22, Color.White, TextAnchor.MiddleLeft);
        controller.guidedMissiles = UiFactory.Label("guidedMissiles", panel, "0", left, new Vector2(ValueX, AmmoTop - 2f * AmmoRow),
            new Vector2(70f, AmmoHeight), 22, new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleLeft);
        UiFactory.Label("CannonLabel", panel, "CANNON", left, new Vector2(LabelX, AmmoTop), new Vector2(80f, AmmoHeight), 16,
            Color.White, TextAnchor.MiddleLeft);
        UiFactory.Label("RocketLabel", panel, "ROCKETS", left, new Vector2(LabelX, AmmoTop - AmmoRow), new Vector2(80f, AmmoHeight), 16,
            Color.White, TextAnchor.MiddleLeft);
        UiFactory.Label("GuidedLabel", panel, "MISSILES", left, new Vector2(LabelX, AmmoTop - 2f * AmmoRow), new Vector2(80f, AmmoHeight), 16,
            Color.White, TextAnchor.MiddleLeft);
        CrosshairHud.Build(panel);

        // Under the counters rather than over them, so the stock stays readable while a magazine reloads.
        controller.ReloaderCannonGO = Reloader(SetMeFalse.CannonReloaderName, panel, "RELOADING GUN", new Vector2(230f, AmmoTop - 3.25f * AmmoRow));
        controller.ReloaderMissileGO = Reloader("ReloaderMissile", panel, "RELOADING MISSILE", new Vector2(230f, AmmoTop - 4.5f * AmmoRow));

        // Both boxes hide themselves: a green note such as "DESTROYED!" clears after two seconds unless the prompt
        // that shows it switches the hide off (the landing prompts do). The red box's times are set per message.
        controller.GreenBGtext = MessageBox("GreenBox", "GreenBGtext", canvas, new Color(0.08f, 0.45f, 0.16f, 0.85f), GreenMessageSeconds);
        controller.RedBGtext = MessageBox("RedBox", "RedBGtext", canvas, new Color(0.6f, 0.08f, 0.08f, 0.85f), 4f);

        // Low on the screen, so the aircraft stays in view while the player holds the device to calibrate.
        Image calibration = UiFactory.Image("CalliberatePanel", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(640f, 240f), new Color(0.04f, 0.08f, 0.12f, 0.85f));
        UiFactory.Label("Instruction", calibration.GameObject, "HOLD YOUR DEVICE AS YOU WANT TO FLY, THEN CALIBRATE",
            top, new Vector2(0f, -24f), new Vector2(600f, 80f), 24);
        Button calibrate = UiFactory.Button("CalliberateBtn", calibration.GameObject, "CALIBRATE", new Vector2(0.5f, 0f),
            new Vector2(0f, 30f), new Vector2(260f, 64f), new Color(0.1f, 0.55f, 0.2f), 26);
        calibrate.OnClick.AddListener(hub.CalliberateBtn);
        calibration.GameObject.SetActive(false);
        hub.calliberatePanel = calibration.GameObject;

        BuildPauseButton(controller, panel);
        BuildMissionDescription(controller, canvas);
        BuildLoadingBack(controller, canvas);
    }

    /// <summary>The pause button, top middle; its picture hides while the game is paused or decided.</summary>
    private static void BuildPauseButton(GameController controller, GameObject panel)
    {
        Image icon = UiFactory.Image("PauseBtn", panel, top, new Vector2(0f, -72f), new Vector2(64f, 64f), new Color(1f, 1f, 1f, 0.85f),
            PanelSprites.Pause);
        var button = icon.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(controller.TogglePause);
        icon.GameObject.AddComponent<checkPauseStatus>();
    }

    /// <summary>What Next shows while the next mission loads: its name, a line about it and the loading bar.</summary>
    private static void BuildMissionDescription(GameController controller, GameObject canvas)
    {
        GameObject desc = UiFactory.Stretch("MissionDescGO", canvas);
        desc.AddComponent<Image>().Color = new Color(0.02f, 0.04f, 0.08f, 0.96f);
        GameObject flat = UiFactory.Stretch("MissionDesc_Non_VR", desc);
        Text title = UiFactory.Label("NextMissionTitle", flat, "NEXT MISSION", centre, new Vector2(0f, 120f), new Vector2(900f, 64f), 48,
            new Color(1f, 0.8f, 0.2f));
        title.GameObject.AddComponent<NextMissionLabel>();
        UiFactory.Label("Briefing", flat, "Destroy every enemy in the area. Watch your fuel and your hit points.", centre,
            new Vector2(0f, 40f), new Vector2(1000f, 40f), 26);
        Image track = UiFactory.Image("LoadingBar", flat, centre, new Vector2(0f, -80f), new Vector2(600f, 28f), new Color(0.2f, 0.24f, 0.3f));
        Image filler = UiFactory.Image("LoadingFiller", track.GameObject, centre, Vector2.Zero, new Vector2(600f, 28f),
            new Color(0.1f, 0.65f, 0.25f));
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0.45f;
        controller.LoadingFiller = filler;
        controller.LoadingPercentage = UiFactory.Label("LoadingPercentage", flat, "45%", centre, new Vector2(0f, -130f),
            new Vector2(200f, 40f), 28);
        flat.SetActive(false);
        desc.SetActive(false);
        controller.MissionDescGO = desc;
        controller.MissionDesc_Non_VR = flat;
    }

    private static void BuildLoadingBack(GameController controller, GameObject canvas)
    {
        GameObject back = UiFactory.Stretch("LoadingBackGO", canvas);
        back.AddComponent<Image>().Color = new Color(0.02f, 0.04f, 0.08f, 1f);
        UiFactory.Label("Loading", back, "LOADING...", centre, Vector2.Zero, new Vector2(600f, 60f), 40);
        back.SetActive(false);
        controller.LoadingBackGO = back;
    }

    /// <summary>
    /// The touch controls of the flat view, on the gameplay panel: the stick (lower left), the climb and descend
    /// buttons (lower right, also keys R and V) and the view switch (upper left). The rest of the right half is left
    /// free for dragging the camera round.
    /// </summary>
    public static GameObject TouchControls(GameController controller, ImpFunctions hub)
    {
        GameObject controls = UiFactory.Stretch("TouchControls", controller.gameplayPanel!);

        Image pad = UiFactory.Image("Joystick", controls, Vector2.Zero, new Vector2(190f, 190f), new Vector2(240f, 240f),
            new Color(1f, 1f, 1f, 0.18f), TouchControlSprites.Disc);
        pad.RectTransform.Pivot = centre;
        Image knob = UiFactory.Image("Knob", pad.GameObject, centre, Vector2.Zero, new Vector2(96f, 96f),
            new Color(1f, 1f, 1f, 0.55f), TouchControlSprites.Disc);
        knob.RaycastTarget = false;
        pad.GameObject.AddComponent<TouchJoystick>().knob = knob.RectTransform;
        controller.JoystickGO = pad.GameObject;

        HoldButton climb = HoldButtonAt("UpAltitudeBtn", controls, "UP", new Vector2(-110f, 270f), KeyCode.R);
        climb.OnPressed.AddListener(hub.ActiveUpAltitude);
        climb.OnReleased.AddListener(hub.DeactiveUpAltitude);
        HoldButton descend = HoldButtonAt("DownAltitudeBtn", controls, "DOWN", new Vector2(-110f, 150f), KeyCode.V);
        descend.OnPressed.AddListener(hub.ActiveDownAltitude);
        descend.OnReleased.AddListener(hub.DeactiveDownAltitude);

        Button view = UiFactory.Button("CameraBtn", controls, "VIEW", new Vector2(0f, 1f), new Vector2(290f, -40f),
            new Vector2(140f, 56f), new Color(0.1f, 0.3f, 0.5f, 0.8f), 22);
        view.OnClick.AddListener(hub.SwitchCamera);
        return controls;
    }

    private static HoldButton HoldButtonAt(string name, GameObject parent, string label, Vector2 position, KeyCode key)
    {
        Image background = UiFactory.Image(name, parent, new Vector2(1f, 0f), position, new Vector2(140f, 96f),
            new Color(0.1f, 0.3f, 0.5f, 0.75f));
        background.RectTransform.Pivot = centre;
        UiFactory.Label("Text", background.GameObject, label, centre, Vector2.Zero, new Vector2(140f, 96f), 26);
        HoldButton button = background.GameObject.AddComponent<HoldButton>();
        button.Key = key;
        return button;
    }

    /// <summary>A reload indicator under the counters, hidden until a magazine empties. Two seconds stay inside the
    /// three before the reload itself, so the reserve is charged before the magazine is loaded.</summary>
    private static GameObject Reloader(string name, GameObject panel, string label, Vector2 position)
    {
        var size = new Vector2(200f, AmmoHeight);
        Image bar = UiFactory.Image(name, panel, left, position, size, new Color(0.8f, 0.2f, 0.1f, 0.85f));
        bar.RaycastTarget = false;
        UiFactory.Label("Text", bar.GameObject, label, centre, Vector2.Zero, size, 16);
        bar.GameObject.AddComponent<SetMeFalse>().timer = 2f;
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    /// <summary>A message box under the counters and the low-height warning, hidden until a message is shown in it;
    /// the text is its child.</summary>
    private static Text MessageBox(string name, string textName, GameObject canvas, Color background, float hideAfter)
    {
        Image box = UiFactory.Image(name, canvas, top, new Vector2(0f, -216f), new Vector2(480f, 52f), background);
        Text text = UiFactory.Label(textName, box.GameObject, "", centre, Vector2.Zero,
            new Vector2(460f, 46f), 26);
        var hide = box.GameObject.AddComponent<SetMeFalse>();
        hide.timer = hideAfter;
        box.GameObject.SetActive(false);
        return text;
    }
}
