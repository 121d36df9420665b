using System.Numerics;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// A kit projectile's impact: its effect where it is, then back to its pool or gone. Contact hits, the swept ray
/// and the explosion push belong here as the kit grows.
/// </summary>
public sealed class Damage1 : DamageBase1
{
    /// <summary>How long an impact effect lasts.</summary>
    public const float EffectLife = 3f;

    protected override void OnCreate() => objectPool = GameObject.GetComponent<ObjectPool1>();

    public void Active(Vector3 position)
    {
        if (Effect is not null) WeaponSystem.Spawn(Effect, position, Transform.Rotation, EffectLife);
        if (objectPool is not null) objectPool.OnDestroyed();
        else Destroy(GameObject);
    }
}
