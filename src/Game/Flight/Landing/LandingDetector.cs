using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The touch-down zone of a mission's strip or deck. Once every enemy is down, the player's aircraft touching down
/// here lands: the jet brakes (on a deck by a fixed step a frame, elsewhere by a deceleration chosen from its
/// touch-down speed) and four seconds of game time later the mission is complete, unless it failed meanwhile.
/// A helicopter lands too; it has no speed to brake.
/// </summary>
public sealed class LandingDetector : Behaviour
{
    /// <summary>A deck landing slows by this much a frame down to <see cref="DeckRollSpeed"/>.</summary>
    public const float DeckStepPerFrame = 40f;

    public const float DeckRollSpeed = 250f;

    public const float CompleteAfter = 4f;

    public static bool iscollide;

    public bool isCarrierLanding;
    public bool allowtoapplybrakes;
    public float speed_;
    public float accel_;
    public bool isOneTime;

    private static int Level => NewMissionSelection.currentLoadedLevelNum;

    /// <summary>The braking deceleration (speed units a second) of a touch-down at speed <paramref name="v"/>.</summary>
    public static float Deceleration(int level, float v)
    {
        bool hard = LevelCatalog.BrakesHardOnTouchDown(level);
        bool strip = LevelCatalog.StartsOnStrip(level);
        return v switch
        {
            >= 500f and < 1000f => hard ? 600f : 120f,
            >= 1000f and < 1500f => hard ? 450f : 190f,
            >= 1500f and <= 2000f => 300f,
            _ => hard ? 150f : strip ? 300f : 40f,
        };
    }

    protected override void OnStart() =>
        isCarrierLanding = LevelCatalog.LandsOnCarrier(Level) || SceneManager.GetActiveScene().Name == "VR_Demo";

    protected override void OnTriggerEnter(Collider other)
    {
        GameController? controller = GameController.instance.AliveOrNull();
        // At or past the total, as the judge counts: a replacement's extra kill must not forbid the landing.
        if (!LandingHud.IsPlayer(other) || controller is null || GameController.enemiesKilled < controller.TotalEnemies || iscollide) return;
        JetController? jet = JetController.instance.AliveOrNull();
        if (jet is not null) jet.InLandingPremesis = true;
        JetController.Landed = true;
        LandingHud.SetActive(controller.LandingJetImitator, false);
        if (jet is not null) jet.ApplyBrakes = true;
        controller.landingCounter = 1;
        Invoke(nameof(LandingComplete), CompleteAfter);
        allowtoapplybrakes = true;
        if (!isOneTime && jet is not null)
        {
            isOneTime = true;
            speed_ = jet.sp;
            accel_ = Deceleration(Level, speed_);
        }
        iscollide = true;
    }

    protected override void OnUpdate()
    {
        JetController? jet = JetController.instance.AliveOrNull();
        if (!allowtoapplybrakes || jet is null) return;
        if (isCarrierLanding)
        {
            // A fixed step a frame, as an arresting wire pulls, whatever the frame time.
            if (jet.sp > DeckRollSpeed) jet.sp -= DeckStepPerFrame;
            return;
        }
        if (speed_ <= 1f) return;
        speed_ -= accel_ * Time.DeltaTime;
        jet.sp = speed_;
    }

    /// <summary>The landing completes the mission, unless it failed in the meantime.</summary>
    public void LandingComplete()
    {
        if (!GameController.isMissionFail) GameController.isMissionComplete = true;
    }
}
