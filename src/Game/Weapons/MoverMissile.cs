using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The game's guided missile. A player missile drifts with the helicopter for a moment, then lights its motor,
/// ramps its speed with the rotor and turns toward its target while the lock holds; it drops a target that
/// leaves its cone or comes too close to the player, and can seek a new one itself.
/// </summary>
public sealed class MoverMissile : WeaponBase
{
    public const float IgnitionDelay = 0.1f;
    public const float PlayerMissileLife = 8f;

    /// <summary>A target nearer the player than this at launch is not homed on (it would turn the missile back).</summary>
    public const float LaunchTargetRange = 500f;

    /// <summary>A target this near the player is dropped in flight.</summary>
    public const float FlightTargetRange = 100f;

    /// <summary>The homing turn is Damping times this per second.</summary>
    public const float TurnFactor = 15f;

    public static bool isMissileHitWithSomeThing;

    public MissileGuidance Guidance = new();
    public bool Propulsion;
    public GameObject? MyParticleEffect;
    public GameObject? target_;
    public float multiplierFactor;

    private Rigidbody? body;

    private static GameObject? PlayerAircraft => ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;

    private static HelicopterController? Helicopter => ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.activeJetController.AliveOrNull() : null;

    private static bool SurvivalVariant =>
        SceneManager.GetActiveScene().Name == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 0;

    protected override void OnStart()
    {
        body = GameObject.GetComponent<Rigidbody>();
        Guidance.timeCount = Time.Elapsed;
        Destroy(GameObject, Guidance.LifeTime);
        if (GameObject.Tag == ProjectileTags.PlayerMissile)
        {
            Invoke(nameof(AllowPropulsion), IgnitionDelay);
            isMissileHitWithSomeThing = false;
            Guidance.LifeTime = PlayerMissileLife;
        }
        else
        {
            Propulsion = true;
        }
        multiplierFactor = 1f;
        if (!Target.IsAlive) return;
        if (NearPlayer(Target!, LaunchTargetRange)) Target = null;
        else multiplierFactor = 10f;
    }

    private static bool NearPlayer(GameObject other, float range)
    {
        GameObject? player = PlayerAircraft;
        return player is not null && Vector3.Distance(player.Transform.Position, other.Transform.Position) < range;
    }

    public void AllowPropulsion()
    {
        Propulsion = true;
        MyParticleEffect.AliveOrNull()?.SetActive(true);
        Transform.SetParent(null, true);
    }

    protected override void OnPhysicsStep()
    {
        if (body is null) return;
        HelicopterController? helicopter = Helicopter;
        if (!Propulsion)
        {
            if (helicopter is not null) Transform.Position += Transform.Forward * (helicopter.rotarSpeed * Time.DeltaTime * 0.01f);
            return;
        }
        if (Target.IsAlive && NearPlayer(Target!, FlightTargetRange) || !WeaponLauncher.isTargetLocked) Target = null;
        MissileFlight.Fly(body, Transform.Forward * Guidance.Speed * Time.DeltaTime, Guidance.Noise);
        if (Guidance.Speed < Guidance.SpeedMax && helicopter is not null) Guidance.Speed += helicopter.rotarSpeed * multiplierFactor;
    }

    protected override void OnUpdate()
    {
        if (Propulsion)
        {
            MissileFlight.EndBurst(GameObject, Guidance.timeCount, Guidance.LifeTime);
            if (Target.IsAlive) Home(Target!);
            if (Guidance.Seeker) Seek();
        }
        target_ = Target;
    }

    private void Home(GameObject homingTarget)
    {
        if (SceneManager.GetActiveScene().Name == GameScenes.DogFightMode)
        {
            if (body is not null) body.Velocity = Transform.Forward * Guidance.Speed;
            return;
        }
        if (PlayerAircraft is null) return;
        float facing = MissileFlight.TurnToward(Transform, homingTarget.Transform.Position, Time.DeltaTime * Guidance.Damping * TurnFactor);
        if (!SurvivalVariant && facing < Guidance.TargetLockDirection) Target = null;
    }

    private void Seek()
    {
        if (Guidance.timetorock <= Guidance.DurationLock)
        {
            Guidance.timetorock++;
            return;
        }
        if (!Guidance.locked && !Target.IsAlive)
        {
            float nearest = float.MaxValue;
            foreach (string tag in TargetTag)
                Guidance.locked |= MissileFlight.SeekNearest(Transform, GameObject.FindGameObjectsWithTag(tag), Guidance.TargetLockDirection, Guidance.DistanceLock, ref nearest, ref Target);
        }
        if (!Target.IsAlive) Guidance.locked = false;
    }

    protected override void OnDisable() => CancelInvoke();
}
