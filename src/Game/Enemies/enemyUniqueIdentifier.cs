using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks an enemy jet, so the jet checks of the player's aircraft can find every one.</summary>
public sealed class enemyUniqueIdentifier : Behaviour;
