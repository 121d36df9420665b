/*
 * Builds the pause and mission-end interface in code: Build makes one root object that survives
 * scene loads, puts a PauseManager on it and hangs cameras, canvas, panels and sounds beneath. The
 * dialog builders store each object in a PauseManager field and point the buttons at its handlers,
 * so the manager must exist before any of them runs. Backdrop, Banner and Child return inactive
 * objects, so a panel appears only when other code activates it. The small helpers at the end set
 * the shared look and the slide animations, which also wait disabled.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "PausePanelScene": the persistent scene of the pause panel with its settings, the mission-complete and
/// mission-failed panels with their details and button bars, and the small dialogs of the end panels. Its canvas
/// draws above the mission HUD; the top of the pause panel is left clear for the consumables shop's bar.
/// </summary>
public static class PausePanelSceneBuilder
{
    /// <summary>
    /// The scene and root names are public constants, so other code can refer to them without
    /// repeating the strings.
    /// </summary>
    public const string SceneName = "PausePanelScene";
    public const string RootName = "PauseSceneObj";

    /// <summary>The button bars wait below the screen's bottom edge and slide up to here.</summary>
    public const float BarHiddenY = -114f;

    public const float BarShownY = 24f;

    /// <summary>
    /// One string names both the clip and its state in Slide, and also ends the controller's name.
    /// </summary>
    public const string SlideState = "Slide";

    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at its lower left and (1, 1) at its
    /// upper right. This one also serves as a pivot.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);
    /// <summary>
    /// The complete panel uses this whole size for its five rows; the failed panel keeps the width
    /// but is only 360 high, for three rows.
    /// </summary>
    private static readonly Vector2 cardSize = new(760f, 540f);
    private static readonly Color dim = new(0f, 0f, 0f, 0.62f);
    private static readonly Color cardColour = new(0.05f, 0.09f, 0.14f, 1f);
    private static readonly Color green = new(0.1f, 0.55f, 0.2f);
    private static readonly Color blue = new(0.12f, 0.32f, 0.55f);
    private static readonly Color red = new(0.7f, 0.15f, 0.15f);
    private static readonly Color gold = new(1f, 0.8f, 0.2f);
    private static readonly Color failRed = new(0.95f, 0.25f, 0.2f);

    /// <summary>
    /// PauseManager comes first because every later step fills its fields or subscribes its
    /// methods. Everything else is parented to the root, directly or through the canvas, so keeping
    /// the root alive across scene loads keeps the whole tree.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        var pause = root.AddComponent<PauseManager>();
        root.AddComponent<DestroyPauseObj>();
        root.AddComponent<pauseTimeScaleStatusManager>();

        pause.pauseCam = PanelCamera("CameraPause", root);
        pause.camDlgsF_C = PanelCamera("CameraComp&Fail", root);
        BuildCompleteCamera(pause, root);

        // The panels go under this canvas, which joins the root with its local placement
        // unchanged; outside the root it would be lost on the next scene load.
        GameObject canvas = UiFactory.Canvas("PauseCanvas", sortingOrder: 10);
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        pause.canvasPauseObj = canvas;
        BuildPauseDialogue(pause, canvas);
        BuildSettingsDialogue(pause, canvas);
        BuildCompletePanels(pause, canvas);
        BuildFailedPanels(pause, canvas);
        // The VR bands come from the same Banner helper, but their title object is discarded here;
        // only the flat view's titles are put in PauseManager fields.
        pause.missionCompletePanelVR = Banner("MissionCompletePanelVR", canvas, "MISSION COMPLETE", gold, out _);
        pause.missionFailedPanelVR = Banner("MissionFailedPanelVR", canvas, "MISSION FAILED", failRed, out _);
        BuildOutOfPilots(pause, canvas);
        BuildSkipRequest(pause, canvas);
        RewardEffectsBuilder.Build(pause, root, canvas);

        pause.rewardSndGameplay = Child(root, "rewardSndGameplay");
        pause.buttonClickSound = Child(root, "ButtonClickSound");
        // The click source sits on an object that Child left inactive. A spatial blend of 0 plays
        // it flat, so its loudness does not depend on how far the listener is.
        var click = pause.buttonClickSound.AddComponent<AudioSource>();
        click.Clip = PanelSounds.Click;
        click.SpatialBlend = 0f;
    }

    /// <summary>A camera that draws no scene: the panels' own, given to the canvas while they show.</summary>
    private static GameObject PanelCamera(string name, GameObject root)
    {
        GameObject go = Child(root, name);
        var camera = go.AddComponent<Camera>();
        // Clearing only depth keeps the picture already drawn by cameras of lower depth, and an
        // empty culling mask adds no scene objects to it. Depth 10 places this camera after the
        // mission-complete camera, which has 5.
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = 0;
        camera.Depth = 10f;
        return go;
    }

    /// <summary>The complete panel's camera looks straight down on the finished mission from high above.</summary>
    private static void BuildCompleteCamera(PauseManager pause, GameObject root)
    {
        // Child leaves this object inactive, so the view starts only when the object is activated.
        // The PauseManager field holds the Camera itself, unlike the two panel cameras, whose
        // fields hold their objects.
        GameObject cam = Child(root, "MissionCompleteCam");
        cam.Transform.LocalPosition = new Vector3(0f, GameController.EndCameraHeight, 0f);
        cam.Transform.LocalRotation = Quaternion.Euler(90f, 0f, 0f);
        pause.MissionCompleteCam = cam.AddComponent<Camera>();
        pause.MissionCompleteCam.Depth = 5f;
        // The far plane has to lie beyond the ground as seen from EndCameraHeight; whatever is
        // more than 4000 units below the camera is cut off.
        pause.MissionCompleteCam.FarClipPlane = 4000f;
    }

    /// <summary>
    /// The card is 420 high and centred 70 below the middle, so it reaches from 280 below to 140
    /// above it and leaves the band over that to the shop. The shop builder receives the panel as
    /// well as the canvas.
    /// </summary>
    private static void BuildPauseDialogue(PauseManager pause, GameObject canvas)
    {
        GameObject panel = Backdrop("PausePanel", canvas);
        pause.pauseDialouge = panel;
        // Lower than the screen's middle: the shop's bar takes the top.
        GameObject card = Card("PauseCard", panel, new Vector2(0f, -70f), new Vector2(600f, 420f));
        PauseShopBuilder.Build(pause, panel, canvas);
        UiFactory.Label("Title", card, "PAUSED", top, new Vector2(0f, -50f), new Vector2(500f, 64f), 52);
        Text mission = UiFactory.Label("MissionNumber", card, "MISSION", top, new Vector2(0f, -104f), new Vector2(500f, 36f), 26, gold);
        mission.GameObject.AddComponent<MissionNumberLabel>();

        IconButton("ResumeBtn", card, "RESUME", PanelSprites.Play, new Vector2(0f, 20f), new Vector2(340f, 86f), green, 32)
            .OnClick.AddListener(pause.resumeBtnHandler);
        // Three buttons 160 wide stand at steps of 180, leaving gaps of 20. At 110 high they count
        // as tall in IconButton, so their icons sit above the labels, while RESUME at 86 has its
        // icon at the left.
        IconButton("RestartBtn", card, "RESTART", PanelSprites.Restart, new Vector2(-180f, -125f), new Vector2(160f, 110f), blue)
            .OnClick.AddListener(pause.restartBtnHandler);
        IconButton("SettingsBtn", card, "SETTINGS", PanelSprites.Gear, new Vector2(0f, -125f), new Vector2(160f, 110f), blue)
            .OnClick.AddListener(pause.settingsBtnHandler);
        IconButton("HomeBtn", card, "HOME", PanelSprites.Home, new Vector2(180f, -125f), new Vector2(160f, 110f), blue)
            .OnClick.AddListener(pause.menuBtnHandler);
    }

    /// <summary>Control scheme, sound and music, sensitivity and invert-Y, over the pause panel.</summary>
    private static void BuildSettingsDialogue(PauseManager pause, GameObject canvas)
    {
        // The dialog is a child of the canvas and not of the pause panel, so hiding or showing one
        // does not by itself change the other.
        GameObject dialog = Backdrop("SettingsDialouge", canvas);
        pause.settingsDialouge = dialog;
        GameObject card = Card("SettingsCard", dialog, Vector2.Zero, new Vector2(820f, 560f));
        UiFactory.Label("Title", card, "SETTINGS", top, new Vector2(0f, -44f), new Vector2(500f, 56f), 44);
        // IconButton anchors to the parent's centre, so the position given here is provisional;
        // Place then moves the button to the card's upper right corner. With its centre 44 in and
        // a size of 64, it stays 12 clear of both edges.
        Button close = IconButton("CrossBtn", card, "", PanelSprites.Cross, Vector2.Zero, new Vector2(64f, 64f), red);
        Place(close.GameObject, new Vector2(1f, 1f), new Vector2(-44f, -44f));
        close.OnClick.AddListener(pause.settingsBtnCrossHandler);
        pause.SettingsDialogueCrossBtnGO = close.GameObject;

        UiFactory.Label("ControlsLabel", card, "CONTROLS", top, new Vector2(0f, -96f), new Vector2(400f, 28f), 22, gold);
        // Each scheme button returns its background image, and PauseManager keeps these so that
        // the colour can mark the chosen scheme. Buttons 216 wide at steps of 230 leave gaps of
        // 14.
        pause.touchBtnImg = SchemeButton("TouchBtn", card, "TOUCH", PanelSprites.Finger, -230f, pause.TouchModeBtnHandler);
        pause.tiltBtnImg = SchemeButton("TiltBtn", card, "TILT", PanelSprites.Tilt, 0f, pause.TiltModeBtnHandler);
        pause.touchTilt = SchemeButton("TouchTiltBtn", card, "TILT + TOUCH", PanelSprites.Tilt, 230f, pause.TouchTiltModeBtnHandler);
        // The VR view's schemes take the flat view's places; outside it they stay hidden.
        GameObject vrSchemes = UiFactory.Stretch("VR_Schemes", card);
        // The pair keeps the same 230 spacing, centred at -115 and 115. Both share one parent, so
        // a single activation shows or hides them together.
        pause.gamepadBtnImg = SchemeButton("GamepadBtn", vrSchemes, "GAMEPAD", PanelSprites.Gamepad, -115f, pause.GamepadModeBtnHandler);
        pause.gyroBtnImg = SchemeButton("GyroBtn", vrSchemes, "GYRO", PanelSprites.Tilt, 115f, pause.GyroModeBtnHandler);
        vrSchemes.SetActive(false);

        (pause.iconSnd, pause.txtSnd) = SettingToggle("SoundBtn", card, "SOUND", PanelSprites.Speaker, -150f, pause.SoundToggleClickHandler);
        (pause.iconMusic, pause.txtMusic) = SettingToggle("MusicBtn", card, "MUSIC", PanelSprites.Note, 150f, pause.MusicToggleClickHandler);
        pause.ControllerSensitivitySlider = SensitivitySlider(card);
        // The listener drops the new value because the handler takes no argument; the slider can
        // be read through the field set just above. Subscribing after SensitivitySlider has set
        // the range means that setup cannot call the handler.
        pause.ControllerSensitivitySlider.OnValueChanged.AddListener(_ => pause.SettingsDialogueSensitivitySlider());
        BuildInvertY(pause, card);
    }

    private static Image SchemeButton(string name, GameObject card, string label, Sprite icon, float x, Action onClick)
    {
        Button button = IconButton(name, card, label, icon, new Vector2(x, 110f), new Vector2(216f, 84f), Color.White, 18);
        // Every scheme starts with the unselected colour; nothing here marks one as chosen, so the
        // current scheme has to be painted later through the returned image.
        button.GetComponent<Image>()!.Color = GameController.UnselectedColor;
        button.OnClick.AddListener(onClick);
        return button.GetComponent<Image>()!;
    }

    /// <summary>A sound or music switch: the icon and its label go grey when it is off.</summary>
    private static (Image Icon, Text Label) SettingToggle(string name, GameObject card, string label, Sprite icon, float x, Action onClick)
    {
        // The button's own label stays empty. The visible text is a separate label, returned with
        // the icon so that the caller can recolour both.
        Button button = UiFactory.Button(name, card, "", centre, new Vector2(x, -10f), new Vector2(240f, 80f), new Color(0.1f, 0.16f, 0.22f));
        button.OnClick.AddListener(onClick);
        Image picture = UiFactory.Image("Icon", button.GameObject, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(52f, 52f), Color.White, icon);
        // With the pivot at its centre, the icon's middle lies 48 from the button's left edge, so
        // it covers 22 to 74. It takes no raycasts, so a press on it reaches the button.
        picture.RectTransform.Pivot = centre;
        picture.RaycastTarget = false;
        Text text = UiFactory.Label("Label", button.GameObject, label, centre, new Vector2(30f, 0f), new Vector2(160f, 40f), 28);
        return (picture, text);
    }

    /// <summary>
    /// Builds the slider from the back forward: track, fill, then handle on top. The parts must
    /// exist before the Slider component is given their rectangles.
    /// </summary>
    private static Slider SensitivitySlider(GameObject card)
    {
        UiFactory.Label("SensitivityLabel", card, "SENSITIVITY", centre, new Vector2(-250f, -110f), new Vector2(220f, 36f), 22,
            Color.White, TextAnchor.MiddleRight);
        GameObject sliderGo = UiFactory.Rect("SensitivitySlider", card, centre, new Vector2(70f, -110f), new Vector2(380f, 36f));
        UiFactory.Image("Background", sliderGo, centre, Vector2.Zero, new Vector2(380f, 10f), new Color(0.3f, 0.35f, 0.4f));
        GameObject fillArea = UiFactory.Rect("FillArea", sliderGo, centre, Vector2.Zero, new Vector2(380f, 10f));
        // The fill has no size of its own, and the handle below has only a width; the slider
        // places both inside their areas according to its value.
        Image fill = UiFactory.Image("Fill", fillArea, centre, Vector2.Zero, Vector2.Zero, gold);
        GameObject handleArea = UiFactory.Stretch("HandleArea", sliderGo);
        Image handle = UiFactory.Image("Handle", handleArea, centre, Vector2.Zero, new Vector2(34f, 0f), Color.White, PanelSprites.Disc);
        var slider = sliderGo.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Values run from 0.5 to 3, so the lowest setting is still above zero; the middle of the
        // track gives 1.75.
        slider.MinValue = 0.5f;
        slider.MaxValue = 3f;
        return slider;
    }

    /// <summary>
    /// The tick is not connected to the Toggle. It starts hidden and is handed to PauseManager,
    /// which has to show or hide it to match the setting.
    /// </summary>
    private static void BuildInvertY(PauseManager pause, GameObject card)
    {
        Image box = UiFactory.Image("InvertYToggle", card, centre, new Vector2(-60f, -190f), new Vector2(44f, 44f), new Color(0.2f, 0.26f, 0.32f));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        Image tick = UiFactory.Image("Tick", box.GameObject, centre, Vector2.Zero, new Vector2(40f, 40f), gold, PanelSprites.Tick);
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        UiFactory.Label("InvertYLabel", card, "INVERT Y", centre, new Vector2(60f, -190f), new Vector2(180f, 40f), 24, Color.White,
            TextAnchor.MiddleLeft);
        // The new state is dropped here too; the handler can read it from toggleBtnInvertY,
        // assigned on the next line.
        toggle.OnValueChanged.AddListener(_ => pause.invertY_BtnClickHandler());
        pause.toggleBtnInvertY = toggle;
        pause.InvertY_ToggleTick = tick.GameObject;
    }

    /// <summary>
    /// The outcome has two stages with separate fields: a banner, then a details panel with rewards
    /// and buttons. Both are built inactive, and PauseManager receives each so that they can be
    /// shown in turn.
    /// </summary>
    private static void BuildCompletePanels(PauseManager pause, GameObject canvas)
    {
        pause.missionCompletePanel = Banner("MissionCompletePanel", canvas, "MISSION COMPLETE", gold, out GameObject title);
        pause.missionCompleteObjTitle = title;
        // The lookup depends on the name that Banner gives its outcome label; renaming it there
        // would make Find come back empty and this line throw. The VR band does not get this
        // component.
        pause.missionCompletePanel.Transform.Find("Outcome")!.GameObject.AddComponent<changeMissionCompText>();

        GameObject details = Backdrop("MissionCompleteDetails", canvas);
        pause.MissionCompleteDetailsGO = details;
        GameObject card = Card("BG_MC", details, new Vector2(0f, 40f), cardSize);
        UiFactory.Label("Header", card, "MISSION COMPLETE", top, new Vector2(0f, -40f), new Vector2(700f, 56f), 44, gold);
        pause.missionCompStarsObj = RewardEffectsBuilder.Stars(card);
        // The last argument is the row's place from the top, starting at 0. Row indexes must stay
        // distinct, or two rows would be drawn on the same spot.
        pause.targetsTextMC = Row(card, "Targets", "targetsTextMC", PanelSprites.Target, 0);
        pause.targetsAwardTextMC = Row(card, "Targets award", "targetsAwardTextMC", PanelSprites.Coin, 1);
        pause.missionBonusTextMC = Row(card, "Mission bonus", "missionBonusTextMC", PanelSprites.Star, 2);
        pause.fuelBonusTextMC = Row(card, "Fuel bonus", "fuelBonusTextMC", PanelSprites.Fuel, 3);
        pause.totalCoinsTextMC = Row(card, "Total", "TotalCoinsTextValue_MC", PanelSprites.Coin, 4);
        pause.TotalCoinsCornerMC = CoinsCorner("TotalCoinsCornerMC", details);
        pause.moreLevelsComingSoonText = UiFactory.Label("MoreLevelsComingSoon", card, "MORE LEVELS COMING SOON", bottom,
            new Vector2(0f, 26f), new Vector2(600f, 36f), 26, gold).GameObject;
        pause.moreLevelsComingSoonText.SetActive(false);

        GameObject bar = BottomBar("MC_BottomBar", details);
        pause.MC_bottomBar_Anim = bar;
        BarButton(bar, "HomeBtn", "HOME", PanelSprites.Home, -300f, blue, pause.menuBtnHandler);
        BarButton(bar, "RestartBtn", "RESTART", PanelSprites.Restart, 0f, blue, pause.restartBtnHandler);
        // NEXT, LOBBY and MORE GAMES share the place at x = 300 and only NEXT starts active. Code
        // that shows one of the others must hide the one already there, or they overlap.
        pause.nextBtn = BarButton(bar, "NextBtn", "NEXT", PanelSprites.Play, 300f, green, pause.nextBtnHandler);
        // LOBBY uses the same handler as HOME, so a change to menuBtnHandler affects both here as
        // well as the pause and failed panels.
        pause.goToLobby_ = BarButton(bar, "LobbyBtn", "LOBBY", PanelSprites.Home, 300f, green, pause.menuBtnHandler);
        pause.goToLobby_.SetActive(false);
        pause.moreGamesBtn = BarButton(bar, "MoreGamesBtn", "MORE GAMES", PanelSprites.Play, 300f, green, pause.moreGamesBtnHandler);
        pause.moreGamesBtn.SetActive(false);
        details.SetActive(false);
    }

    /// <summary>
    /// Mirrors the complete panels with three rows, no stars and a skip button. The last row is
    /// centred 68 below the card's middle, well inside its half-height of 180.
    /// </summary>
    private static void BuildFailedPanels(PauseManager pause, GameObject canvas)
    {
        pause.missionFailedPanel = Banner("MissionFailedPanel", canvas, "MISSION FAILED", failRed, out GameObject title);
        pause.missionFailedObjTitle = title;

        GameObject details = Backdrop("MissionFailedDetails", canvas);
        pause.MissionFailedDetailsGO = details;
        GameObject card = Card("BG_MF", details, new Vector2(0f, 40f), new Vector2(cardSize.X, 360f));
        UiFactory.Label("Header", card, "MISSION FAILED", top, new Vector2(0f, -40f), new Vector2(700f, 56f), 44, failRed);
        pause.targetsTextMF = Row(card, "Targets", "targetsTextMF", PanelSprites.Target, 0);
        pause.targetsAwardTextMF = Row(card, "Targets award", "targetsAwardTextMF", PanelSprites.Coin, 1);
        pause.totalCoinsTextMF = Row(card, "Total", "TextValueTotalCoins_MF", PanelSprites.Coin, 2);
        pause.TotalCoinsCornerMF = CoinsCorner("TotalCoinsCornerMF", details);

        GameObject bar = BottomBar("MF_BottomBar", details);
        pause.MF_bottomBar_Anim = bar;
        BarButton(bar, "HomeBtn", "HOME", PanelSprites.Home, -300f, blue, pause.menuBtnHandler);
        BarButton(bar, "RestartBtn", "RESTART", PanelSprites.Restart, 0f, green, pause.restartBtnHandler);
        // Skipping goes through the rewarded-video request; the dialog for that request is made in
        // BuildSkipRequest.
        BarButton(bar, "SkipMissionBtn", "SKIP MISSION", PanelSprites.Play, 300f, blue, pause.RewardedVideo_CAll);
        details.SetActive(false);
    }

    private static void BuildOutOfPilots(PauseManager pause, GameObject canvas)
    {
        GameObject dialog = Backdrop("OutOfPilotDlg", canvas);
        GameObject card = Card("Card", dialog, Vector2.Zero, new Vector2(620f, 300f));
        UiFactory.Label("Title", card, "OUT OF PILOTS", top, new Vector2(0f, -50f), new Vector2(560f, 56f), 40, failRed);
        UiFactory.Label("Text", card, "Hire pilots in the store to fly again.", centre, new Vector2(0f, 0f), new Vector2(560f, 40f), 24);
        // OK hides the dialog directly through the captured variable, without calling
        // PauseManager, so closing it runs none of the manager's code.
        UiFactory.Button("OkBtn", card, "OK", bottom, new Vector2(0f, 60f), new Vector2(180f, 64f), green, 28)
            .OnClick.AddListener(() => dialog.SetActive(false));
        pause.outOfPilotDlg = dialog;
        dialog.SetActive(false);
    }

    /// <summary>The skip-mission request: busy while it asks, then the answer; the close button always works.</summary>
    private static void BuildSkipRequest(PauseManager pause, GameObject canvas)
    {
        GameObject dialog = Backdrop("AdsprocessingRequest", canvas);
        GameObject card = Card("Card", dialog, Vector2.Zero, new Vector2(620f, 300f));
        UiFactory.Label("Title", card, "SKIP MISSION", top, new Vector2(0f, -50f), new Vector2(560f, 56f), 36);
        // The spinner and the refusal text occupy the same spot, so only one should be active at a
        // time. The dialog starts in its busy state, with the spinner on and the text off.
        pause.AdProcessing = UiFactory.Image("AdProcessing", card, centre, new Vector2(0f, -10f), new Vector2(80f, 80f), gold,
            PanelSprites.Spinner).GameObject;
        pause.AdNotAvailale = UiFactory.Label("AdNotAvailale", card, "Video not available", centre, new Vector2(0f, -10f),
            new Vector2(560f, 40f), 28, failRed).GameObject;
        pause.AdNotAvailale.SetActive(false);
        Button close = IconButton("CloseBtn", card, "", PanelSprites.Cross, Vector2.Zero, new Vector2(56f, 56f), red);
        Place(close.GameObject, new Vector2(1f, 1f), new Vector2(-40f, -40f));
        close.OnClick.AddListener(pause.CloseAdRequest);
        pause.AdsprocessingRequest = dialog;
        dialog.SetActive(false);
    }

    /// <summary>A band across the middle that slides in from the left: the mission's number over the outcome.</summary>
    private static GameObject Banner(string name, GameObject canvas, string outcome, Color colour, out GameObject title)
    {
        Image band = UiFactory.Image(name, canvas, centre, Vector2.Zero, new Vector2(1400f, 200f), new Color(0.02f, 0.04f, 0.08f, 0.88f));
        UiFactory.Image("EdgeTop", band.GameObject, top, Vector2.Zero, new Vector2(1400f, 6f), colour);
        UiFactory.Image("EdgeBottom", band.GameObject, bottom, Vector2.Zero, new Vector2(1400f, 6f), colour);
        // The title is returned separately from the band so that the caller can keep it; the
        // outcome label below is reached by name instead.
        title = UiFactory.Label("MissionTitle", band.GameObject, "MISSION", centre, new Vector2(0f, 50f), new Vector2(800f, 48f), 36).GameObject;
        UiFactory.Label("Outcome", band.GameObject, outcome, centre, new Vector2(0f, -24f), new Vector2(1000f, 90f), 72, colour);
        // The band is laid out at its final place and the slide starts one band width, 1400, to
        // the left. Both the object and its animator start off: activating the object alone shows
        // the band already at rest, and enabling the animator runs the slide.
        Slide(band.GameObject, new Vector2(-1400f, 0f), Vector2.Zero, 0.45f).Enabled = false;
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>
    /// A details row: the row carries its label and, as its first child, its icon; the value is the second child.
    /// The reward colours tint the three together.
    /// </summary>
    private static Text Row(GameObject card, string label, string valueName, Sprite icon, int index)
    {
        // Rows step down by 54 from 40 above the card's middle: index 0 is at 40 and index 4 at
        // -176. At 44 high they leave gaps of 10.
        GameObject row = UiFactory.Rect(label + "Row", card, centre, new Vector2(30f, 40f - index * 54f), new Vector2(520f, 44f));
        var text = row.AddComponent<Text>();
        // Invariant upper-casing gives the same text under every system language; for example,
        // "Targets award" becomes "TARGETS AWARD".
        text.Value = label.ToUpperInvariant();
        text.FontSize = 26;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        // The icon must be created before the value label, because the row's children are told
        // apart by their order. It hangs outside the row's left edge, covering -54 to -14, so it
        // does not cover the label text.
        Image picture = UiFactory.Image("Icon", row, new Vector2(0f, 0.5f), new Vector2(-34f, 0f), new Vector2(40f, 40f), Color.White, icon);
        picture.RectTransform.Pivot = centre;
        return UiFactory.Label(valueName, row, "0", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 44f), 30, Color.White,
            TextAnchor.MiddleRight);
    }

    /// <summary>The coin total in the corner; its icon is where the flying coins go.</summary>
    private static Text CoinsCorner(string name, GameObject panel)
    {
        // Name and tag come from the constants of CoinsManager and movetowards, so lookups through
        // those constants keep matching. Both details panels make such a marker, so neither name
        // nor tag tells which panel it belongs to.
        Image coin = UiFactory.Image(CoinsManager.TargetName, panel, new Vector2(1f, 1f), new Vector2(-230f, -42f), new Vector2(44f, 44f), gold,
            PanelSprites.Coin);
        coin.RectTransform.Pivot = centre;
        coin.GameObject.Tag = movetowards.TargetTag;
        return UiFactory.Label(name, panel, "0", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(176f, 44f), 32, gold,
            TextAnchor.MiddleLeft);
    }

    /// <summary>The panel's button bar, waiting below the screen until its animator is enabled.</summary>
    private static GameObject BottomBar(string name, GameObject details)
    {
        Image bar = UiFactory.Image(name, details, bottom, new Vector2(0f, BarHiddenY), new Vector2(980f, 104f),
            new Color(0.02f, 0.04f, 0.08f, 0.9f));
        // With the pivot on the lower edge, the Y position is the height of the bar's bottom. At
        // -114 the bar, 104 high, ends 10 below the screen's edge; at 24 it covers 24 to 128.
        bar.RectTransform.Pivot = bottom;
        Slide(bar.GameObject, new Vector2(0f, BarHiddenY), new Vector2(0f, BarShownY), 0.4f).Enabled = false;
        return bar.GameObject;
    }

    private static GameObject BarButton(GameObject bar, string name, string label, Sprite icon, float x, Color colour, Action onClick)
    {
        // Callers place buttons at -300, 0 and 300. At 260 wide they leave gaps of 40 and end at
        // 430 from the middle, inside the bar's half-width of 490.
        Button button = IconButton(name, bar, label, icon, new Vector2(x, 0f), new Vector2(260f, 80f), colour, 26);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>A button with its icon at the left (or alone when there is no label).</summary>
    private static Button IconButton(string name, GameObject parent, string label, Sprite icon, Vector2 position, Vector2 size,
        Color colour, int fontSize = 22)
    {
        Button button = UiFactory.Button(name, parent, label, centre, position, size, colour, fontSize);
        // Height alone picks the layout: above 100 the icon goes over the label, otherwise beside
        // it. A button exactly 100 high still gets the side layout.
        bool tall = size.Y > 100f;
        // A button 86 high gets an icon of about 53, one 110 high gets 55, and no icon exceeds 64.
        float iconSize = MathF.Min(size.Y * (tall ? 0.5f : 0.62f), 64f);
        // Without a label the icon is centred. In the side layout its centre is three quarters of
        // its size from the left edge, which leaves a margin of a quarter; on a button 340 wide
        // and 86 high it lands at about -130.
        Vector2 iconAt = label.Length == 0 ? Vector2.Zero : tall ? new Vector2(0f, 16f) : new Vector2(-size.X / 2f + iconSize * 0.75f, 0f);
        Image picture = UiFactory.Image("Icon", button.GameObject, centre, iconAt, new Vector2(iconSize, iconSize), Color.White, icon);
        picture.RaycastTarget = false;
        // UiFactory.Button must create a child called "Text" even for an empty label, since the
        // close buttons pass one; without that child the next line would throw.
        Transform text = button.Transform.Find("Text")!;
        RectTransform textRect = text.GameObject.GetComponent<RectTransform>()!;
        // The label makes room for the icon: it drops 30 in the tall layout, or moves right by 0.4
        // of the icon size, about 21 for an icon of 53.
        textRect.AnchoredPosition = tall ? new Vector2(0f, -30f) : new Vector2(iconSize * 0.4f, 0f);
        return button;
    }

    /// <summary>An animator whose one clip moves the object's anchored position; the game starts it by enabling it.</summary>
    private static Animator Slide(GameObject target, Vector2 from, Vector2 to, float seconds)
    {
        // Each target needs its own clip because the end points are captured in the callback
        // below.
        var clip = new AnimationClip(SlideState);
        var curve = new AnimationCurve();
        // The curve only measures progress, from 0 to 1 at an even pace over the given seconds;
        // the easing is added in the callback.
        curve.AddKey(0f, 0f, KeyInterpolation.Linear);
        curve.AddKey(seconds, 1f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, (go, t) =>
        {
            // Easing out makes the move start fast and settle gently: at half time, 1 - 0.5 * 0.5
            // puts the object three quarters of the way. The position is set outright, so it
            // replaces the laid-out one while the clip plays. An object without a RectTransform is
            // left alone.
            if (go.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Lerp(from, to, 1f - (1f - t) * (1f - t));
        });
        var controller = new AnimatorController(target.Name + SlideState);
        controller.AddState(SlideState, clip);
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        // The animator is returned still enabled; Banner and BottomBar switch it off at once so
        // that the slide waits for the game.
        return animator;
    }

    /// <summary>
    /// A screen-wide dimmed panel that starts inactive. Callers add their cards and buttons to it
    /// while it is hidden, and whoever wants it seen must activate it.
    /// </summary>
    private static GameObject Backdrop(string name, GameObject canvas)
    {
        GameObject panel = UiFactory.Stretch(name, canvas);
        panel.AddComponent<Image>().Color = dim;
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Card(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        Image card = UiFactory.Image(name, parent, centre, position, size, cardColour);
        // The rim is a thin light strip, 4 high and as wide as the card, along its top edge. It is
        // a child of the card, so it moves and hides with it.
        UiFactory.Image("Rim", card.GameObject, top, Vector2.Zero, new Vector2(size.X, 4f), new Color(1f, 1f, 1f, 0.25f));
        return card.GameObject;
    }

    /// <summary>
    /// Re-anchors an object that was first laid out around its parent's centre. Both anchors go to
    /// the same point, so the object keeps its size instead of stretching. The position comes last
    /// because it is measured from those anchors to the pivot. The object must have a
    /// RectTransform, or this throws.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position)
    {
        RectTransform rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = centre;
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// Makes a helper object under the root, at the root's own place and inactive, so the cameras
    /// and sounds built on it stay idle until activated.
    /// </summary>
    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.SetActive(false);
        return go;
    }
}
