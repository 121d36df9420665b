using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>"MultiPlayerScene": the survival mode on its airbase and the LAN match.</summary>
public static class MultiPlayerSceneBuilder
{
    public const string SceneName = "MultiPlayerScene";

    public static void Build(Scene scene)
    {
    }
}
