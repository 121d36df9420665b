using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Restarts the mission as soon as an object carrying it becomes active.</summary>
public sealed class ResetingLevel : Behaviour
{
    protected override void OnStart() => GameController.instance.AliveOrNull()?.RestartBtn();
}
