using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// The small HUD mission on a chosen level and mode with a new player's pilots, won or lost by its statics as the
/// judge sees them.
/// </summary>
public static class EndPanelMission
{
    /// <summary>Banner after 3 s, details 3 s later: a little over both.</summary>
    public const double BannerSeconds = 3.1;

    public const double DetailsSeconds = 6.2;

    /// <summary>From the moment the details show: the figures counted, the coin chain and the wallet written.</summary>
    public const double PaidSeconds = 9.0;

    public static GameController Enter(HeadlessHost host, int level, int mode = 0, int enemies = 5,
        Action<GameController, ImpFunctions>? configure = null, string sceneName = MissionFixture.SceneName)
    {
        // A new player's pilots, as the first run writes them.
        if (!Prefs.HasKey(PrefKeys.PilotBought)) Prefs.SetInt(PrefKeys.PilotBought, 15);
        NewMissionSelection.currentLoadedLevelNum = level;
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        return HudMission.Enter(host, (controller, hub) =>
        {
            controller.TotalEnemies = enemies;
            configure?.Invoke(controller, hub);
        }, sceneName);
    }

    public static void Win(this HeadlessHost host, double seconds = DetailsSeconds)
    {
        GameController.enemiesKilled = GameController.instance!.TotalEnemies;
        host.StepSeconds(seconds);
    }

    public static void Lose(this HeadlessHost host, int kills = 0, double seconds = DetailsSeconds)
    {
        GameController.enemiesKilled = kills;
        GameController.JetDestroyed = true;
        host.StepSeconds(seconds);
    }
}
