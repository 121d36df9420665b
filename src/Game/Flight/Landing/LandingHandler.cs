using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks a landing object; it has no behaviour of its own.</summary>
public sealed class LandingHandler : Behaviour
{
}
