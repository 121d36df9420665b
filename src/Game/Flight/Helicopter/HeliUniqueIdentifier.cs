using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks an enemy helicopter, so the enemy logic can find the helicopters among its units.</summary>
public sealed class HeliUniqueIdentifier : Behaviour;
