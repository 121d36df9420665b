using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Swaps one level's objects in when made: the second, then the first, and its own parent goes.</summary>
public sealed class ActivateLevel : Behaviour
{
    public GameObject?[] activateObj = [];

    protected override void OnCreate()
    {
        if (activateObj.Length < 2)
        {
            Log.Warning($"\"{GameObject.Name}\" has {activateObj.Length} objects to activate, not two; nothing changes");
            return;
        }
        activateObj[1].AliveOrNull()?.SetActive(true);
        activateObj[0].AliveOrNull()?.SetActive(true);
        Transform.Parent?.GameObject.SetActive(false);
    }
}
