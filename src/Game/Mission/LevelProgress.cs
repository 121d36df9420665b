using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The progress keys a clear writes: the cleared mission's status, the next one opened unless already cleared
/// with its counter, and the level the mission selection opens next. The last campaign mission loops the campaign
/// back to its first mission.
/// </summary>
public static class LevelProgress
{
    /// <summary>The writes of a clear of <paramref name="level"/> in a mode; other modes and levels write nothing.</summary>
    public static void MarkCleared(int mode, int level)
    {
        if (mode == 0 && LevelCatalog.IsCampaignLevel(level)) MarkMissionCleared(level);
        else if (mode == 1 && LevelCatalog.IsIslandMission(level)) MarkIslandCleared(LevelCatalog.IslandNumber(level));
    }

    /// <summary>The writes of a clear by level number alone, as the skip of a failed mission makes them.</summary>
    public static void MarkClearedByLevel(int level)
    {
        if (LevelCatalog.IsCampaignLevel(level)) MarkMissionCleared(level);
        else if (LevelCatalog.IsIslandMission(level)) MarkIslandCleared(LevelCatalog.IslandNumber(level));
    }

    /// <summary>Stars from the clear's health score: 80 or more three, under 40 one, else two.</summary>
    public static int Stars(int healthScore) => healthScore >= 80 ? 3 : healthScore < 40 ? 1 : 2;

    /// <summary>A replay never lowers a rating: the higher of the stored and the new stars is kept.</summary>
    public static void WriteStars(int level, int stars)
    {
        string key = PrefKeys.LevelStarsGiven(level);
        Prefs.SetInt(key, Math.Max(Prefs.GetInt(key), stars));
    }

    private static void MarkMissionCleared(int level)
    {
        if (LevelCatalog.IsLastCampaignMission(level))
        {
            // The campaign loops: mission 1 is current again even when it was cleared long ago.
            Prefs.SetString(PrefKeys.LevelStatus(level), LevelStatus.Cleared);
            Prefs.SetString(PrefKeys.LevelStatus(LevelCatalog.FirstMission), LevelStatus.Current);
            return;
        }
        Open(PrefKeys.LevelStatus(level), PrefKeys.LevelStatus(level + 1), PrefKeys.MyGameCurrentClearedLevel, level + 1);
        Prefs.SetInt(PrefKeys.NowOpenLevel, level + 1);
    }

    private static void MarkIslandCleared(int island)
    {
        Open(PrefKeys.IslandLevelStatus(island), PrefKeys.IslandLevelStatus(island + 1), PrefKeys.MyGameCurrentClearedNewLevel, island + 1);
        Prefs.SetInt(PrefKeys.NowOpenLevel, LevelCatalog.IsLastIslandMission(island) ? LevelCatalog.FirstMission : island + 1);
    }

    /// <summary>Anything but "Cleared" counts as not cleared, so a damaged status opens the mission again.</summary>
    private static void Open(string clearedKey, string nextKey, string counterKey, int next)
    {
        Prefs.SetString(clearedKey, LevelStatus.Cleared);
        if (Prefs.GetString(nextKey) == LevelStatus.Cleared) return;
        Prefs.SetString(nextKey, LevelStatus.Current);
        Prefs.SetInt(counterKey, next);
    }
}
