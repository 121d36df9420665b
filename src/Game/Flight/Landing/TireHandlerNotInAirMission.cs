using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>A tyre zone of the ground starts: the player's aircraft going in and out flips its two locks in turn.</summary>
public sealed class TireHandlerNotInAirMission : Behaviour
{
    public bool LockerTriggerEnter = true;
    public bool LockerTriggerExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerEnter) return;
        LockerTriggerEnter = false;
        LockerTriggerExit = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerExit) return;
        LockerTriggerEnter = true;
        LockerTriggerExit = false;
    }
}
