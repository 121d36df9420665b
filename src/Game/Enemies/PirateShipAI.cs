using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The enemy boats of mission 1.</summary>
public sealed class PirateShipAI : Behaviour
{
    /// <summary>A boat reached the carrier.</summary>
    public static bool enemiesReached;
}
