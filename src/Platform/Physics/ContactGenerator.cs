/*
 * Picks the contact routine for a collider pair from its two shape kinds; the chosen routine adds
 * points to the caller's builder. Capsule pairs are solved here, pairs with a box or terrain in
 * BoxContacts and TerrainContacts. A pair of kinds without a case, such as two terrains, adds
 * nothing.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Narrow phase: the contact points of two shapes within a margin. Each routine writes normals from its first
/// shape to its second; pairs are tested in kind order and flipped back by the builder.
/// </summary>
internal static class ContactGenerator
{
    public static void Collide(Collider first, Collider second, float margin, ref ManifoldBuilder manifold)
    {
        Collider a = first, b = second;
        if (a.kind > b.kind)
        {
            (a, b) = (b, a);
            // Flip is only ever switched on here, so a reused builder must be cleared between
            // pairs or the next normals turn round.
            manifold.Flip = true;
        }
        switch (a.kind, b.kind)
        {
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                CapsuleCapsule(a, b, margin, ref manifold);
                break;
            case (ShapeKind.Capsule, ShapeKind.Box):
                BoxContacts.CapsuleBox(a.segmentA, a.segmentB, a.radius, b.box, margin, ref manifold);
                break;
            case (ShapeKind.Capsule, ShapeKind.Terrain):
                TerrainContacts.CapsuleTerrain(a.segmentA, a.segmentB, a.radius, (TerrainCollider)b, margin, ref manifold);
                break;
            case (ShapeKind.Box, ShapeKind.Box):
                BoxContacts.BoxBox(a.box, b.box, margin, ref manifold);
                break;
            case (ShapeKind.Box, ShapeKind.Terrain):
                TerrainContacts.BoxTerrain(a.box, (TerrainCollider)b, margin, ref manifold);
                break;
        }
    }

    private static void CapsuleCapsule(Collider a, Collider b, float margin, ref ManifoldBuilder manifold)
    {
        Geometry.ClosestPointsOfSegments(a.segmentA, a.segmentB, b.segmentA, b.segmentB, out Vector3 pa, out Vector3 pb);
        Vector3 between = pb - pa;
        float distance = between.Length();
        float reach = a.radius + b.radius;
        if (distance > reach + margin) return;
        // Where the core segments cross or touch there is no direction to normalise, so up is used
        // and the depth is about the full reach.
        Vector3 normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        Vector3 point = (pa + normal * a.radius + pb - normal * b.radius) * 0.5f;
        // Radii of 1 with cores 1.5 apart give depth 0.5; cores 2.1 apart give -0.1, a gap inside
        // a margin of 0.2.
        manifold.Add(point, normal, reach - distance);
    }
}
