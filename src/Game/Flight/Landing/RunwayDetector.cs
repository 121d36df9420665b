using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>Marks the runway; its first touch by the player's aircraft flips its locks, and nothing else follows.</summary>
public sealed class RunwayDetector : Behaviour
{
    public static RunwayDetector? instance;

    public bool LockerTriggerEnter = true;
    public bool LockerTriggerExit;

    protected override void OnStart() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerEnter) return;
        LockerTriggerEnter = false;
        LockerTriggerExit = true;
    }
}
