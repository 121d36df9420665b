using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>A straight missile with a jittered flight and an end burst half a second before its life ends.</summary>
public sealed class MoverMYMissile : WeaponBase
{
    public float Damping = 3f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public System.Numerics.Vector3 Noise = new(20f, 20f, 20f);
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;
    public bool locked;
    public int timetorock;
    public float timeCount;

    private Rigidbody? body;

    protected override void OnStart()
    {
        timeCount = Time.Elapsed;
        body = GameObject.GetComponent<Rigidbody>();
        Destroy(GameObject, LifeTime);
    }

    protected override void OnPhysicsStep()
    {
        if (body is not null) MissileFlight.Fly(body, Transform.Forward * Speed * Time.DeltaTime, Noise);
    }

    protected override void OnUpdate() => MissileFlight.EndBurst(GameObject, timeCount, LifeTime);
}
