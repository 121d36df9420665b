using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Global physics settings and queries. Layer masks are int bit masks (bit n is layer n). Queries see colliders
/// that are enabled on active objects; a cast that starts inside a collider does not hit that collider. Triggers
/// are reported when the query says so, or by <see cref="QueriesHitTriggers"/>.
/// </summary>
/// <remarks>
/// Contact rule: pairs are tested only when at least one side has a body (kinematic counts) or has been moved by
/// its transform since its first step. A pair with a trigger reports trigger enter, stay and exit; a pair of solid
/// colliders reports collision enter, stay and exit, and pushes apart only where a dynamic body takes part.
/// </remarks>
public static class Physics
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": the default mask of queries.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => PhysicsSystem.World;

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set
        {
            World.Gravity = value;
            World.WakeAll();
        }
    }

    /// <summary>Whether queries that do not say otherwise report triggers; true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CastNearest(origin, direction, 0f, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CastNearest(origin, direction, 0f, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CastAll(origin, direction, 0f, maxDistance, layerMask, queryTriggers);
        RaycastHit[] hits = World.QueryHits.AsSpan().ToArray();
        World.QueryHits.Clear();
        return hits;
    }

    /// <summary>Hits along the ray, nearest first, written into the array; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CastAll(origin, direction, 0f, maxDistance, layerMask, queryTriggers);
        Span<RaycastHit> hits = World.QueryHits.AsSpan();
        int count = Math.Min(hits.Length, results.Length);
        hits[..count].CopyTo(results);
        World.QueryHits.Clear();
        return count;
    }

    /// <summary>A sphere moved along a ray; the hit distance is how far its centre travelled.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CastNearest(origin, direction, MathF.Max(0f, radius), out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Whether anything lies on the segment between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 delta = end - start;
        return CastNearest(start, delta, 0f, out hit, delta.Length(), layerMask, queryTriggers);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggers);

    /// <summary>Colliders touching or inside a sphere, in registration order.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(center, radius, layerMask, queryTriggers);
        Collider[] found = World.QueryColliders.AsSpan().ToArray();
        World.QueryColliders.Clear();
        return found;
    }

    /// <summary>Colliders touching or inside a sphere, written into the array; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(center, radius, layerMask, queryTriggers);
        Span<Collider> found = World.QueryColliders.AsSpan();
        int count = Math.Min(found.Length, results.Length);
        found[..count].CopyTo(results);
        World.QueryColliders.Clear();
        return count;
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(center, radius, layerMask, queryTriggers);
        bool any = World.QueryColliders.Count > 0;
        World.QueryColliders.Clear();
        return any;
    }

    /// <summary>Makes two colliders pass through each other (no contacts, no trigger events), or not.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => CollisionFilter.IgnorePair(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => CollisionFilter.PairIgnored(a, b);

    /// <summary>IgnoreCollision between one collider and every collider under a root, inactive ones included.</summary>
    public static void IgnoreCollisions(Collider collider, Transform root, bool ignore = true)
    {
        foreach (Collider other in root.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            CollisionFilter.IgnorePair(collider, other, ignore);
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2)) return;
        World.Filter.IgnoreLayers(layer1, layer2, ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayer(layer1) && ValidLayer(layer2) && World.Filter.LayersIgnored(layer1, layer2);

    /// <summary>Brings every collider's shape up to date with its transform now, rather than at the next step.</summary>
    public static void SyncTransforms() => World.SyncShapes();

    private static bool ValidLayer(int layer)
    {
        if (layer is >= 0 and < LayerMask.LayerCount) return true;
        Log.Warning($"layer {layer} is outside 0..31");
        return false;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (hitTriggers || !c.IsTrigger);

    private static bool HitTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && World.QueriesHitTriggers);

    private static bool ValidCast(ref Vector3 direction, ref float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        direction /= length;
        return true;
    }

    private static bool CastNearest(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction queryTriggers)
    {
        hit = default;
        if (!ValidCast(ref direction, ref maxDistance)) return false;
        bool hitTriggers = HitTriggers(queryTriggers);
        PhysicsBuffer<Collider> found = World.QueryColliders;
        World.CollectAlongRay(origin, direction, maxDistance, radius, found);
        bool any = false;
        for (int i = 0; i < found.Count; i++)
        {
            Collider c = found[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!ShapeQueries.Cast(c, origin, direction, maxDistance, radius, out RaycastHit candidate)) continue;
            if (any && (candidate.Distance > hit.Distance || (candidate.Distance == hit.Distance && c.id > hit.Collider.id))) continue;
            hit = candidate;
            any = true;
        }
        found.Clear();
        return any;
    }

    private static void CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        QueryTriggerInteraction queryTriggers)
    {
        PhysicsBuffer<RaycastHit> hits = World.QueryHits;
        hits.Clear();
        if (!ValidCast(ref direction, ref maxDistance)) return;
        bool hitTriggers = HitTriggers(queryTriggers);
        PhysicsBuffer<Collider> found = World.QueryColliders;
        World.CollectAlongRay(origin, direction, maxDistance, radius, found);
        for (int i = 0; i < found.Count; i++)
        {
            Collider c = found[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (ShapeQueries.Cast(c, origin, direction, maxDistance, radius, out RaycastHit hit)) hits.Add(hit);
        }
        found.Clear();
        PhysicsSort.Sort(hits.AsSpan(), default(HitOrder));
    }

    private static void CollectOverlaps(Vector3 center, float radius, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        PhysicsBuffer<Collider> found = World.QueryColliders;
        found.Clear();
        radius = MathF.Max(0f, radius);
        var reach = new Vector3(radius);
        World.CollectInBox(center - reach, center + reach, found);
        bool hitTriggers = HitTriggers(queryTriggers);
        int kept = 0;
        for (int i = 0; i < found.Count; i++)
        {
            Collider c = found[i];
            if (Accepts(c, layerMask, hitTriggers) && ShapeQueries.SphereOverlaps(c, center, radius)) found[kept++] = c;
        }
        found.Truncate(kept);
        PhysicsSort.Sort(found.AsSpan(), default(IdOrder));
    }

    private readonly struct HitOrder : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit x, RaycastHit y)
        {
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : x.Collider.id.CompareTo(y.Collider.id);
        }
    }

    private readonly struct IdOrder : IComparer<Collider>
    {
        public int Compare(Collider? x, Collider? y) => x!.id.CompareTo(y!.id);
    }
}
