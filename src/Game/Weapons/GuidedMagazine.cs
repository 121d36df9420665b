using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The guided missiles' magazine of two, loaded from the stored stock; each shot spends the stock and the first
/// missile type that still has a count.
/// </summary>
public static class GuidedMagazine
{
    public const int Size = 2;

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
}
