using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Counts its own object as one kill of the mission judge when it starts.</summary>
public sealed class EnemyCounter : Behaviour
{
    protected override void OnStart() => GameController.enemiesKilled++;
}
