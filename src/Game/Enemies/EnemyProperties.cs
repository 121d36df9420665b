using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks an enemy unit in the content; nothing looks it up.</summary>
public sealed class EnemyProperties : Behaviour;
