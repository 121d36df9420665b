using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "NewMenu", the main menu, as a title screen for now: the sky and the title, Play into the first mission and the
/// language popup, with the menu music.
/// </summary>
public static class NewMenuSceneBuilder
{
    public const string SceneName = "NewMenu";

    public static void Build(Scene scene)
    {
        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
        MenuScreens.SoundManager();
        menu.musicObj = MenuScreens.MenuMusic();

        GameObject canvas = UiFactory.Canvas("MenuCanvas");
        MenuScreens.Backdrop(canvas);
        Button play = UiFactory.Button("PlayBtn", canvas, "PLAY", MenuScreens.Centre, new Vector2(0f, -60f), new Vector2(320f, 96f),
            new Color(0.1f, 0.55f, 0.2f), 44);
        MenuScreens.Translated(play.GetComponentInChildren<Text>()!);
        play.OnClick.AddListener(menu.PlayBtn);

        ScreenManager popup = LanguagePopup.Build(canvas);
        Button language = UiFactory.Button("LanguageBtn", canvas, "LANGUAGE", MenuScreens.Centre, new Vector2(0f, -180f),
            new Vector2(260f, 70f), new Color(0.12f, 0.3f, 0.55f), 28);
        MenuScreens.Translated(language.GetComponentInChildren<Text>()!);
        language.OnClick.AddListener(popup.Enable);
        // The popup draws over the buttons that open it.
        popup.Transform.SetAsLastSibling();

        Image loading = UiFactory.Image("LoadingScreen", canvas, MenuScreens.Centre, Vector2.Zero, new Vector2(1280f, 720f),
            new Color(0f, 0f, 0f, 0.8f));
        MenuScreens.Translated(UiFactory.Label("LoadingText", loading.GameObject, "LOADING", MenuScreens.Centre, new Vector2(0f, 40f),
            new Vector2(600f, 60f), 40));
        menu.LoadingPercentage = UiFactory.Label("LoadingPercentage", loading.GameObject, "", MenuScreens.Centre, new Vector2(0f, -30f),
            new Vector2(300f, 50f), 34);
        loading.GameObject.SetActive(false);
        menu.loadingScreen = loading.GameObject;
    }
}
