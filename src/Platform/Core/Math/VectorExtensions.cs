/*
 * Supplies the direction constants and the geometry that the quaternion helpers also build on.
 * Methods that divide by a length first test for a near-zero one and return a defined value, so
 * degenerate input gives zero, the target or the unchanged vector rather than NaN. Angles are in
 * degrees.
 */
using System.Numerics;

namespace FlightCombat.Platform.Core.Math;

/// <summary>
/// Axis names and helpers on the numerics vectors. The world is y-up with +z forward and +x right.
/// </summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            Vector3 delta = target - current;
            float distance = delta.Length();
            // Returning the target itself avoids overshoot and leaves no rounding residue, so
            // callers can test for arrival by equality. The zero test still matters when the step
            // is negative, which otherwise moves away from the target.
            if (distance <= maxDistanceDelta || distance == 0f) return target;
            return current + delta / distance * maxDistanceDelta;
        }

        /// <summary>Unsigned angle in degrees between two directions.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            // One square root covers both lengths, so the inputs need not be unit vectors.
            float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < 1e-15f) return 0f;
            // Rounding can take parallel vectors just past 1, where Acos returns NaN.
            float dot = System.Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
            return MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Angle in degrees from one direction to another, signed by the turn around axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Vector3.Angle(from, to);
            // Forward to Right around Up is +90, Right to Forward is -90. A zero dot product
            // counts as positive, so exactly opposite directions give +180.
            return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            float sqrMag = planeNormal.LengthSquared();
            if (sqrMag < 1e-15f) return vector;
            // Dividing by the squared length makes a normal of any length work.
            return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sqrMag);
        }

        // Comparing squares spares the square root for vectors already within the limit.
        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        // Vector3.Lerp would extrapolate for t outside 0..1.
        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector3 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();

        /// <summary>Unit vector, or zero for a (near) zero vector.</summary>
        public Vector3 Normalized
        {
            get
            {
                float length = v.Length();
                // LookRotation compares the result with Vector3.Zero to detect a missing
                // direction, so the fallback must be exactly zero.
                return length > 1e-5f ? v / length : Vector3.Zero;
            }
        }
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();

        public Vector2 Normalized
        {
            get
            {
                float length = v.Length();
                return length > 1e-5f ? v / length : Vector2.Zero;
            }
        }
    }
}
