using FlightCombat;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>The kit's bullet: flies like the game's bullet, and when reusable goes back to the pool after its life
/// and starts again at its template speed each time it is handed out.</summary>
public sealed class MoverBullet1 : WeaponBase1
{
    public int Lifetime;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float speedTemp;
    public Rigidbody? rigidBody;

    protected override void OnCreate()
    {
        base.OnCreate();
        speedTemp = Speed;
        rigidBody = GameObject.GetComponent<Rigidbody>();
    }

    protected override void OnStart()
    {
        if (PoolReturns) objectPool!.SetDestroy(Lifetime);
        else Destroy(GameObject, Lifetime);
    }

    protected override void OnEnable()
    {
        Speed = speedTemp;
        if (PoolReturns) objectPool!.SetDestroy(Lifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (Stored || rigidBody is null) return;
        BulletFlight.Step(Transform, rigidBody, RigidbodyProjectile, ref Speed, SpeedMax, SpeedMult);
    }
}
