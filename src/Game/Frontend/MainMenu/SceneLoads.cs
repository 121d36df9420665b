using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Loads of screens the game may not have: a missing one is warned about and the player stays.</summary>
public static class SceneLoads
{
    /// <summary>Loads the scene at once when the game has it; says whether it did.</summary>
    public static bool TryLoad(string name)
    {
        if (!SceneManager.IsRegistered(name))
        {
            Log.Warning($"the screen \"{name}\" is not in this build; staying here");
            return false;
        }
        SceneManager.LoadScene(name);
        return true;
    }
}
