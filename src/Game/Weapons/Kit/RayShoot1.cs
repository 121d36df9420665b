/*
 * Resolves a shot in a single call instead of moving a projectile: OnStart fires the first one,
 * OnEnable the later ones. ShootRay stores the ray's end in AimPoint, which both Explode and the
 * trail then read, so it must be set before either.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace VantorWeaponSystem;

/// <summary>The kit's instant shot: one ray along its nose that damages what it meets and leaves an explosion and a
/// drawn trail; a reused shot fires anew every time it is handed out.</summary>
public sealed class RayShoot1 : DamageBase1
{
    public int Range = 10000;
    public Vector3 AimPoint;
    public Template? Explosion;
    public float LifeTime = 1f;
    public LineRenderer? Trail;
    public bool actived;

    protected override void OnCreate() => objectPool = GameObject.GetComponent<ObjectPool1>();

    protected override void OnStart()
    {
        ShootRay();
        actived = true;
    }

    protected override void OnEnable()
    {
        // The pool component keeps its earliest timer, so a LifeTime of 1 wins over a pool life of
        // 3.
        objectPool?.SetDestroy(LifeTime);
        // Still false on the first enable, which leaves that shot to OnStart alone.
        if (actived) ShootRay();
    }

    private void ShootRay()
    {
        IgnoreSelf(Owner);
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        if (Physics.Raycast(origin, forward, out RaycastHit hit, Range))
        {
            AimPoint = hit.Point;
            Explode();
            hit.GameObject.SendMessage("ApplyDamage", new DamagePack(Damage, Owner));
        }
        else
        {
            // A miss still explodes, at full range: 10000 units ahead by default.
            AimPoint = origin + forward * Range;
            Explode();
        }
        if (Trail.IsAlive)
        {
            if (Trail!.PositionCount < 2) Trail.PositionCount = 2;
            Trail.SetPosition(0, origin);
            Trail.SetPosition(1, AimPoint);
        }
        if (!WeaponSystem.Pool.IsAlive) Destroy(GameObject, LifeTime);
    }

    private void Explode()
    {
        if (Explosion is null) return;
        GameObject copy = WeaponSystem.Spawn(Explosion, AimPoint, Transform.Rotation);
        // The blast seeks the same tags as this shot.
        if (copy.GetComponent<DamageBase1>() is { } blast) blast.TargetTag = TargetTag;
    }
}
