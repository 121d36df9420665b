using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks a flare body; nothing acts on the mark, and touching it does nothing.</summary>
public sealed class CheckForFlareCollision : Behaviour
{
}
