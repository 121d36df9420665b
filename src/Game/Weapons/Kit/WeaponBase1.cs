using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// What the kit's launchers and the movers they spawn share: who fired, what to fly at, and the object's pool
/// component when it is reusable. The launcher's own settings (ignored tags, spin) join as the kit launcher does.
/// </summary>
public class WeaponBase1 : Behaviour
{
    public GameObject? Owner;
    public GameObject? Target;
    public ObjectPool1? objectPool;
    public string[] TargetTag = ["Enemy"];
    public bool RigidbodyProjectile;

    protected override void OnCreate() => objectPool = GameObject.GetComponent<ObjectPool1>();

    /// <summary>Returned to its pool and not handed out again: the object does nothing. A plain copy of a reusable
    /// template (made when no pool could hand one out) belongs to no pool and flies.</summary>
    protected bool Stored => objectPool is { Active: false, Prefab: not null };

    /// <summary>A reusable object with the scene's pool returns there; anything else is removed.</summary>
    protected bool PoolReturns => objectPool is not null && WeaponSystem.Pool.IsAlive;
}
