namespace FlightCombat;

/// <summary>The orchestrator's view of the running mission.</summary>
public enum GameState
{
    Pause = 0,
    MissionComplete = 1,
    MissionFailed = 2,
    Resume = 3,
}
