using FlightCombat;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>
/// The kit's guided missile: flies along its nose, turns toward its target while the target stays in its lock cone,
/// bursts half a second before its life ends, and can seek a target from the finder's lists now and then.
/// </summary>
public sealed class MoverMissile1 : WeaponBase1
{
    public MissileGuidance Guidance = new();
    public Rigidbody? rigidBody;

    protected override void OnCreate()
    {
        base.OnCreate();
        rigidBody = GameObject.GetComponent<Rigidbody>();
        if (PoolReturns) objectPool!.LifeTime = Guidance.LifeTime;
    }

    protected override void OnStart()
    {
        if (PoolReturns) objectPool!.SetDestroy(Guidance.LifeTime);
        else Destroy(GameObject, Guidance.LifeTime);
        Guidance.timeCount = Time.Elapsed;
    }

    protected override void OnEnable()
    {
        // The launcher hands the target over right after the spawn.
        Target = null;
        Guidance.timeCount = Time.Elapsed;
        objectPool?.SetDestroy(Guidance.LifeTime);
    }

    protected override void OnPhysicsStep()
    {
        if (rigidBody is null) return;
        rigidBody.Velocity = Transform.Forward * Guidance.Speed * Time.DeltaTime;
        if (Guidance.Speed < Guidance.SpeedMax) Guidance.Speed += Guidance.SpeedMult * Time.DeltaTime;
    }

    protected override void OnUpdate()
    {
        if (Stored) return;
        if (Time.Elapsed >= Guidance.timeCount + Guidance.LifeTime - MissileFlight.BurstLead)
        {
            GameObject.GetComponent<Damage1>()?.Active(Transform.Position);
            Guidance.timeCount = Time.Elapsed;
        }
        if (Target.IsAlive && MissileFlight.TurnToward(Transform, Target!.Transform.Position, Time.DeltaTime * Guidance.Damping) < Guidance.TargetLockDirection)
            Target = null;
        if (Guidance.Seeker) Seek();
    }

    /// <summary>A search chance every DurationLock + 2 frames, over the finder's list of each target tag.</summary>
    private void Seek()
    {
        if (Guidance.timetorock <= Guidance.DurationLock)
        {
            Guidance.timetorock++;
        }
        else
        {
            Guidance.timetorock = 0;
            if (!Guidance.locked && !Target.IsAlive && WeaponSystem.Finder.IsAlive)
            {
                float nearest = float.MaxValue;
                foreach (string tag in TargetTag)
                {
                    TargetCollector? list = WeaponSystem.Finder!.FindTargetTag(tag);
                    if (list is not null) Guidance.locked |= MissileFlight.SeekNearest(Transform, list.Targets, Guidance.TargetLockDirection, Guidance.DistanceLock, ref nearest, ref Target);
                }
            }
        }
        if (!Target.IsAlive) Guidance.locked = false;
    }
}
