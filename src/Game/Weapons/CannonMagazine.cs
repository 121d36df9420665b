using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The cannon's stored magazine and reserve: the magazine is fired down round by round, refilled from the
/// reserve 150 at a time, and the one loaded with an empty reserve is marked as the last.
/// </summary>
public static class CannonMagazine
{
    public const int Size = 150;

    public static int Loaded => Prefs.GetInt(PrefKeys.CurrentLoadedBullets);

    public static int Reserve => Prefs.GetInt(PrefKeys.NoOfCannons);

    public static bool IsLastBurst => Prefs.GetInt(PrefKeys.lastAmmoBurst) == 1;

    public static bool IsLastBurstFired => Prefs.GetInt(PrefKeys.lastAmmoBurstFired) == 1;

    /// <summary>
    /// The magazine the cannon wakes with. A reserve of 1..150 costs the magazine one round; a magazine already at
    /// 0 stays 0 (it must never be stored negative), the next frame refills it.
    /// </summary>
    public static int Wake()
    {
        int loaded = Loaded;
        int reserve = Reserve;
        if (reserve is >= 1 and <= Size && loaded > 0) Prefs.SetInt(PrefKeys.CurrentLoadedBullets, loaded - 1);
        return loaded;
    }

    /// <summary>The refill value for this frame; an empty magazine refills at once unless it was the last.</summary>
    public static int RefillValue(int current)
    {
        if (IsLastBurst) return current;
        int loaded = Loaded;
        if (loaded != 0) return loaded;
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, Size);
        return Size;
    }

    /// <summary>One round counted off the magazine and shown.</summary>
    public static void CountShot()
    {
        int loaded = Loaded - 1;
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, loaded);
        if (Reserve <= Size - 1) WeaponHud.ShowReserve(0);
        if (!IsLastBurst)
        {
            WeaponHud.ShowBulletCount(loaded);
        }
        else if (loaded >= 0 && !IsLastBurstFired)
        {
            WeaponHud.ShowBulletCount(loaded);
            if (loaded == 0) Prefs.SetInt(PrefKeys.lastAmmoBurstFired, 1);
        }
    }

    /// <summary>Whether an empty magazine should start the reload indicator and the delayed reload.</summary>
    public static bool NeedsReload => Loaded == 0 && Reserve >= 1;

    /// <summary>The reserve pays for the magazine just loaded when the reload indicator hides; it never goes below 0.</summary>
    public static void ChargeReserve()
    {
        int reserve = Reserve;
        if (reserve > 0) Prefs.SetInt(PrefKeys.NoOfCannons, reserve >= Size ? reserve - Size : 0);
    }

    /// <summary>Loads the magazine; loading it with an empty reserve makes it the last.</summary>
    public static void Reload(int refill)
    {
        if (IsLastBurstFired) return;
        int reserve = Reserve;
        bool last = reserve == 0 && !IsLastBurst;
        if (reserve <= 0 && !last) return;
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, refill);
        WeaponHud.ShowBulletCount(refill);
        if (last) Prefs.SetInt(PrefKeys.lastAmmoBurst, 1);
    }
}
