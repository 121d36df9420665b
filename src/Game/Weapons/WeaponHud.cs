using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI;

namespace FlightCombat;

/// <summary>The launchers' writes to the mission HUD; each is skipped while the orchestrator or its text is absent.</summary>
public static class WeaponHud
{
    public static void ShowBulletCount(int loaded) => Write(GameController.instance?.NormalBullets, loaded + "/");

    public static void ShowMissileCount(int loaded, int remaining) => Write(GameController.instance?.guidedMissiles, (loaded + remaining).ToString());

    public static void ShowReserve(int reserve) => Write(GameController.instance?.txtTotalCannons, reserve.ToString());

    public static void ActiveCannonReloader() => GameController.instance?.ReloaderCannonGO.AliveOrNull()?.SetActive(true);

    public static void ActiveMissileReloader() => GameController.instance?.ReloaderMissileGO.AliveOrNull()?.SetActive(true);

    /// <summary>Whether the cannon's reload indicator is showing.</summary>
    public static bool CannonReloading => GameController.instance?.ReloaderCannonGO.AliveOrNull()?.ActiveSelf ?? false;

    private static void Write(Text? text, string value)
    {
        if (text.IsAlive) text!.Value = value;
    }
}
