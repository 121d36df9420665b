using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Switches a prepared enemy group and the player's enemy-jet gate on once the player's aircraft exists,
/// then removes itself a second later.</summary>
public sealed class EnemiesActivationHandling : Behaviour
{
    public const float RemovalDelay = 1f;

    public GameObject? EnemiesObj;

    private bool removalScheduled;

    protected override void OnUpdate()
    {
        if (!ImpFunctions.instance.IsAlive || !ImpFunctions.instance!.ActiveJet.IsAlive || !EnemiesObj.IsAlive) return;
        EnemiesObj!.SetActive(true);
        onNow();
        if (removalScheduled) return;
        removalScheduled = true;
        Destroy(this, RemovalDelay);
    }

    /// <summary>Called from the content: switches the gate on the player's aircraft on.</summary>
    public void onNow()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        enemyJetRayCast? gate = player?.GetComponent<enemyJetRayCast>();
        if (gate is not null) gate.Enabled = true;
    }
}
