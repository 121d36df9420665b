using System.Numerics;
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
        if (body is null) return;
        if (RigidbodyProjectile)
        {
            if (body.Velocity != Vector3.Zero) Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(body.Velocity));
        }
        else
        {
            body.Velocity = Transform.Forward * Speed;
        }
        if (Speed < SpeedMax) Speed += SpeedMult * Time.DeltaTime;
    }

    protected override void OnUpdate()
    {
        if (Target.IsAlive) Transform.LookAt(Target!.Transform);
    }
}
