namespace FlightCombat;

/// <summary>Whether the mission stands still for the scenery: paused, complete or failed.</summary>
public static class MissionHold
{
    public static bool IsOn => GameController.isPause || GameController.isMissionComplete || GameController.isMissionFail;
}
