using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The terrain patch grid follower on the player's aircraft.</summary>
public sealed class ObjectPooling : Behaviour;
