/*
 * Builds the main menu's dialogs, its loading overlay and its frame counter in code. A dialog
 * method asks MenuWidgets for a root, puts its contents on the card inside that root, connects the
 * buttons and stores the root in the menu, which opens it later. Settings works differently: its
 * logic sits in a SettingsDialogueCS component on the dialog, whose fields are filled here, and
 * the root is returned to the caller. Loading likewise returns its label instead of storing it.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The main menu's dialogs and panels, each hidden until its button opens it.</summary>
public static class MenuDialogs
{
    private static readonly Vector2 centre = MenuScreens.Centre;
    /// <summary>
    /// The message size is as wide as the narrowest card that uses it, the 560 wide gamepad notice,
    /// so a larger width would spill over that card.
    /// </summary>
    private static readonly Vector2 message = new(560f, 90f);

    /// <summary>
    /// This dialog closes itself: its OK button hides the captured root directly, without a closing
    /// method on the menu.
    /// </summary>
    public static void OutOfPilots(MenuManager menu, GameObject canvas)
    {
        GameObject dialog = MenuWidgets.Dialog("OutOfPilotsDlg", canvas, "OUT OF PILOTS", new Vector2(640f, 340f));
        GameObject card = MenuWidgets.CardOf(dialog);
        MenuWidgets.Label("Message", card, "No pilots are left to fly a mission.", centre, new Vector2(0f, 20f), message, 26);
        MenuWidgets.Button("OkBtn", card, "OK", centre, new Vector2(0f, -100f), new Vector2(200f, 70f), MenuWidgets.Green, () =>
        {
            menu.clickSound();
            dialog.SetActive(false);
        });
        menu.OutOfPilotsDlg = dialog;
    }

    /// <summary>
    /// Unlike the out-of-pilots dialog, closing is left to the menu's handler, which finds the
    /// dialog through the field set at the end.
    /// </summary>
    public static void Privacy(MenuManager menu, GameObject canvas)
    {
        GameObject dialog = MenuWidgets.Dialog("GDPR_Dialogue", canvas, "PRIVACY POLICY", new Vector2(700f, 340f));
        GameObject card = MenuWidgets.CardOf(dialog);
        MenuWidgets.Label("Message", card, "Your progress is kept on this device only.", centre, new Vector2(0f, 20f), message, 26);
        MenuWidgets.Button("OkBtn", card, "OK", centre, new Vector2(0f, -100f), new Vector2(200f, 70f), MenuWidgets.Green, menu.GDPR_OKbtnClick);
        menu.GDPR_Dialogue = dialog;
    }

    /// <summary>
    /// The menu receives both the root and the card, so it can treat the inner card apart from the
    /// whole panel.
    /// </summary>
    public static void Quit(MenuManager menu, GameObject canvas)
    {
        GameObject dialog = MenuWidgets.Dialog("QuitPanel", canvas, "Leave the game?", new Vector2(600f, 440f));
        GameObject card = MenuWidgets.CardOf(dialog);
        Image picture = UiFactory.Image("PromotionPicture", card, centre, new Vector2(0f, 40f), new Vector2(360f, 180f), Color.White);
        // The component chooses what the picture shows, so it needs both the list of pictures and
        // the image to draw on. Both are assigned after it is added, so it cannot rely on them
        // while it is being added.
        var promotion = picture.GameObject.AddComponent<QuitPanelUTMmanager>();
        promotion.quitpanel = PromotionPictures.Build();
        promotion.adwork = picture;
        // The picture itself is the button; a click is handled by the same component that holds
        // the pictures, so the two stay in step.
        var open = picture.GameObject.AddComponent<Button>();
        open.TargetGraphic = picture;
        open.OnClick.AddListener(promotion.changeurl);
        // YES and NO sit 120 either side of the centre; at 200 wide each starts 20 from the
        // middle, leaving a gap of 40 between them.
        MenuWidgets.Button("YesBtn", card, "YES", centre, new Vector2(-120f, -150f), new Vector2(200f, 76f), MenuWidgets.Red, menu.OnQuitYesBtnClick, 32);
        MenuWidgets.Button("NoBtn", card, "NO", centre, new Vector2(120f, -150f), new Vector2(200f, 76f), MenuWidgets.Green, menu.OnQuitNoBtnClick, 32);
        menu.QuitPanel = dialog;
        menu.QuitInnerDlg = card;
    }

    /// <summary>A loading overlay, hidden; its percentage label is returned, the overlay being the label's parent.</summary>
    public static Text Loading(GameObject parent, string name = "LoadingScreen", string title = "LOADING")
    {
        GameObject overlay = MenuWidgets.Backdrop(name, parent, 0.85f);
        MenuWidgets.Label("LoadingText", overlay, title, centre, new Vector2(0f, 40f), new Vector2(600f, 60f), 40);
        Text percentage = UiFactory.Label("LoadingPercentage", overlay, "", centre, new Vector2(0f, -30f), new Vector2(300f, 50f), 34);
        // Hiding the overlay hides both labels with it. To show the percentage, activate the
        // label's parent; activating the label alone has no visible effect.
        overlay.SetActive(false);
        return percentage;
    }

    /// <summary>The frame counter of the hidden test mode, switched off until the mode shows it.</summary>
    public static void FrameCounter(GameObject canvas)
    {
        // The object's name comes from the counter's own constant, so code that looks it up by
        // that constant keeps working if the name changes.
        Text counter = UiFactory.Label(FPSCounter.ObjectName, canvas, "", new Vector2(0f, 1f), new Vector2(90f, -115f), new Vector2(160f, 30f), 22,
            Color.Yellow, TextAnchor.MiddleLeft);
        // The object stays active and only its two components are off, so showing the counter
        // means enabling both the text and the FPSCounter; SetActive(true) would show nothing.
        counter.Enabled = false;
        counter.GameObject.AddComponent<FPSCounter>().Enabled = false;
    }

    /// <summary>The settings dialog: the control scheme, sound, music and the sensitivity slider.</summary>
    public static GameObject Settings(MenuManager menu, GameObject canvas)
    {
        // The component and its audio source go on the root, not the card, so they are switched on
        // and off with the dialog.
        GameObject dialog = MenuWidgets.Dialog("SettingsDialogue", canvas, "SETTINGS", new Vector2(760f, 520f));
        GameObject card = MenuWidgets.CardOf(dialog);
        var settings = dialog.AddComponent<SettingsDialogueCS>();
        // Without this, the source could start playing by itself when the dialog is shown.
        dialog.AddComponent<AudioSource>().PlayOnAwake = false;
        settings.buttonClickSound = PanelSounds.Click;

        MenuWidgets.Label("ControlsCaption", card, "CONTROLS", centre, new Vector2(-250f, 120f), new Vector2(200f, 50f), 24);
        // Touch and gamepad share the place at x -50, tilt and gyro the one at 170. While both
        // buttons of a place are active, the one built later covers the other.
        settings.TouchBtnImage = Scheme(card, "TouchBtn", "TOUCH", -50f, settings.SettingDialogueTouchClick);
        settings.TiltBtnImage = Scheme(card, "TiltBtn", "TILT", 170f, settings.SettingDialogueTiltClick);
        settings.GamepadBtnImage = Scheme(card, "GamepadBtn", "GAMEPAD", -50f, settings.SettingDialogueGamepadClick);
        settings.GyroBtnImage = Scheme(card, "GyroBtn", "GYRO", 170f, settings.SettingDialogueGyroClick);

        (settings.IconSound, settings.txtSound) = Toggle(card, "Sound", MainMenuSprites.Speaker, "SOUND", -150f, settings.ToggleSound);
        (settings.IconMusic, settings.txtMusic) = Toggle(card, "Music", MainMenuSprites.Note, "MUSIC", 150f, settings.ToggleMusic);

        MenuWidgets.Label("SensitivityCaption", card, "SENSITIVITY", centre, new Vector2(-250f, -120f), new Vector2(200f, 50f), 24);
        Slider slider = Slider(card);
        // The handler takes no argument and the new value is dropped here, so it has to read the
        // slider itself. The field it can read from is set just below, before anything here moves
        // the slider.
        slider.OnValueChanged.AddListener(_ => settings.SettingsDialogueSensitivitySlider());
        settings.ControllerSensitivitySlider = slider;
        // The menu and the settings component hold the same slider, so a value set through one is
        // seen by the other.
        menu.ControllerSensitivitySlider = slider;

        // Closing only clicks and hides. Nothing is saved or undone here; changes are dealt with
        // by the handlers of the controls themselves.
        MenuWidgets.Button("CloseBtn", card, "X", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), MenuWidgets.Red, () =>
        {
            settings.ClickSound();
            dialog.SetActive(false);
        }, 28);

        // The notice is a child of the settings dialog, built after the card, so it is drawn over
        // the card and disappears when the dialog is hidden.
        GameObject notice = MenuWidgets.Dialog("GamepadDisconnected", dialog, "NO GAMEPAD", new Vector2(560f, 280f));
        GameObject noticeCard = MenuWidgets.CardOf(notice);
        MenuWidgets.Label("Message", noticeCard, "Connect a gamepad to play with it.", centre, new Vector2(0f, 10f), message, 26);
        MenuWidgets.Button("CrossBtn", noticeCard, "OK", centre, new Vector2(0f, -90f), new Vector2(180f, 64f), MenuWidgets.Green, settings.GamepaddisconnectedCrossClick);
        settings.GamepadDisconnectedGODialogue = notice;
        return dialog;
    }

    /// <summary>
    /// Returns the button's background image so that the settings component can recolour it. This
    /// relies on MenuWidgets.Button putting an Image on the same object as the Button.
    /// </summary>
    private static Image Scheme(GameObject card, string name, string label, float x, Action onClick) =>
        MenuWidgets.Button(name, card, label, centre, new Vector2(x, 120f), new Vector2(200f, 70f), MenuWidgets.Slate, onClick).GetComponent<Image>()!;

    /// <summary>
    /// Places the button 60 left of x and the caption 60 right of it: for x = -150 they are at -210
    /// and -90.
    /// </summary>
    private static (GameObject Icon, Text Caption) Toggle(GameObject card, string name, Sprite icon, string label, float x, Action onClick)
    {
        Button button = MenuWidgets.IconButton(name + "Btn", card, icon, centre, new Vector2(x - 60f, 0f), 84f, MenuWidgets.Slate, onClick);
        // Looks up the child by name, so IconButton must keep calling it "Icon"; otherwise Find
        // gives null and this line throws. The picture is returned instead of the button, so it
        // can be switched while the button stays clickable.
        GameObject picture = button.Transform.Find("Icon")!.GameObject;
        Text caption = MenuWidgets.Label(name + "Caption", card, label, centre, new Vector2(x + 60f, 0f), new Vector2(140f, 50f), 28);
        return (picture, caption);
    }

    /// <summary>
    /// Track, fill and handle are created in drawing order, so the handle ends up on top. The range
    /// is set before the caller adds its listener, so setting it cannot reach the settings handler.
    /// </summary>
    private static Slider Slider(GameObject card)
    {
        GameObject root = UiFactory.Rect("ControllerSensitivitySlider", card, centre, new Vector2(90f, -120f), new Vector2(400f, 40f));
        UiFactory.Image("Track", root, centre, Vector2.Zero, new Vector2(400f, 12f), new Color(0.25f, 0.3f, 0.36f));
        GameObject fillArea = UiFactory.Rect("FillArea", root, centre, Vector2.Zero, new Vector2(400f, 12f));
        // The fill has no size of its own; the slider lays it out inside the fill area, which
        // matches the track's 400 by 12.
        Image fill = UiFactory.Image("Fill", fillArea, centre, Vector2.Zero, Vector2.Zero, MenuWidgets.Green);
        GameObject handleArea = UiFactory.Stretch("HandleArea", root);
        Image handle = UiFactory.Image("Handle", handleArea, centre, Vector2.Zero, new Vector2(36f, 0f), Color.White, PanelSprites.Disc);
        var slider = root.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = SettingsDialogueCS.MinSensitivity;
        slider.MaxValue = SettingsDialogueCS.MaxSensitivity;
        return slider;
    }
}
