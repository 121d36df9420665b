using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>
/// The scene's weapon services the kit reaches: its target finder and its pool manager (the scene's weapon-system
/// object fills both). Also how the kit makes its copies, pooled when it can and plain when it cannot.
/// </summary>
public static class WeaponSystem
{
    public static FinderPool1? Finder;
    public static ObjectPoolManager1? Pool;

    /// <summary>A copy from the pool with the given life (-1 keeps the copy's own), else a plain copy that is
    /// removed after that life when it is positive (also when the pool had to make one of a template it cannot
    /// reuse).</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, float lifeTime = -1f)
    {
        GameObject copy = Pooled(template, position, rotation, lifeTime) ?? EngineObject.Instantiate(template, position, rotation);
        // The pool makes a template without a pool component afresh and never takes it back.
        if (lifeTime > 0f && copy.GetComponent<ObjectPool1>() is null) EngineObject.Destroy(copy, lifeTime);
        return copy;
    }

    /// <summary>
    /// A round fired by <paramref name="owner"/>. A pooled round starts at rest, so it takes the owner's velocity.
    /// A pool whose manager has not started hands out nothing: the round is then a plain copy that keeps its own
    /// (template) velocity, and a round whose owner has no rigid body is left as it is.
    /// </summary>
    public static GameObject SpawnShot(Template round, Vector3 position, Quaternion rotation, GameObject? owner)
    {
        GameObject? pooled = Pooled(round, position, rotation, -1f);
        if (pooled is null) return EngineObject.Instantiate(round, position, rotation);
        Rigidbody? ownerBody = owner.IsAlive ? owner!.GetComponent<Rigidbody>() : null;
        Rigidbody? roundBody = pooled.GetComponent<Rigidbody>();
        if (ownerBody is not null && roundBody is not null) roundBody.Velocity = ownerBody.Velocity;
        return pooled;
    }

    private static GameObject? Pooled(Template template, Vector3 position, Quaternion rotation, float lifeTime) =>
        Pool.IsAlive ? Pool!.Instantiate(template, position, rotation, lifeTime) : null;
}
