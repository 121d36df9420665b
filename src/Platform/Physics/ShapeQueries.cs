/*
 * Answers casts, overlaps and closest points for one collider by switching on its kind and handing
 * the maths to the capsule, box or terrain code. The segment, radius and box are read as they
 * stand, so they must be up to date before a call. Terrain is the default branch, so a new kind
 * would fail the cast to TerrainCollider until it has its own case.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Ray casts, sphere casts, sphere overlaps and closest points against one collider's world shape.</summary>
internal static class ShapeQueries
{
    /// <summary>A ray (radius 0) or a sphere moving along a unit direction; a cast starting inside the shape
    /// misses it.</summary>
    public static bool Cast(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, float radius, out RaycastHit hit)
    {
        hit = default;
        if (!CastDistance(collider, origin, direction, maxDistance, radius, out float distance, out Vector3 normal)) return false;
        // Distance is the sphere centre's travel, so the contact lies one radius back against the
        // normal. A sphere of radius 2 whose centre stops at height 2 over a level floor gives a
        // point at height 0.
        hit = new RaycastHit
        {
            Collider = collider,
            Distance = distance,
            Normal = normal,
            Point = origin + direction * distance - normal * radius,
        };
        return true;
    }

    public static bool CastDistance(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, float radius,
        out float distance, out Vector3 normal)
    {
        switch (collider.kind)
        {
            case ShapeKind.Capsule:
                // A sphere cast against a capsule equals a ray against a wider capsule: radii 0.5
                // and 2 are traced as 2.5.
                return Geometry.RayCapsule(origin, direction, collider.segmentA, collider.segmentB, collider.radius + radius,
                    maxDistance, out distance, out normal);
            case ShapeKind.Box:
                return radius > 0f
                    ? collider.box.SphereCast(origin, direction, radius, maxDistance, out distance, out normal)
                    : collider.box.Raycast(origin, direction, maxDistance, out distance, out normal);
            default:
                // The sphere's lowest point is traced: exact on level ground, close on slopes.
                return ((TerrainCollider)collider).Raycast(origin - Vector3.UnitY * radius, direction, maxDistance, out distance,
                    out normal);
        }
    }

    public static bool SphereOverlaps(Collider collider, Vector3 center, float radius)
    {
        switch (collider.kind)
        {
            case ShapeKind.Capsule:
                float reach = collider.radius + radius;
                return Vector3.DistanceSquared(center, Geometry.ClosestPointOnSegment(center, collider.segmentA, collider.segmentB)) <=
                       reach * reach;
            case ShapeKind.Box:
                return collider.box.SignedDistance(center) <= radius;
            default:
                return TerrainContacts.SphereTerrain(center, radius, (TerrainCollider)collider, 0f, out _, out _, out _);
        }
    }

    public static Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        switch (collider.kind)
        {
            case ShapeKind.Capsule:
                Vector3 axisPoint = Geometry.ClosestPointOnSegment(position, collider.segmentA, collider.segmentB);
                Vector3 offset = position - axisPoint;
                float length = offset.Length();
                // Inside the shape the position is its own answer, which also keeps a zero length
                // out of the division. With radius 2 and length 5 the offset is scaled by 0.4.
                return length <= collider.radius ? position : axisPoint + offset * (collider.radius / length);
            case ShapeKind.Box:
                return collider.box.ClosestPoint(position);
            default:
                var terrain = (TerrainCollider)collider;
                float height = terrain.SampleHeight(position);
                Vector3 onTop = new(Math.Clamp(position.X, terrain.min.X, terrain.max.X), height,
                    Math.Clamp(position.Z, terrain.min.Z, terrain.max.Z));
                // Below the surface and within the footprint the position is returned unchanged;
                // the equality tests hold only when clamping moved neither coordinate.
                return position.Y < height && onTop.X == position.X && onTop.Z == position.Z ? position : onTop;
        }
    }
}
