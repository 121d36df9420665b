using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The enemy-ahead and enemy-behind bookkeeping on the player's aircraft.</summary>
public sealed class FindingAngleBetweenObjects : Behaviour;
