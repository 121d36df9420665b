using System.Numerics;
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
    public float Damping = 3f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public Vector3 Noise = new(20f, 20f, 20f);
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;
    public bool locked;
    public int timetorock;
    public float timeCount;
    public Rigidbody? rigidBody;

    protected override void OnCreate()
    {
        base.OnCreate();
        rigidBody = GameObject.GetComponent<Rigidbody>();
        if (PoolReturns) objectPool!.LifeTime = LifeTime;
    }

    protected override void OnStart()
    {
        if (PoolReturns) objectPool!.SetDestroy(LifeTime);
        else Destroy(GameObject, LifeTime);
        timeCount = Time.Elapsed;
    }

    protected override void OnEnable()
    {
        // The launcher hands the target over right after the spawn.
        Target = null;
        timeCount = Time.Elapsed;
        objectPool?.SetDestroy(LifeTime);
    }

    protected override void OnPhysicsStep()
    {
        if (rigidBody is null) return;
        rigidBody.Velocity = Transform.Forward * Speed * Time.DeltaTime;
        if (Speed < SpeedMax) Speed += SpeedMult * Time.DeltaTime;
    }

    protected override void OnUpdate()
    {
        if (Stored) return;
        if (Time.Elapsed >= timeCount + LifeTime - MissileFlight.BurstLead)
        {
            GameObject.GetComponent<Damage1>()?.Active(Transform.Position);
            timeCount = Time.Elapsed;
        }
        if (Target.IsAlive && MissileFlight.TurnToward(Transform, Target!.Transform.Position, Time.DeltaTime * Damping) < TargetLockDirection)
            Target = null;
        if (Seeker) Seek();
    }

    /// <summary>A search chance every DurationLock + 2 frames, over the finder's list of each target tag.</summary>
    private void Seek()
    {
        if (timetorock <= DurationLock)
        {
            timetorock++;
        }
        else
        {
            timetorock = 0;
            if (!locked && !Target.IsAlive && WeaponSystem.Finder.IsAlive)
            {
                float nearest = float.MaxValue;
                foreach (string tag in TargetTag)
                {
                    TargetCollector? list = WeaponSystem.Finder!.FindTargetTag(tag);
                    if (list is not null) locked |= MissileFlight.SeekNearest(Transform, list.Targets, TargetLockDirection, DistanceLock, ref nearest, ref Target);
                }
            }
        }
        if (!Target.IsAlive) locked = false;
    }
}
