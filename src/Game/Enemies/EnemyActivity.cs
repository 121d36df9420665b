namespace FlightCombat;

/// <summary>When the enemy units act: trackers stop once the mission is won or lost, movers and shooters also
/// while it is paused.</summary>
public static class EnemyActivity
{
    public static bool MissionOver => GameController.isMissionComplete || GameController.isMissionFail;

    public static bool Stopped => GameController.isPause || MissionOver;
}
