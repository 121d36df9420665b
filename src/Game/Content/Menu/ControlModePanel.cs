/*
 * Builds the mode and control selection in code and wires it to one NewVR_ControllerSensitivity
 * component on the panel. Build creates that component first, because the helpers store the
 * objects they make in its fields and hand its methods to the buttons. ModesPage and SchemesPage
 * each receive the other's page object, so NEXT and BACK can switch between them with one page
 * showing at a time. The finished panel is handed to the menu inactive. The class keeps no state
 * of its own beyond layout constants; what the player chooses goes through the component.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The control and mode panel, on a canvas of its own over the menu's so it stays up while the menu under it
/// sleeps: page one the four mode cards and NEXT, page two the six scheme cards with their ticks, the sensitivity
/// slider, the coins, OK and BACK; the no-gamepad dialog, the low-memory notice and the loading backdrop.
/// </summary>
public static class ControlModePanel
{
    private static readonly Vector2 centre = MenuScreens.Centre;
    /// <summary>
    /// Mode cards stand 280 apart, so a width of 250 leaves a gap of 30; a wider card needs a wider
    /// step in ModesPage.
    /// </summary>
    private static readonly Vector2 card = new(250f, 280f);
    /// <summary>
    /// The grid in Scheme steps by 340 and 160, which leaves gaps of 40 across and 30 down.
    /// </summary>
    private static readonly Vector2 scheme = new(300f, 130f);

    /// <summary>
    /// Links both ways: the component learns the menu's object and the menu learns the panel, so
    /// each side can show or hide the other.
    /// </summary>
    public static void Build(MenuManager menu)
    {
        GameObject canvas = UiFactory.Canvas("SelectionCanvas", sortingOrder: 1);
        GameObject panel = MenuWidgets.Backdrop("SelectionSceneGO", canvas, 0.9f);
        var modes = panel.AddComponent<NewVR_ControllerSensitivity>();
        panel.AddComponent<AudioSource>().PlayOnAwake = false;
        modes.buttonClick = PanelSounds.Click;
        modes.MenuSceneGO = menu.GameObject;

        // Both pages exist before either is filled, since the buttons of each refer to the other.
        GameObject modesPage = UiFactory.Stretch("ModesPage", panel);
        GameObject schemesPage = UiFactory.Stretch("SchemesPage", panel);
        ModesPage(modes, menu, modesPage, schemesPage);
        SchemesPage(modes, schemesPage, modesPage);
        // The two pages stretch over the same panel, so the second must start hidden or they would
        // overlap.
        schemesPage.SetActive(false);

        // The dialogs are made after the pages and so come later among the panel's children, which
        // keeps them on top where children are drawn in order.
        modes.AutoPilotGODialogue = NoGamepad(modes, panel);
        modes.lowMemory_Dlg = LowMemory(modes, panel);
        modes.LoadingPercentage = MenuDialogs.Loading(panel);
        // Loading returns the percentage object, and the backdrop is reached as its direct parent;
        // a layer put between the two would change what LoadingBG refers to.
        modes.LoadingBG = modes.LoadingPercentage.Transform.Parent!.GameObject;
        panel.SetActive(false);
        menu.SelectionSceneGO = panel;
    }

    /// <summary>
    /// Fills page one. A card's place in the array is the mode number given to SetMode_, from 0 for
    /// the missions to 3 for survival, so reordering the cards changes what they select.
    /// </summary>
    private static void ModesPage(NewVR_ControllerSensitivity modes, MenuManager menu, GameObject page, GameObject next)
    {
        Title(page, "CHOOSE MODE");
        (string Name, string Label, Sprite Icon)[] cards =
        [
            ("MissionsBtn", "MISSIONS", MenuSprites.JetSilhouette),
            ("IslandMissionsBtn", "ISLAND MISSIONS", MainMenuSprites.Island),
            ("DogfightBtn", "DOGFIGHT", MainMenuSprites.Crosshair),
            ("SurvivalBtn", "SURVIVAL", MainMenuSprites.Helmet),
        ];
        var tints = new Image[cards.Length];
        for (int mode = 0; mode < cards.Length; mode++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy every card
            // would pass 4, the value after the last turn.
            int chosen = mode;
            // Centres come out at -420, -140, 140 and 420, even about the middle; a fifth card
            // would need a new start value.
            Vector2 at = new(-420f + 280f * mode, 20f);
            Button button = MenuWidgets.Button(cards[mode].Name, page, cards[mode].Label, centre, at, card, MenuWidgets.Slate,
                () => modes.SetMode_(chosen), 28);
            // Moves the button's own label down to make room for the picture: the label reaches up
            // to -65 and the picture down to -45.
            Text label = button.GetComponentInChildren<Text>(includeInactive: true)!;
            label.RectTransform.AnchoredPosition = new Vector2(0f, -95f);
            label.RectTransform.SizeDelta = new Vector2(card.X - 20f, 60f);
            // The picture takes no pointer hits, leaving them to the card's own image.
            UiFactory.Image("Picture", button.GameObject, centre, new Vector2(0f, 30f), new Vector2(180f, 150f), Color.White, cards[mode].Icon)
                .RaycastTarget = false;
            tints[mode] = button.GetComponent<Image>()!;
        }
        // Indexed by mode number, like the cards.
        modes.ModeCards = tints;
        // This BACK leaves the panel through the menu's handler, while the one on the schemes page
        // only returns to this page.
        MenuWidgets.Button("BackBtn", page, "BACK", new Vector2(0.5f, 0f), new Vector2(-150f, 70f), new Vector2(220f, 76f), MenuWidgets.Slate,
            menu.OnModeSelectionBackBtnClick, 32);
        // The component's handler runs first, while this page is still active, and only then are
        // the pages swapped.
        modes.NextButtonGO = MenuWidgets.Button("NextBtn", page, "NEXT", new Vector2(0.5f, 0f), new Vector2(150f, 70f), new Vector2(220f, 76f),
            MenuWidgets.Green, () =>
            {
                modes.NextBtnBoolHandler();
                page.SetActive(false);
                next.SetActive(true);
            }, 32).GameObject;
    }

    /// <summary>
    /// Fills page two. The six ticks must be stored before the gamepad and gyro parts below, which
    /// find their cards through them.
    /// </summary>
    private static void SchemesPage(NewVR_ControllerSensitivity modes, GameObject page, GameObject previous)
    {
        Title(page, "CONTROLS");
        modes.TouchpadTick = Scheme(page, "TouchBtn", "TOUCH", PanelSprites.Finger, 0, 0, NewVR_ControllerSensitivity.SelectTouchpad);
        modes.accelTick = Scheme(page, "TiltBtn", "TILT", PanelSprites.Tilt, 1, 0, NewVR_ControllerSensitivity.SelectAccelerometer);
        modes.touchandAccelStick = Scheme(page, "TiltAndTouchBtn", "TILT + TOUCH", PanelSprites.Tilt, 2, 0,
            NewVR_ControllerSensitivity.SelectAccelAndTouch);
        modes.SwipeTick = Scheme(page, "SwipeBtn", "SWIPE", PanelSprites.Finger, 0, 1, NewVR_ControllerSensitivity.SelectSwipe);
        modes.GamepadTick = Scheme(page, "GamepadBtn", "GAMEPAD", MainMenuSprites.Gamepad, 1, 1, NewVR_ControllerSensitivity.SelectGamepadtick);
        modes.GyroTick = Scheme(page, "GyroBtn", "GYRO", MainMenuSprites.Gyro, 2, 1, NewVR_ControllerSensitivity.SelectGyro);

        // Scheme returns only the tick, so the card is taken as its direct parent.
        GameObject gamepad = modes.GamepadTick.Transform.Parent!.GameObject;
        modes.GamepadButton = gamepad.GetComponent<Button>();
        // The name must match the one Scheme gives its image. The picture and the caption are kept
        // together so they can be dimmed as one.
        modes.VRGamepadImgs = [gamepad.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!, gamepad.GetComponentInChildren<Text>()!];
        foreach (Graphic graphic in modes.VRGamepadImgs) graphic.Color = new Color(1f, 1f, 1f, 0.5f);
        // Both notes lie on the same spot, so only one may show. The card starts as if no gamepad
        // were there: half transparent, with the second note left active.
        modes.GamepadConnectedText = Note(gamepad, "ConnectedText", "GAMEPAD CONNECTED", new Color(0.5f, 0.95f, 0.5f)).GameObject;
        modes.GamepadDisconnectedText = Note(gamepad, "NotConnectedText", "NO GAMEPAD", new Color(1f, 0.6f, 0.5f)).GameObject;
        modes.GamepadConnectedText.SetActive(false);
        GameObject gyro = modes.GyroTick.Transform.Parent!.GameObject;
        modes.GyroNotSupported = Note(gyro, "NotSupportedText", "NO GYROSCOPE", new Color(1f, 0.6f, 0.5f)).GameObject;
        modes.GyroNotSupported.SetActive(false);

        MenuWidgets.Label("SensitivityCaption", page, "SENSITIVITY", centre, new Vector2(-420f, -170f), new Vector2(220f, 50f), 26);
        modes.SliderVal = Slider(page);
        // The event's value is dropped, as SliderChange takes none. Listening starts after Slider
        // has set the range, so that set-up cannot trigger it.
        modes.SliderVal.OnValueChanged.AddListener(_ => modes.SliderChange());

        UiFactory.Image("CoinIcon", page, centre, new Vector2(420f, 305f), new Vector2(44f, 44f), MenuScreens.Gold, MainMenuSprites.Coin);
        modes.TotalCoinsText = UiFactory.Label("TotalCoinsText", page, "", centre, new Vector2(520f, 305f), new Vector2(150f, 50f), 32, MenuScreens.Gold);

        // Swaps the pages without the menu, so it has to play the click itself.
        MenuWidgets.Button("BackBtn", page, "BACK", new Vector2(0.5f, 0f), new Vector2(-150f, 60f), new Vector2(220f, 76f), MenuWidgets.Slate, () =>
        {
            modes.clickSound();
            page.SetActive(false);
            previous.SetActive(true);
        }, 32);
        modes.MyOKButton = MenuWidgets.Button("OkBtn", page, "OK", new Vector2(0.5f, 0f), new Vector2(150f, 60f), new Vector2(220f, 76f),
            MenuWidgets.Green, modes.NEWSensitivityOK, 32).GameObject;
    }

    /// <summary>A scheme card in a grid of three by two; its tick, hidden, is returned.</summary>
    private static GameObject Scheme(GameObject page, string name, string label, Sprite icon, int column, int row, Action onClick)
    {
        // Columns 0 to 2 give x of -340, 0 and 340, rows 0 and 1 give y of 130 and -30; GYRO at
        // column 2, row 1 lands on (340, -30).
        Vector2 at = new(-340f + 340f * column, 130f - 160f * row);
        Button button = MenuWidgets.Button(name, page, label, centre, at, scheme, MenuWidgets.Slate, onClick, 26);
        // The caption moves right of the picture: it starts at -60, just where the picture ends.
        Text caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.RectTransform.AnchoredPosition = new Vector2(40f, 15f);
        caption.RectTransform.SizeDelta = new Vector2(200f, 50f);
        UiFactory.Image("Picture", button.GameObject, centre, new Vector2(-100f, 10f), new Vector2(80f, 80f), Color.White, icon).RaycastTarget = false;
        Image tick = UiFactory.Image("Tick", button.GameObject, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(40f, 40f),
            MenuWidgets.Green, PanelSprites.Tick);
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return tick.GameObject;
    }

    /// <summary>
    /// Shares the caption's x of 40 and sits below it; the caption ends at -10 and the note starts
    /// at -17.
    /// </summary>
    private static Text Note(GameObject card, string name, string key, Color color) =>
        MenuWidgets.Label(name, card, key, centre, new Vector2(40f, -35f), new Vector2(210f, 36f), 18, color);

    /// <summary>
    /// Anchored to the top edge, so the title keeps its distance from there at any page height.
    /// </summary>
    private static void Title(GameObject page, string key) =>
        MenuWidgets.Label("Title", page, key, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(700f, 70f), 44, MenuScreens.Gold);

    /// <summary>
    /// Assembles the track, fill and handle first, then gives their rects to the slider component,
    /// which needs them to show its value.
    /// </summary>
    private static Slider Slider(GameObject page)
    {
        GameObject root = UiFactory.Rect("SensitivitySlider", page, centre, new Vector2(0f, -170f), new Vector2(500f, 40f));
        UiFactory.Image("Track", root, centre, Vector2.Zero, new Vector2(500f, 12f), new Color(0.25f, 0.3f, 0.36f));
        GameObject fillArea = UiFactory.Rect("FillArea", root, centre, Vector2.Zero, new Vector2(500f, 12f));
        Image fill = UiFactory.Image("Fill", fillArea, centre, Vector2.Zero, Vector2.Zero, MenuWidgets.Green);
        // Stretched over the whole 40-high root, not the 12-high track, so the handle can stand
        // taller than the bar.
        GameObject handleArea = UiFactory.Stretch("HandleArea", root);
        Image handle = UiFactory.Image("Handle", handleArea, centre, Vector2.Zero, new Vector2(36f, 0f), Color.White, PanelSprites.Disc);
        var slider = root.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // The range comes from the component that reads the slider, so both keep the same limits.
        slider.MinValue = NewVR_ControllerSensitivity.MinSensitivity;
        slider.MaxValue = NewVR_ControllerSensitivity.MaxSensitivity;
        return slider;
    }

    /// <summary>
    /// Returns the whole dialog, while its contents go on the inner card. Both buttons call the
    /// component, which therefore decides when the dialog closes.
    /// </summary>
    private static GameObject NoGamepad(NewVR_ControllerSensitivity modes, GameObject panel)
    {
        GameObject dialog = MenuWidgets.Dialog("AutoPilotGODialogue", panel, "NO GAMEPAD", new Vector2(640f, 340f));
        GameObject body = MenuWidgets.CardOf(dialog);
        MenuWidgets.Label("Message", body, "Connect a gamepad to play with it.", centre, new Vector2(0f, 30f), new Vector2(580f, 60f), 26);
        modes.NoGamepadFoundDlg = MenuWidgets.Label("NoGamepadFoundDlg", body, "Still no gamepad found.", centre, new Vector2(0f, -25f),
            new Vector2(580f, 40f), 22, new Color(1f, 0.6f, 0.5f)).GameObject;
        // Hidden at first and kept in a field, so the component can show it below the first
        // message.
        modes.NoGamepadFoundDlg.SetActive(false);
        MenuWidgets.Button("RetryBtn", body, "RETRY", centre, new Vector2(120f, -110f), new Vector2(200f, 70f), MenuWidgets.Green, modes.VR_Retry_Btn);
        MenuWidgets.Button("CancelBtn", body, "CANCEL", centre, new Vector2(-120f, -110f), new Vector2(200f, 70f), MenuWidgets.Slate, modes.VR_Cancel_Btn);
        return dialog;
    }

    /// <summary>
    /// Unlike the gamepad dialog, this one closes itself: OK plays the click and hides the dialog
    /// caught by the lambda.
    /// </summary>
    private static GameObject LowMemory(NewVR_ControllerSensitivity modes, GameObject panel)
    {
        GameObject dialog = MenuWidgets.Dialog("lowMemory_Dlg", panel, "GAMEPAD", new Vector2(640f, 300f));
        GameObject body = MenuWidgets.CardOf(dialog);
        MenuWidgets.Label("Message", body, "This device has too little memory for the VR view.", centre, new Vector2(0f, 20f), new Vector2(580f, 60f), 24);
        MenuWidgets.Button("OkBtn", body, "OK", centre, new Vector2(0f, -90f), new Vector2(200f, 70f), MenuWidgets.Green, () =>
        {
            modes.clickSound();
            dialog.SetActive(false);
        });
        return dialog;
    }
}
