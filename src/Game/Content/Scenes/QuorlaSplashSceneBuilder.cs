/*
 * Creates the language manager, the logo's canvas and the SplashLoadScene component, which is
 * given the name of the Splash scene and a black cover.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>"QuorlaSplash", the first scene: the studio logo on black while the launch step runs.</summary>
public static class QuorlaSplashSceneBuilder
{
    public const string SceneName = "QuorlaSplash";

    public static void Build(Scene scene)
    {
        LanguageFiles.CreateManager();
        GameObject canvas = UiFactory.Canvas("QuorlaCanvas", sortingOrder: 20);
        GameObject logo = MenuScreens.StudioLogo("QuorlaLogo", canvas);
        var launch = new GameObject("SplashLoadScene").AddComponent<SplashLoadScene>();
        launch.SceneName = SplashSceneBuilder.SceneName;
        // A child of the logo, so it is drawn over it; it stays inactive until something shows it.
        launch.faderBlackGO = UiFactory.Stretch("FaderBlack", logo);
        launch.faderBlackGO.AddComponent<Platform.UI.Widgets.Image>().Color = Platform.Core.Math.Color.Black;
        launch.faderBlackGO.SetActive(false);
    }
}
