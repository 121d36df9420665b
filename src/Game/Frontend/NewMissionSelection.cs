using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Mission selection; its level choice is carried into the mission scene.</summary>
public sealed class NewMissionSelection : Behaviour
{
    /// <summary>1 to 19 missions, 19 + n island mission n, fixed values for the other modes.</summary>
    public static int currentLoadedLevelNum = 1;

    /// <summary>The player went from mission selection to the menu's coin store and comes back.</summary>
    public static bool isComeDueToCoinsStore;
}
