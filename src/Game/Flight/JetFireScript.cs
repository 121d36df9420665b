using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The fire bridge of the player's aircraft.</summary>
public sealed class JetFireScript : Behaviour;
