using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts and queries while it is enabled on an active object. Solid colliders push
/// each other apart; triggers only report overlaps. The shape follows the object's transform, scale included; it
/// belongs to the body on its object or the nearest parent (<see cref="AttachedRigidbody"/>), or is static.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    // Registration: 0 while not registered; a fresh id each time it registers.
    internal int id;

    internal readonly ShapeKind kind;

    // World shape, refreshed from the transform.
    internal Vector3 worldCenter;
    internal Vector3 segmentA;
    internal Vector3 segmentB;
    internal float radius;
    internal OrientedBox box;
    internal Vector3 min;
    internal Vector3 max;
    private int shapeVersion = -1;
    internal bool shapeDirty = true;

    // Step state: transform version and centre at the end of the last step, this step's path relative to the
    // stored shape, and the broad-phase box around that path.
    internal int stepVersion;
    internal int registeredAt;
    internal Vector3 stepCenter;
    internal Vector3 pathStart;
    internal Vector3 pathEnd;
    internal Vector3 sweepMin;
    internal Vector3 sweepMax;
    internal Vector3 surfaceVelocity;
    internal bool sweeping;
    internal float hitFraction;
    internal int hitPair;
    internal Vector3 hitNormal;
    internal Vector3 hitPoint;

    internal bool mobile;
    internal Rigidbody? body;
    internal int queryStamp;
    internal StaticGrid.Placement placement;
    internal List<Collider>? ignored;

    private protected Collider(ShapeKind kind) => this.kind = kind;

    /// <summary>A trigger reports overlaps and never pushes; may be switched at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            // Only solid colliders give a body its inertia.
            if (body is not null) body.massDirty = true;
        }
    }

    /// <summary>Friction coefficient; a contact uses the average of both sides.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? MathF.Max(0f, value) : friction;
    }

    /// <summary>Bounciness from 0 (none) to 1 (keeps its speed); a contact uses the average of both sides.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : bounciness;
    }

    public int Layer => GameObject.Layer;

    /// <summary>The body on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => id != 0 ? body : FindBody();

    /// <summary>The world-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Bounds.MinMax(min, max);
        }
    }

    /// <summary>The point of the shape nearest to the position (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return ShapeQueries.ClosestPoint(this, position);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        Vector3 unit = direction.Normalized;
        if (unit == Vector3.Zero) return false;
        RefreshShape();
        return ShapeQueries.Cast(this, origin, unit, maxDistance, 0f, out hit);
    }

    /// <summary>Radius of a sphere that fits inside the shape: what fast-motion sweeps move.</summary>
    internal abstract float InscribedRadius { get; }

    /// <summary>Recomputes the world shape and its bounds from the transform.</summary>
    private protected abstract void ComputeShape(Transform transform);

    internal void RefreshShape()
    {
        Transform transform = Transform;
        if (!shapeDirty && shapeVersion == transform.Version) return;
        ComputeShape(transform);
        shapeVersion = transform.Version;
        shapeDirty = false;
    }

    /// <summary>A size or offset changed: the shape and its body's mass properties are stale.</summary>
    private protected void MarkShapeDirty()
    {
        shapeDirty = true;
        if (body is not null) body.massDirty = true;
    }

    private protected void SetSegmentShape(Vector3 a, Vector3 b, float shapeRadius)
    {
        segmentA = a;
        segmentB = b;
        radius = shapeRadius;
        worldCenter = (a + b) * 0.5f;
        Vector3 r = new(shapeRadius);
        min = Vector3.Min(a, b) - r;
        max = Vector3.Max(a, b) + r;
    }

    internal Rigidbody? FindBody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.components)
                if (c is Rigidbody { dead: false, removed: false } found) return found;
        }
        return null;
    }

    protected internal sealed override void OnEnable() => PhysicsSystem.World.AddCollider(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.World.RemoveCollider(this);

    internal sealed override void EngineDestroyed() => CollisionFilter.ForgetPairs(this);

    internal sealed override void EngineCloned()
    {
        id = 0;
        body = null;
        mobile = false;
        ignored = null;
        placement = default;
        shapeVersion = -1;
        shapeDirty = true;
    }
}
