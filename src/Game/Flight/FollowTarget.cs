using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Turns the aircraft's weapons toward the aim.</summary>
public sealed class FollowTarget : Behaviour;
