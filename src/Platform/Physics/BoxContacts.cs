/*
 * Finds contact points, normals and depths for boxes against spheres, capsules and other boxes,
 * and adds them to a manifold. A capsule is reduced to sphere tests along its segment. Two boxes
 * go through a separating-axis test, whose best axis decides between clipping one face against
 * another and joining two edges. Depth is positive for overlap and negative for a gap, and gaps up
 * to the margin still produce contacts. Manifold normals point from the first shape (the capsule,
 * or box a) toward the second.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Contacts of boxes with spheres, capsules and other boxes.</summary>
internal static class BoxContacts
{
    /// <summary>A face axis wins over an edge axis unless the edge overlap is clearly smaller: keeps resting
    /// boxes on stable face contacts.</summary>
    private const float EdgeBias = 0.95f;

    /// <summary>Contact of a sphere with a box; the normal points from the box to the sphere.</summary>
    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box, float margin, out Vector3 point,
        out Vector3 normal, out float depth)
    {
        Vector3 local = box.ToLocal(center);
        Vector3 clamped = Vector3.Clamp(local, -box.Extents, box.Extents);
        Vector3 surface;
        // A difference means the centre is outside the box, and clamped is then the nearest
        // surface point. With radius 1 and a centre 0.8 from the face, depth is 0.2.
        if (local != clamped)
        {
            Vector3 offset = local - clamped;
            float distance = offset.Length();
            depth = radius - distance;
            if (depth < -margin)
            {
                point = normal = default;
                return false;
            }
            normal = box.DirectionToWorld(offset / distance);
            surface = box.ToWorld(clamped);
        }
        else
        {
            // The centre is inside: leave through the nearest face.
            int axis = 0;
            float nearest = float.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                float gap = box.Extent(i) - MathF.Abs(local[i]);
                if (gap < nearest)
                {
                    nearest = gap;
                    axis = i;
                }
            }
            // A centre exactly in the middle takes the positive side, so the normal is never zero.
            float sign = local[axis] < 0f ? -1f : 1f;
            normal = box.Axis(axis) * sign;
            // The sphere has to travel to the face and then a full radius beyond it: a centre 0.3
            // below the face with radius 1 gives depth 1.3.
            depth = radius + nearest;
            surface = center + normal * nearest;
        }
        // Midway between the box surface and the sphere's point deepest along the normal, so
        // neither shape is favoured.
        point = (surface + center - normal * radius) * 0.5f;
        return true;
    }

    /// <summary>A capsule against a box: sphere tests at both ends and at the segment's deepest point.</summary>
    public static void CapsuleBox(Vector3 a, Vector3 b, float radius, in OrientedBox box, float margin, ref ManifoldBuilder manifold)
    {
        // A segment shorter than about 1e-6 is treated as one sphere; testing both ends would add
        // the same contact twice.
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
        {
            AddSphere(a, radius, box, margin, ref manifold);
            return;
        }
        float deepest = DeepestParameter(a, b, box);
        AddSphere(a, radius, box, margin, ref manifold);
        AddSphere(b, radius, box, margin, ref manifold);
        // The middle test catches a long capsule lying across a small box with both ends clear of
        // it. Near the ends it is skipped, as it would nearly repeat a contact already tested.
        if (deepest > 0.02f && deepest < 0.98f) AddSphere(Vector3.Lerp(a, b, deepest), radius, box, margin, ref manifold);
    }

    /// <summary>
    /// Tests the six face axes and up to nine edge cross products. One axis with a gap wider than
    /// the margin proves the boxes apart, so the method returns before adding anything. Otherwise
    /// the axis of least overlap, after the biases, gives the contact normal.
    /// </summary>
    public static void BoxBox(in OrientedBox a, in OrientedBox b, float margin, ref ManifoldBuilder manifold)
    {
        Vector3 offset = b.Center - a.Center;
        float faceDepth = float.MaxValue;
        Vector3 faceNormal = default;
        int faceAxis = 0;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            if (!Overlap(axis, a, b, offset, margin, out float depth, out Vector3 normal)) return;
            // B's faces must be clearly better, so a resting pair keeps one reference face.
            if (i < 3 ? depth < faceDepth : depth < faceDepth * 0.98f - 1e-4f)
            {
                faceDepth = depth;
                faceNormal = normal;
                faceAxis = i;
            }
        }
        float edgeDepth = float.MaxValue;
        Vector3 edgeNormal = default;
        int edgeA = 0, edgeB = 0;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably, and
                // the face axes already cover that case.
                if (length < 1e-4f) continue;
                if (!Overlap(axis / length, a, b, offset, margin, out float depth, out Vector3 normal)) return;
                if (depth < edgeDepth)
                {
                    edgeDepth = depth;
                    edgeNormal = normal;
                    edgeA = i;
                    edgeB = j;
                }
            }
        }
        // For a face depth of 0.1 the edge depth has to be under 0.094. An edge gives one point
        // where a face can give several, which hold a resting box better.
        if (edgeDepth < faceDepth * EdgeBias - 1e-3f)
            EdgeContact(a, b, edgeA, edgeB, edgeNormal, edgeDepth, ref manifold);
        else if (faceAxis < 3)
            FaceContact(a, b, faceAxis, faceNormal, faceNormal, margin, ref manifold);
        else
            FaceContact(b, a, faceAxis - 3, -faceNormal, faceNormal, margin, ref manifold);
    }

    /// <summary>
    /// SphereBox returns a normal from box to sphere; the sign is turned here because the manifold
    /// expects it to point toward the box.
    /// </summary>
    private static void AddSphere(Vector3 center, float radius, in OrientedBox box, float margin, ref ManifoldBuilder manifold)
    {
        if (SphereBox(center, radius, box, margin, out Vector3 point, out Vector3 normal, out float depth))
            manifold.Add(point, -normal, depth);
    }

    /// <summary>The segment parameter nearest to (or deepest inside) the box: the signed distance to a convex
    /// shape is convex along a segment, so a ternary search finds it.</summary>
    private static float DeepestParameter(Vector3 a, Vector3 b, in OrientedBox box)
    {
        // Both ends move into box space once; the change of frame keeps proportions along the
        // segment, so the parameter found holds in world space too.
        Vector3 la = box.ToLocal(a), lb = box.ToLocal(b);
        float lo = 0f, hi = 1f;
        // Each pass keeps two thirds of the range, so 24 passes narrow it to about 0.00006 of the
        // segment. Ties move toward b: if all samples tie, the result ends near 1 and CapsuleBox
        // skips the middle test.
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (box.LocalSignedDistance(Vector3.Lerp(la, lb, m1)) < box.LocalSignedDistance(Vector3.Lerp(la, lb, m2))) hi = m2;
            else lo = m1;
        }
        return (lo + hi) * 0.5f;
    }

    /// <summary>
    /// The axis must have unit length, or depth would not be a distance. Projected radii of 1 and 1
    /// with centres 1.9 apart along the axis give depth 0.1; at 2.05 apart depth is -0.05, which
    /// passes with a margin of 0.1. The normal is flipped when needed to point from a to b.
    /// </summary>
    private static bool Overlap(Vector3 axis, in OrientedBox a, in OrientedBox b, Vector3 offset, float margin,
        out float depth, out Vector3 normal)
    {
        float distance = Vector3.Dot(offset, axis);
        depth = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(distance);
        normal = distance < 0f ? -axis : axis;
        return depth >= -margin;
    }

    /// <summary>Clips the incident box's face most against the reference face to the reference face's sides.</summary>
    private static void FaceContact(in OrientedBox reference, in OrientedBox incident, int axis, Vector3 referenceNormal,
        Vector3 contactNormal, float margin, ref ManifoldBuilder manifold)
    {
        Vector3 faceCenter = reference.Center + referenceNormal * reference.Extent(axis);
        int incidentAxis = 0;
        float best = -1f;
        for (int i = 0; i < 3; i++)
        {
            float alignment = MathF.Abs(Vector3.Dot(incident.Axis(i), referenceNormal));
            if (alignment > best)
            {
                best = alignment;
                incidentAxis = i;
            }
        }
        Vector3 incidentFaceNormal = incident.Axis(incidentAxis);
        // Picks the incident face that looks back at the reference face, not the one on its far
        // side.
        if (Vector3.Dot(incidentFaceNormal, referenceNormal) > 0f) incidentFaceNormal = -incidentFaceNormal;
        Vector3 center = incident.Center + incidentFaceNormal * incident.Extent(incidentAxis);
        Vector3 p = incident.Axis((incidentAxis + 1) % 3) * incident.Extent((incidentAxis + 1) % 3);
        Vector3 q = incident.Axis((incidentAxis + 2) % 3) * incident.Extent((incidentAxis + 2) % 3);

        // Four corners cut by four planes, each adding at most one corner to a convex polygon,
        // need at most eight slots.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        polygon[0] = center + p + q;
        polygon[1] = center - p + q;
        polygon[2] = center - p - q;
        polygon[3] = center + p - q;
        int count = 4;
        for (int side = 1; side <= 2; side++)
        {
            Vector3 u = reference.Axis((axis + side) % 3);
            float extent = reference.Extent((axis + side) % 3), at = Vector3.Dot(u, reference.Center);
            // The two cuts keep dot(u, x) between at - extent and at + extent, and the second one
            // writes back into polygon for the next side. With at 5 and extent 1, the range is 4
            // to 6.
            count = Clip(polygon, count, u, at + extent, clipped);
            count = Clip(clipped, count, -u, extent - at, polygon);
        }
        for (int i = 0; i < count; i++)
        {
            // Negative separation means the corner is below the reference face. At -0.2 the depth
            // is 0.2 and the point moves up 0.1, halfway to the face.
            float separation = Vector3.Dot(referenceNormal, polygon[i] - faceCenter);
            if (separation <= margin)
                manifold.Add(polygon[i] - referenceNormal * (separation * 0.5f), contactNormal, -separation);
        }
    }

    /// <summary>Keeps the part of a polygon where dot(normal, x) is at most offset.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Vector3 normal, float offset, Span<Vector3> output)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 from = input[i], to = input[(i + 1) % count];
            float df = Vector3.Dot(normal, from) - offset, dt = Vector3.Dot(normal, to) - offset;
            if (df <= 0f && written < output.Length) output[written++] = from;
            // Strictly opposite signs are required, so a corner lying on the plane is written
            // once, by the line above. Distances of 1 and -3 put the crossing a quarter of the way
            // along.
            if ((df < 0f && dt > 0f) || (df > 0f && dt < 0f))
                if (written < output.Length) output[written++] = from + (to - from) * (df / (df - dt));
        }
        return written;
    }

    private static void EdgeContact(in OrientedBox a, in OrientedBox b, int axisA, int axisB, Vector3 normal, float depth,
        ref ManifoldBuilder manifold)
    {
        // The normal points from a to b, so a offers its edge farthest along it and b its edge
        // farthest against it.
        Vector3 onA = SupportEdgeCenter(a, axisA, normal), onB = SupportEdgeCenter(b, axisB, -normal);
        Vector3 alongA = a.Axis(axisA) * a.Extent(axisA), alongB = b.Axis(axisB) * b.Extent(axisB);
        Geometry.ClosestPointsOfSegments(onA - alongA, onA + alongA, onB - alongB, onB + alongB, out Vector3 ca, out Vector3 cb);
        manifold.Add((ca + cb) * 0.5f, normal, depth);
    }

    /// <summary>Middle of the box edge along an axis that lies farthest toward a direction.</summary>
    private static Vector3 SupportEdgeCenter(in OrientedBox box, int axis, Vector3 direction)
    {
        Vector3 point = box.Center;
        for (int i = 0; i < 3; i++)
        {
            // Leaving out the edge's own axis keeps the point at the middle of the edge; the
            // caller adds the half length both ways.
            if (i == axis) continue;
            Vector3 boxAxis = box.Axis(i);
            point += boxAxis * (Vector3.Dot(boxAxis, direction) >= 0f ? box.Extent(i) : -box.Extent(i));
        }
        return point;
    }
}
