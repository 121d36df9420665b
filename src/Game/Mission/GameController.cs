using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The mission orchestrator of a gameplay scene: its statics carry the mission state every gameplay subsystem
/// reads and writes.
/// </summary>
[ExecutionOrder(-50)]
public sealed class GameController : Behaviour
{
    public static GameController? instance;

    public static bool isMissionComplete;
    public static bool isMissionFail;
    public static bool isPause;
    public static bool JetDestroyed;
    public static bool isObjectiveDone;
    public static int enemiesKilled;
    public static bool isAllLevelEnemiesKilled;
    public static int myLevelNum;

    public GameState currentGameState = GameState.Resume;

    // Per-mission configuration, from the content or the level set-up.
    public int TotalEnemies;
    public int TotalTimer;
    public float DefaultTimer;
    public bool InAirMission;
    public bool OnCarrierMission;
    public bool IsLandingMission;
    public bool isMountainValleyMission;
    public bool UpperLimitCross;
    public GameObject? ActiveJet;
    public GameObject? MainCameraGO;
    public GameObject? LastEnemy;

    protected override void OnCreate() => instance = this;
}
