using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The death hook: a unit's own last words, run just before its death from a hit.</summary>
public class FlightOnDead : Behaviour
{
    public virtual void OnDead(GameObject? killer)
    {
    }
}
