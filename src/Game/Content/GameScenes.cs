using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Registers every scene of the game by name; the executable and the tests call it once per engine.</summary>
public static class GameScenes
{
    public const string FirstScene = MissionSceneBuilder.SceneName;

    public static void RegisterAll()
    {
        SceneManager.Register(MissionSceneBuilder.SceneName, MissionSceneBuilder.Build);
        SceneManager.Register(PausePanelSceneBuilder.SceneName, PausePanelSceneBuilder.Build);
    }
}
