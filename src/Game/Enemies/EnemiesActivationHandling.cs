using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Switches a prepared enemy group on once the player's aircraft exists, then removes itself a second
/// later.</summary>
public sealed class EnemiesActivationHandling : Behaviour
{
    public GameObject? EnemiesObj;

    private bool removalScheduled;

    protected override void OnUpdate()
    {
        if (!ImpFunctions.instance.IsAlive || !ImpFunctions.instance!.ActiveJet.IsAlive || !EnemiesObj.IsAlive) return;
        EnemiesObj!.SetActive(true);
        if (removalScheduled) return;
        removalScheduled = true;
        Destroy(this, 1f);
    }

}
