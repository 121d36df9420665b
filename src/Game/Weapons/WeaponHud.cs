using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The launchers' writes to the mission HUD, skipped while no orchestrator is present.</summary>
public static class WeaponHud
{
    public static void ShowBulletCount(int loaded) => GameController.instance.AliveOrNull()?.ShowBulletCount(loaded);

    public static void ShowMissileCount(int loaded, int remaining) => GameController.instance.AliveOrNull()?.ShowMissileCount(loaded, remaining);

    /// <summary>The reserve text shows a fixed count (0 once the reserve no longer fills a magazine).</summary>
    public static void ShowReserve(int reserve)
    {
        Text? text = GameController.instance.AliveOrNull()?.txtTotalCannons;
        if (text.IsAlive) text!.Value = reserve.ToString();
    }

    public static void ActiveCannonReloader() => GameController.instance.AliveOrNull()?.ActiveCannonReloader();

    public static void ActiveMissileReloader() => GameController.instance.AliveOrNull()?.ActiveMissileReloader();

    /// <summary>Whether the cannon's reload indicator is showing.</summary>
    public static bool CannonReloading => GameController.instance.AliveOrNull()?.ReloaderCannonGO.AliveOrNull()?.ActiveSelf ?? false;
}
