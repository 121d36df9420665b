/*
 * A box whose queries turn points and directions into its own frame, where it spans -Extents to
 * Extents, and turn results back. The axes must be unit length and perpendicular to each other;
 * then lengths survive the change of frame and local ray distances hold in the world. Raycast and
 * SphereCast share LocalSlab for the flat faces, and SphereCast falls back on Geometry.RayCapsule
 * for the rounded edges. Ray directions must be unit length for distances to be in world units.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>A box in world space: centre, three unit axes and half extents along them.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Extents;

    public readonly Vector3 Axis(int index) => index == 0 ? AxisX : index == 1 ? AxisY : AxisZ;

    public readonly float Extent(int index) => Extents[index];

    public readonly Vector3 ToLocal(Vector3 point) => DirectionToLocal(point - Center);

    /// <summary>
    /// Dot products with the axes undo the rotation only because the axes are perpendicular unit
    /// vectors.
    /// </summary>
    public readonly Vector3 DirectionToLocal(Vector3 d) =>
        new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Half the box's extent along a unit axis.</summary>
    public readonly float ProjectedRadius(Vector3 axis) =>
        Extents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Extents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        Extents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>Half size of the world-aligned box around this one.</summary>
    public readonly Vector3 AabbExtents =>
        new(ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ));

    /// <summary>
    /// Bits 0, 1 and 2 choose the positive side of X, Y and Z: index 5 is +X, -Y, +Z. Indices one
    /// bit apart share an edge, which SphereCast relies on.
    /// </summary>
    public readonly Vector3 LocalCorner(int index) =>
        new((index & 1) != 0 ? Extents.X : -Extents.X, (index & 2) != 0 ? Extents.Y : -Extents.Y,
            (index & 4) != 0 ? Extents.Z : -Extents.Z);

    /// <summary>
    /// A point inside is not moved to the surface; clamping leaves it as it is.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => ToWorld(Vector3.Clamp(ToLocal(point), -Extents, Extents));

    /// <summary>Distance to the surface, negative inside.</summary>
    public readonly float SignedDistance(Vector3 point) => LocalSignedDistance(ToLocal(point));

    public readonly float LocalSignedDistance(Vector3 local)
    {
        // q is how far the point lies beyond each face pair. With extents of 1, (2,0,0) gives 1
        // from the outside part, and (0.5,0,0) gives -0.5, the nearest face, from the inside part.
        Vector3 q = Vector3.Abs(local) - Extents;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>First hit of a ray from outside; a ray starting inside hits nothing.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        // An entry at or before the origin means the ray starts in the box or on its surface,
        // which counts as no hit.
        if (!LocalSlab(ToLocal(origin), DirectionToLocal(direction), Extents, out distance, out int axis, out float sign) ||
            distance <= 0f || distance > maxDistance)
            return false;
        normal = Axis(axis) * sign;
        return true;
    }

    /// <summary>First touch of a sphere moving along a ray: the ray against the box rounded by the radius.</summary>
    public readonly bool SphereCast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance,
        out Vector3 normal)
    {
        normal = default;
        distance = 0f;
        Vector3 localOrigin = ToLocal(origin), localDirection = DirectionToLocal(direction);
        if (LocalSignedDistance(localOrigin) <= radius) return false;
        // The box grown by the radius encloses the rounded box, so missing it rules out any touch.
        // Here t can be negative: the start may lie in a grown corner yet outside the rounding.
        if (!LocalSlab(localOrigin, localDirection, Extents + new Vector3(radius), out float t, out int axis, out float sign) ||
            t > maxDistance)
            return false;
        Vector3 entry = localOrigin + localDirection * t;
        bool onFace = t >= 0f;
        // The grown box is exact only over the original faces. With extents of 1 and radius 0.5,
        // an entry at (1.5, 1.2, 0) is past the face in Y and goes to the edge test. Flat faces
        // lie on the grown surface, so a ray that enters elsewhere cannot reach one from outside
        // later.
        for (int i = 0; i < 3; i++)
            if (i != axis && MathF.Abs(entry[i]) > Extents[i]) onFace = false;
        if (onFace)
        {
            distance = t;
            normal = Axis(axis) * sign;
            return true;
        }
        // Near an edge or corner: the rounded part is a capsule along each edge.
        distance = float.MaxValue;
        bool hit = false;
        for (int corner = 0; corner < 8; corner++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Going only from a clear bit to a set one visits each of the twelve edges once.
                if ((corner & bit) != 0) continue;
                if (!Geometry.RayCapsule(localOrigin, localDirection, LocalCorner(corner), LocalCorner(corner | bit), radius,
                        MathF.Min(maxDistance, distance), out float edgeT, out Vector3 edgeNormal) || edgeT >= distance)
                    continue;
                distance = edgeT;
                normal = DirectionToWorld(edgeNormal);
                hit = true;
            }
        }
        return hit;
    }

    private static bool LocalSlab(Vector3 origin, Vector3 direction, Vector3 extents, out float enter, out int enterAxis,
        out float enterSign)
    {
        // Entry may be negative, unlike in Geometry.RayAabbRange, so callers can tell a start
        // inside from a hit ahead.
        enter = float.NegativeInfinity;
        enterAxis = 0;
        enterSign = 1f;
        float exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], e = extents[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > e) return false;
                continue;
            }
            float t1 = (-e - o) / d, t2 = (e - o) / d;
            // Moving toward positive, the ray enters by the negative face, so the normal's sign is
            // -1; the swap below marks the opposite case.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The last plane pair entered is the face hit; on a tie the earlier axis stays.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t2);
        }
        // A negative exit means the whole box is behind the origin.
        return enter <= exit && exit >= 0f;
    }
}
