/*
 * Builds the main menu's two bars and its more-games dialog as children of a panel. TopBar,
 * BottomBar and MoreGames do not call one another, and each writes its own fields of the menu, but
 * the order in which they run sets their order among the panel's children. Each root starts beyond
 * an edge of the panel, and its RectTransform is handed to the menu so that it can be moved into
 * view. Clicks go straight to the menu's methods, except for three actions that the caller passes
 * to TopBar.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The main menu's chrome: the top bar (the hidden test emblem, coins, pilots, mission progress, VR VIEW, the
/// gear and the globe), the bottom bar (QUIT, PLAY, RATE US, PRIVACY) and the more-games dialog. Each starts in
/// its hidden place; the menu slides it in.
/// </summary>
public static class MainMenuBars
{
    /// <summary>
    /// Shared by the top bar and the more-games dialog; the bottom bar is given no background
    /// image.
    /// </summary>
    private static readonly Color bar = new(0.04f, 0.05f, 0.09f, 0.82f);
    /// <summary>
    /// The middle of a parent's left edge. Used as an anchor, it makes x offsets count from that
    /// edge; MoreGames also uses it as a pivot.
    /// </summary>
    private static readonly Vector2 left = new(0f, 0.5f);

    /// <summary>
    /// Settings, VR choice and languages arrive as actions because their screens are not built
    /// here. The labels and images that change during play are stored in the menu's fields; the
    /// rest is only wired up.
    /// </summary>
    public static void TopBar(MenuManager menu, GameObject panel, Action openSettings, Action openVrChoice, Action openLanguages)
    {
        // The pivot is the bar's top left corner, so -640 centres the 1280 width on the panel. The
        // top lies 110 above the panel's edge and the bottom 110 - 96 = 14 above it, so a bar
        // taller than 110 would show while hidden.
        GameObject top = UiFactory.Rect("MenuTopBar", panel, new Vector2(0.5f, 1f), new Vector2(-640f, 110f), new Vector2(1280f, 96f), new Vector2(0f, 1f));
        top.AddComponent<Image>().Color = bar;
        menu.MenuTopBarRT = RectTransform.Of(top);

        MenuWidgets.IconButton("TestModeEmblem", top, MenuSprites.StudioEmblem, left, new Vector2(20f, 0f), 72f, Color.Clear, menu.FPS_Show_Hide);

        UiFactory.Image("CoinIcon", top, left, new Vector2(120f, 0f), new Vector2(44f, 44f), MenuScreens.Gold, MainMenuSprites.Coin).RaycastTarget = false;
        menu.menuBarCashTxt = UiFactory.Label("menuBarCashTxt", top, "0", left, new Vector2(175f, 0f), new Vector2(140f, 50f), 32, Color.White, TextAnchor.MiddleLeft);

        // The menu keeps the badge's image as well as its number, so it can recolour the badge
        // when the pilot count changes.
        Image badge = UiFactory.Image("pilotStatusColor", top, left, new Vector2(340f, 0f), new Vector2(130f, 56f), MenuManager.PilotsColor);
        badge.RaycastTarget = false;
        menu.pilotStatusColor = badge;
        UiFactory.Image("Helmet", badge.GameObject, left, new Vector2(10f, 0f), new Vector2(44f, 44f), Color.White, MainMenuSprites.Helmet).RaycastTarget = false;
        menu.NoOfPilotsTxt = UiFactory.Label("NoOfPilotsTxt", badge.GameObject, "0", left, new Vector2(56f, 0f), new Vector2(70f, 50f), 32);

        MenuWidgets.Label("MissionCaption", top, "MISSION", left, new Vector2(540f, 16f), new Vector2(160f, 30f), 20, MenuScreens.Gold);
        Image back = UiFactory.Image("levelProgressBack", top, left, new Vector2(540f, -16f), new Vector2(200f, 18f), new Color(0.2f, 0.22f, 0.28f));
        back.RaycastTarget = false;
        Image fill = UiFactory.Image("levelProgressBar", back.GameObject, MenuScreens.Centre, Vector2.Zero, new Vector2(200f, 18f), MenuScreens.Gold);
        // A horizontal fill shows a share of the picture, so progress is set through the fill
        // amount while the width stays at 200, the same as the bar behind it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        menu.levelProgressBar = fill.GameObject;
        menu.LevelProgressNum = UiFactory.Label("LevelProgressNum", top, "1", left, new Vector2(700f, 16f), new Vector2(60f, 30f), 22, Color.White, TextAnchor.MiddleRight);
        // The total is written once from the constant, so only the number before it is handed to
        // the menu.
        UiFactory.Label("LevelProgressOf", top, "/" + MenuManager.Missions, left, new Vector2(760f, 16f), new Vector2(50f, 30f), 22, Color.White, TextAnchor.MiddleLeft);

        MenuWidgets.Button("VrViewBtn", top, "VR VIEW", left, new Vector2(930f, 0f), new Vector2(170f, 60f), MenuWidgets.Blue, openVrChoice, 24);
        MenuWidgets.IconButton("SettingsBtn", top, MainMenuSprites.Gear, left, new Vector2(1116f, 0f), 64f, MenuWidgets.Slate, openSettings);
        MenuWidgets.IconButton("LanguageBtn", top, MainMenuSprites.Globe, left, new Vector2(1196f, 0f), 64f, MenuWidgets.Slate, openLanguages);
    }

    public static void BottomBar(MenuManager menu, GameObject panel)
    {
        GameObject holder = UiFactory.Stretch("BottomBarHolder", panel);
        // Anchor and pivot are both at the bottom centre. From -151 the 110 high bar reaches up to
        // -41, which keeps it below the visible edge.
        GameObject bottom = UiFactory.Rect("MainMenuBottomBar", holder, new Vector2(0.5f, 0f), new Vector2(0f, -151f), new Vector2(1280f, 110f), new Vector2(0.5f, 0f));
        menu.MainMenuBottomBarRT = RectTransform.Of(bottom);
        Button quit = MenuWidgets.Button("QuitBtn", bottom, "QUIT", left, new Vector2(30f, 0f), new Vector2(200f, 70f), MenuWidgets.Red, menu.OnQuitClick);
        UiFactory.Image("Power", quit.GameObject, left, new Vector2(14f, 0f), new Vector2(36f, 36f), Color.White, MainMenuSprites.Power).RaycastTarget = false;
        MenuWidgets.Button("PlayBtn", bottom, "PLAY", MenuScreens.Centre, Vector2.Zero, new Vector2(340f, 96f), MenuWidgets.Green, menu.OnPlayBtnClick, 46);
        // This goes to the menu's own handler, while the gear in the top bar runs the action
        // passed in by the caller.
        MenuWidgets.Button("OptionsBtn", bottom, "OPTIONS", left, new Vector2(250f, 0f), new Vector2(190f, 64f), MenuWidgets.Slate, menu.OnOptionsBtnClick, 24);
        menu.rateUsBtn = MenuWidgets.Button("RateUsBtn", bottom, "RATE US", left, new Vector2(860f, 0f), new Vector2(190f, 64f), MenuWidgets.Blue, menu.RateUsClicked, 24);
        MenuWidgets.Button("PrivacyBtn", bottom, "PRIVACY", left, new Vector2(1075f, 0f), new Vector2(170f, 64f), MenuWidgets.Slate, menu.PrivacyPolicyButtonClick, 24);
    }

    /// <summary>Three tiles for the maker's other games, one shown at a time.</summary>
    public static void MoreGames(MenuManager menu, GameObject panel)
    {
        Image dialog = UiFactory.Image("MenuMoregamesDlg", panel, left, new Vector2(-375f, 0f), new Vector2(260f, 250f), bar);
        // With the pivot on its left edge, the 260 wide dialog spans -375 to -115, outside the
        // panel. Slide positions are measured from this pivot, so changing it also moves the place
        // where the dialog comes to rest.
        RectTransform.Of(dialog.GameObject).Pivot = left;
        menu.MenuMoregamesDlgRT = dialog.RectTransform;
        MenuWidgets.Label("Title", dialog.GameObject, "MORE GAMES", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 40f), 24, MenuScreens.Gold);
        // The three tiles share one spot and none is hidden here; showing one at a time depends on
        // the menu switching these objects.
        menu.KV_Menu_UTMBtn = Tile(dialog.GameObject, "KV_Menu_UTMBtn", "KELVARO", new Color(0.55f, 0.2f, 0.5f), menu.KelvaroUTMDirectClick);
        menu.PX_Menu_UTMBtn = Tile(dialog.GameObject, "PX_Menu_UTMBtn", "PENNIX", new Color(0.15f, 0.45f, 0.6f), menu.PennixUTMDirectClick);
        menu.QVD_Menu_UTMBtn = Tile(dialog.GameObject, "QVD_Menu_UTMBtn", "TORVENIX", new Color(0.6f, 0.4f, 0.12f), menu.TorvenixUTMDirectClick);
    }

    /// <summary>
    /// Makes the whole tile a button and returns its object, so that the caller can show or hide
    /// picture, name and click area together.
    /// </summary>
    private static GameObject Tile(GameObject dialog, string name, string title, Color color, Action onClick)
    {
        Image tile = UiFactory.Image(name, dialog, MenuScreens.Centre, new Vector2(0f, -20f), new Vector2(220f, 170f), color);
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.OnClick.AddListener(onClick);
        // The picture lies over the tile, so it is kept out of pointer hits and leaves them to the
        // tile's own image.
        UiFactory.Image("Picture", tile.GameObject, MenuScreens.Centre, new Vector2(0f, 20f), new Vector2(180f, 68f), new Color(1f, 1f, 1f, 0.9f), MenuSprites.JetSilhouette)
            .RaycastTarget = false;
        UiFactory.Label("Name", tile.GameObject, title, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(200f, 40f), 26);
        return tile.GameObject;
    }
}
