using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>A straight missile with a jittered flight and an end burst half a second before its life ends.</summary>
public sealed class MoverMYMissile : WeaponBase
{
    public MissileGuidance Guidance = new();

    private Rigidbody? body;

    protected override void OnStart()
    {
        Guidance.timeCount = Time.Elapsed;
        body = GameObject.GetComponent<Rigidbody>();
        Destroy(GameObject, Guidance.LifeTime);
    }

    protected override void OnPhysicsStep()
    {
        if (body is not null) MissileFlight.Fly(body, Transform.Forward * Guidance.Speed * Time.DeltaTime, Guidance.Noise);
    }

    protected override void OnUpdate() => MissileFlight.EndBurst(GameObject, Guidance.timeCount, Guidance.LifeTime);
}
