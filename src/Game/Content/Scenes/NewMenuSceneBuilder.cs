using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "NewMenu", the main menu: the aircraft on show in the hangar, the top and bottom bars, the more-games tiles,
/// the control and mode panel, the settings dialog, the VR view panels, the language popup, the quit panel and
/// the other dialogs, with the menu music.
/// </summary>
public static class NewMenuSceneBuilder
{
    public const string SceneName = "NewMenu";

    public static void Build(Scene scene)
    {
        // The menu drives its own canvas: putting the menu to sleep puts its bars and dialogs away with it.
        GameObject canvas = UiFactory.Canvas("MenuCanvas");
        var menu = canvas.AddComponent<MenuManager>();
        menu.SoundObj = MenuScreens.SoundManager();
        menu.buttonClick = PanelSounds.Click;
        menu.musicObj = MenuScreens.MenuMusic();
        menu.JetsTotalAvailable = ShowroomHangar.Build();
        menu.JetsModels = [.. menu.JetsTotalAvailable];

        GameObject main = UiFactory.Stretch("MainMenuPanel", canvas);
        menu.MainMenuPanel = main;
        MenuDialogs.FrameCounter(canvas);
        ControlModePanel.Build(menu);
        GameObject settings = MenuDialogs.Settings(menu, canvas);
        OptionsPanel.Build(menu, canvas);
        GameObject vrChoice = VrViewPanels.Build(canvas);
        ScreenManager languages = LanguagePopup.Build(canvas);
        MenuDialogs.OutOfPilots(menu, canvas);
        MenuDialogs.Privacy(menu, canvas);
        MenuDialogs.Quit(menu, canvas);
        menu.LoadingPercentage = MenuDialogs.Loading(canvas);

        MainMenuBars.TopBar(menu, main, () => Open(menu, settings), () => Open(menu, vrChoice), languages.Enable);
        MainMenuBars.BottomBar(menu, main);
        MainMenuBars.MoreGames(menu, main);
        GameObject vrControl = vrChoice.GetComponent<VR_nonVRSelector>()!.VR_SelectionGO!;
        menu.backKeyBlockers = [settings, vrChoice, vrControl, languages.GameObject, menu.GDPR_Dialogue];
    }

    private static void Open(MenuManager menu, GameObject dialog)
    {
        menu.clickSound();
        dialog.SetActive(true);
    }
}
