using System.Numerics;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// What the kit's launchers and the movers they spawn share: who fired, what to fly at, which tags to seek and
/// never to hurt, the barrel spin, and the object's pool component when it is reusable.
/// </summary>
public class WeaponBase1 : Behaviour
{
    public GameObject? Owner;
    public GameObject? Target;
    public ObjectPool1? objectPool;
    public string[] TargetTag = ["Enemy"];
    public string[] IgnoreTag = [];
    public bool RigidbodyProjectile;
    public Vector3 TorqueSpeedAxis;
    public GameObject? TorqueObject;

    protected override void OnCreate() => objectPool = GameObject.GetComponent<ObjectPool1>();

    /// <summary>Called by content that hands a kit object out; nothing in the kit needs it.</summary>
    public virtual void OnSpawn()
    {
    }

    /// <summary>False for an object whose tag is never to be hurt.</summary>
    public bool DoDamageCheck(GameObject gob) => !IgnoreTag.Contains(gob.Tag);

    /// <summary>Returned to its pool and not handed out again: the object does nothing. A plain copy of a reusable
    /// template (made when no pool could hand one out) belongs to no pool and flies.</summary>
    protected bool Stored => objectPool is { Active: false, Prefab: not null };

    /// <summary>A reusable object with the scene's pool returns there; anything else is removed.</summary>
    protected bool PoolReturns => objectPool is not null && WeaponSystem.Pool.IsAlive;
}
