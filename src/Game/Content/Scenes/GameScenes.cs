using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Registers every scene of the game by name; the executable and the tests call it once per engine.</summary>
public static class GameScenes
{
    public const string FirstScene = QuorlaSplashSceneBuilder.SceneName;

    /// <summary>A scene name some rules still test for; no such scene is built (the dogfight is a mode of the
    /// mission scene), so those branches never run.</summary>
    public const string DogFightMode = "DogFightMode";

    public static void RegisterAll()
    {
        SceneManager.Register(QuorlaSplashSceneBuilder.SceneName, QuorlaSplashSceneBuilder.Build);
        SceneManager.Register(SplashSceneBuilder.SceneName, SplashSceneBuilder.Build);
        SceneManager.Register(NewMenuSceneBuilder.SceneName, NewMenuSceneBuilder.Build);
        SceneManager.Register(MissionSelectionSceneBuilder.SceneName, MissionSelectionSceneBuilder.Build);
        SceneManager.Register(ModeSelectionSceneBuilder.SceneName, ModeSelectionSceneBuilder.Build);
        SceneManager.Register(MissionSceneBuilder.SceneName, MissionSceneBuilder.Build);
        SceneManager.Register(MultiPlayerSceneBuilder.SceneName, MultiPlayerSceneBuilder.Build);
        SceneManager.Register(PausePanelSceneBuilder.SceneName, PausePanelSceneBuilder.Build);
        SceneManager.Register(GallerySceneBuilder.SceneName, GallerySceneBuilder.Build);
    }
}
