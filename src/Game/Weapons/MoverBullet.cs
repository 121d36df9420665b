using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>A bullet: flies straight at its speed (or faces along the velocity it was pushed with) until its life ends.</summary>
public sealed class MoverBullet : WeaponBase
{
    public float Lifetime;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;

    private Rigidbody? body;

    protected override void OnStart()
    {
        body = GameObject.GetComponent<Rigidbody>();
        Destroy(GameObject, Lifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (body is not null) BulletFlight.Step(Transform, body, RigidbodyProjectile, ref Speed, SpeedMax, SpeedMult);
    }

    protected override void OnUpdate()
    {
        if (Target.IsAlive) Transform.LookAt(Target!.Transform);
    }
}
