using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A small scene that shows the engine and the window work, where the game starts until its own scenes exist.</summary>
internal static class EngineDemo
{
    public const string SceneName = "EngineDemo";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        _ = new GameObject("Demo");
    }
}
