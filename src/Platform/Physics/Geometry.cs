/*
 * Stateless closest-point and ray routines, in whatever space the caller's vectors share. The
 * sphere and capsule tests need a unit direction, because their quadratics leave out its squared
 * length. RayCapsule combines a cylinder test with its end spheres, which go through CloserSphere
 * to RaySphere, and keeps the nearest hit. Ray tests report a miss by returning false, and their
 * out values are then not a hit.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Closest points and ray tests on points, segments, spheres, capsules and axis-aligned boxes.</summary>
internal static class Geometry
{
    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment with almost no length would divide by zero below; either end serves as the
        // answer.
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points on two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            s = t = 0f;
        }
        else if (a < 1e-12f)
        {
            s = 0f;
            // The first segment is a point, so this projects it onto the second and clamps to its
            // ends.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Closest point between the infinite lines, clamped to the first segment. For
                // parallel lines the denominator vanishes and any s will do, so the start is taken
                // and t follows from it.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls outside 0..1 it is clamped, and s must
                // be found again for that end. From (0,0,0)-(4,0,0) to (1,3,0)-(1,1,0), s is 0.25
                // and t is 1.5; t becomes 1 and s stays 0.25, giving (1,0,0) and (1,1,0).
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Two unit vectors perpendicular to the normal and to each other.</summary>
    public static void Tangents(Vector3 normal, out Vector3 t1, out Vector3 t2)
    {
        // Expects a unit normal. The branch picks two components that cannot both be near zero, so
        // Normalize never divides by a tiny length.
        t1 = MathF.Abs(normal.X) > 0.57735f
            ? Vector3.Normalize(new Vector3(normal.Y, -normal.X, 0f))
            : Vector3.Normalize(new Vector3(0f, normal.Z, -normal.Y));
        t2 = Vector3.Cross(normal, t1);
    }

    /// <summary>Entry distance of a ray into a box (0 when it starts inside), within maxDistance.</summary>
    public static bool RayAabb(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance, out float distance) =>
        RayAabbRange(origin, direction, min, max, maxDistance, out distance, out _);

    /// <summary>The part of a ray, from 0 to maxDistance, inside a box.</summary>
    public static bool RayAabbRange(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance,
        out float enter, out float exit)
    {
        // Starting at 0 cuts off whatever lies behind the origin and gives 0 for a start inside.
        enter = 0f;
        exit = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to this pair of planes never crosses them, so it misses unless it
                // already runs between them.
                if (o < lo || o > hi) return false;
                continue;
            }
            float inverse = 1f / d;
            float t1 = (lo - o) * inverse, t2 = (hi - o) * inverse;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            // The ray is in the box only while it is between all three plane pairs: spans 1..3 and
            // 4..6 do not overlap, so it misses.
            if (enter > exit) return false;
        }
        return true;
    }

    /// <summary>First hit of a ray on a sphere from outside; a ray starting inside hits nothing.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, direction);
        // The origin is outside by now, so a ray heading away from the centre cannot hit.
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point. From 5 away, aimed at the centre of a sphere of
        // radius 1, b is -5 and c is 24, so the distance is 5 - 1 = 4.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = (m + direction * distance) / radius;
        return true;
    }

    /// <summary>First hit of a ray on a capsule (a sphere when a equals b) from outside.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        // Checked against the whole capsule first, since a start inside the cylinder could still
        // be outside both end spheres and hit one from within.
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, a, b)) <= radius * radius) return false;
        bool hit = false;
        Vector3 ba = b - a, oa = origin - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            float qa = baba - bard * bard;
            float qb = baba * Vector3.Dot(direction, oa) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            // qa nears zero when the ray runs along the axis, where only the end spheres can be
            // hit; a negative h misses the endless cylinder.
            if (qa > 1e-9f && h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + t * bard;
                // y is the hit's position along the axis scaled by the length, so 0..baba spans
                // the segment; beyond it the end spheres decide.
                if (t >= 0f && t <= maxDistance && y > 0f && y < baba)
                {
                    distance = t;
                    normal = (oa + direction * t - ba * (y / baba)) / radius;
                    hit = true;
                }
            }
        }
        if (!hit || baba > 1e-12f)
        {
            hit |= CloserSphere(origin, direction, a, radius, maxDistance, ref distance, ref normal);
            if (baba > 1e-12f) hit |= CloserSphere(origin, direction, b, radius, maxDistance, ref distance, ref normal);
        }
        return hit;
    }

    private static bool CloserSphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance,
        ref float distance, ref Vector3 normal)
    {
        // The best distance so far caps the search, so a farther sphere cannot replace a nearer
        // hit.
        if (!RaySphere(origin, direction, center, radius, MathF.Min(maxDistance, distance), out float t, out Vector3 n)) return false;
        if (t >= distance) return false;
        distance = t;
        normal = n;
        return true;
    }
}
