using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Switches the enemy-jet gate on the player's aircraft on. The hub may not know its aircraft yet when this
/// starts, so it tries each frame until it does, then goes.</summary>
public sealed class OnMyPlayerScript : Behaviour
{
    protected override void OnUpdate()
    {
        GameObject? aircraft = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (aircraft is null) return;
        enemyJetRayCast? gate = aircraft.GetComponent<enemyJetRayCast>();
        if (gate is not null) gate.Enabled = true;
        Enabled = false;
    }
}
