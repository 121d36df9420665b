using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The guided missiles' magazine of two, loaded from the stored stock; each shot spends the stock and the first
/// missile type that still has a count.
/// </summary>
public static class GuidedMagazine
{
    public const int Size = 2;

    /// <summary>The stock the HUD shows while a pause-shop purchase holds the magazine full.</summary>
    public const int HeldStock = 8;

    private static readonly string[] typeCounts =
        [PrefKeys.MSLBought, PrefKeys.AAMBought, PrefKeys.AGMBought, PrefKeys.AALBought, PrefKeys.AMMBought, PrefKeys.LAMBought, PrefKeys.ALMBought];

    /// <summary>How many missiles a reload puts in the magazine (0 when the stock is empty); the rest is kept for the HUD.</summary>
    public static int Reload()
    {
        int stock = Prefs.GetInt(PrefKeys.NoOfGuidedMissiles);
        int loaded = Math.Clamp(stock, 0, Size);
        int remaining = Math.Max(0, stock - Size);
        Prefs.SetInt(PrefKeys.totalMissilesAmmo, remaining);
        WeaponHud.ShowMissileCount(loaded, remaining);
        return loaded;
    }

    /// <summary>Spends one missile of the stock and of its type, and shows what is left.</summary>
    public static void SpendShot(int loadedAfterShot)
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) - 1);
        WeaponHud.ShowMissileCount(loadedAfterShot, Prefs.GetInt(PrefKeys.totalMissilesAmmo));
        foreach (string key in typeCounts)
        {
            int count = Prefs.GetInt(key);
            if (count <= 0) continue;
            Prefs.SetInt(key, count - 1);
            return;
        }
    }

    /// <summary>
    /// The first guided shot after a pause-shop purchase ends the full-magazine hold; true when the new stock is
    /// large, so the magazine is emptied and the next reload draws from it.
    /// </summary>
    public static bool TakePurchasedStock()
    {
        PauseManager? pause = PauseManager.instance.AliveOrNull();
        if (pause is null || !pause.isMissilesPurchased) return false;
        pause.isMissileNotZeroAmmo = false;
        int stock = Prefs.GetInt(PrefKeys.NoOfGuidedMissiles);
        bool large = stock > 10;
        if (large) Prefs.SetInt(PrefKeys.totalMissilesAmmo, stock);
        pause.isMissilesPurchased = false;
        return large;
    }
}
