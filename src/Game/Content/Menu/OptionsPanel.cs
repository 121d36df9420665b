/*
 * Builds the options panel once, as a hidden tree of widgets, and binds its controls to an
 * OptionsManager placed on the panel itself. Build makes the card first, then the rows through
 * Switch, Info and Toggle, and last the ADVANCED dialog through Advanced. The helpers return the
 * objects they create, and Build and Advanced store them in the manager's fields, so the manager
 * can reach its widgets without searching for them. The finished panel and its card are handed to
 * the MenuManager, which does the opening and closing.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The options panel: SOUND and MUSIC, ADVANCED with FOG, CLOUDS, EFFECTS and INVERT Y, the test mode's hidden
/// RICH/POOR row, and the version, memory and graphics texts.
/// </summary>
public static class OptionsPanel
{
    private static readonly Vector2 centre = MenuScreens.Centre;

    public static void Build(MenuManager menu, GameObject canvas)
    {
        GameObject panel = MenuWidgets.Backdrop("OptionsPanel", canvas);
        // Added before any widget, because the buttons and toggles below bind to this instance's
        // methods.
        var options = panel.AddComponent<OptionsManager>();
        options.m_manager = menu;
        Image box = UiFactory.Image("OptionDailogueBox", panel, centre, Vector2.Zero, new Vector2(760f, 520f), MenuWidgets.Card);
        GameObject card = box.GameObject;
        // The menu receives the card's rectangle here and the whole panel, dim included, at the
        // end of Build.
        menu.OptionDailogueBoxRT = box.RectTransform;
        MenuWidgets.Label("Title", card, "OPTIONS", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(700f, 60f), 36, MenuScreens.Gold);

        (options.IconSound, options.txtSound) = Switch(card, "Sound", MainMenuSprites.Speaker, "SOUND", -180f, options.ToggleSound);
        (options.IconMusic, options.txtMusic) = Switch(card, "Music", MainMenuSprites.Note, "MUSIC", 150f, options.ToggleMusic);
        MenuWidgets.Button("AdvancedBtn", card, "ADVANCED", centre, new Vector2(0f, -40f), new Vector2(260f, 70f), MenuWidgets.Blue,
            options.AdvancedQualityClickFunc);

        // The three rows are 30 units apart, the same as the height Info gives each, so they stack
        // without overlapping.
        options.txtAppVersion = Info(card, "txtAppVersion", -130f);
        options.txtDeviceRAM = Info(card, "txtDeviceRAM", -160f);
        options.txtDeviceGraphicsAPI = Info(card, "txtDeviceGraphicsAPI", -190f);

        // A wrapper round the toggle, so that box and caption are shown or hidden through one
        // object. It starts hidden.
        GameObject country = UiFactory.Rect("mainObjCountryStatus", card, centre, new Vector2(260f, -160f), new Vector2(200f, 60f));
        (options.toggleBtnCountry, options.CountryTick) = Toggle(country, "CountryToggle", "", 0f, 0f, options.advancedOptionsCountryBtnClickHandler);
        // The toggle's caption is the one Text beneath it, as the tick is an Image. A second Text
        // added there could be picked up instead.
        options.txtCountry = options.toggleBtnCountry.GetComponentInChildren<Text>(includeInactive: true);
        country.SetActive(false);
        options.mainObjCountryStatus = country;

        // Closing goes through the menu rather than switching the panel off here; the flag is set
        // only after HideOptionRT has returned.
        MenuWidgets.Button("CloseBtn", card, "X", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), MenuWidgets.Red, () =>
        {
            menu.clickSound();
            menu.HideOptionRT();
            menu.isBackToMenuClick = true;
        }, 28);

        // Parented to the panel, not the card, so its dim stretches over the whole options screen
        // and it disappears when the panel does.
        options.advancedQualityPanel = Advanced(options, panel);
        panel.SetActive(false);
        menu.OptionsPanel = panel;
    }

    /// <summary>
    /// Dialog returns its panel already inactive, so opening the options does not open this one as
    /// well. The widgets go on the card inside it, at offsets from the card's centre.
    /// </summary>
    private static GameObject Advanced(OptionsManager options, GameObject panel)
    {
        GameObject advanced = MenuWidgets.Dialog("advancedQualityPanel", panel, "ADVANCED", new Vector2(620f, 440f));
        GameObject card = MenuWidgets.CardOf(advanced);
        (options.toggleBtnFog, options.FogToggleTick) = Toggle(card, "FogToggle", "FOG", -150f, 80f, options.advancedOptionsFogBtnClickHandler);
        (options.toggleBtnClouds, options.CloudsToggleTick) = Toggle(card, "CloudsToggle", "CLOUDS", 150f, 80f, options.advancedOptionsCloudsBtnClickHandler);
        (options.toggleBtnFX, options.FXToggleTick) = Toggle(card, "FXToggle", "EFFECTS", -150f, -20f, options.advancedOptionsFXBtnClickHandler);
        (options.toggleBtnInvertY, options.InvertY_ToggleTick) = Toggle(card, "InvertYToggle", "INVERT Y", 150f, -20f, options.invertY_BtnClickHandler);
        MenuWidgets.Button("CrossBtn", card, "OK", centre, new Vector2(0f, -140f), new Vector2(200f, 70f), MenuWidgets.Green,
            options.CrossAdvancedQualityClickFunc);
        return advanced;
    }

    /// <summary>
    /// Places the icon 60 units left of x and the caption 60 right: SOUND at -180 gives -240 and
    /// -120. The lookup relies on IconButton naming its picture "Icon"; the caller gets that
    /// picture, not the button's background.
    /// </summary>
    private static (GameObject Icon, Text Caption) Switch(GameObject card, string name, Sprite icon, string label, float x, Action onClick)
    {
        Button button = MenuWidgets.IconButton(name + "Btn", card, icon, centre, new Vector2(x - 60f, 80f), 84f, MenuWidgets.Slate, onClick);
        Text caption = MenuWidgets.Label(name + "Caption", card, label, centre, new Vector2(x + 60f, 80f), new Vector2(150f, 50f), 28);
        return (button.Transform.Find("Icon")!.GameObject, caption);
    }

    /// <summary>A toggle: a box with its tick and a caption beside it; the change handler is bound to the toggle.</summary>
    private static (Toggle Toggle, GameObject Tick) Toggle(GameObject card, string name, string label, float x, float y, Action onChange)
    {
        Image box = UiFactory.Image(name, card, centre, new Vector2(x - 80f, y), new Vector2(56f, 56f), MenuWidgets.Slate);
        Image tick = UiFactory.Image("Tick", box.GameObject, centre, Vector2.Zero, new Vector2(48f, 48f), MenuWidgets.Green, PanelSprites.Tick);
        // The tick lies over the box, so it must let clicks through to the toggle.
        tick.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        // An empty label has no English text to translate by, so it asks for runtime translation
        // instead. Only the country toggle passes one; the other captions are translated from
        // their label.
        MenuScreens.Translated(UiFactory.Label("Caption", box.GameObject, label, new Vector2(1f, 0.5f), new Vector2(110f, 0f), new Vector2(160f, 50f), 26),
            runtime: label.Length == 0);
        // The new value is dropped because the handlers take no argument; they have to learn the
        // state some other way.
        toggle.OnValueChanged.AddListener(_ => onChange());
        return (toggle, tick.GameObject);
    }

    /// <summary>
    /// Made with UiFactory directly, so the text is not tagged for translation. It starts empty for
    /// the manager to fill.
    /// </summary>
    private static Text Info(GameObject card, string name, float y) =>
        UiFactory.Label(name, card, "", centre, new Vector2(-150f, y), new Vector2(380f, 30f), 20, new Color(0.75f, 0.8f, 0.85f), TextAnchor.MiddleLeft);
}
