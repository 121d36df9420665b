/*
 * Builds, blends and takes apart quaternions for callers that think in degrees. The constructors
 * convert to radians and lean on the vector helper Normalized, which gives zero for a tiny vector,
 * so degenerate directions are caught here instead of becoming NaN. RotateTowards relies on Angle
 * to report exactly zero for nearly equal rotations, and EulerAngles undoes the axis order that
 * Euler sets, so those two must change together.
 */
using System.Numerics;

namespace FlightCombat.Platform.Core.Math;

/// <summary>
/// Rotations in degrees. Euler angles apply z (roll) first, then x (pitch, positive noses down), then y (yaw,
/// positive turns right); read back they are normalised to 0..360.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z)
        {
            Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
            Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
            Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
            // In a quaternion product the right-hand factor acts first, hence z, then x, then y.
            return qy * qx * qz;
        }

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Mathf.Deg2Rad);

        /// <summary>Rotation whose forward is the given direction and whose up leans toward the given up.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized;
            // A forward too short to normalise has no direction, so the result is no rotation at
            // all.
            if (z == Vector3.Zero) return Quaternion.Identity;
            Vector3 x = Vector3.Cross(up, z);
            // The cross product vanishes when up is parallel to forward, and also when up itself
            // is close to zero.
            if (x.LengthSquared() < 1e-12f)
            {
                // Looking straight along up: any perpendicular right will do.
                x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
                x = Vector3.Cross(z, Vector3.Cross(x, z));
            }
            x = x.Normalized;
            // z and x are perpendicular unit vectors, so y needs no normalising. The rows below
            // are the images of the three axes, as the row-vector convention requires.
            Vector3 y = Vector3.Cross(z, x);
            var m = new Matrix4x4(
                x.X, x.Y, x.Z, 0f,
                y.X, y.Y, y.Z, 0f,
                z.X, z.Y, z.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Shortest rotation taking one direction onto another.</summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 a = from.Normalized, b = to.Normalized;
            float dot = Vector3.Dot(a, b);
            if (dot > 0.999999f) return Quaternion.Identity;
            // For opposite directions the cross product and 1 + dot both approach zero, so the
            // general formula has no axis to use. Any axis perpendicular to a will do for a half
            // turn; the second try covers a lying along x.
            if (dot < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(axis.Normalized, MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            // The cross product has length sin and w is 1 + cos, which after normalising are the
            // sine and cosine of the half angle. For a right angle w goes from 1 to 0.707, the
            // cosine of 45 degrees. A zero input gives (0, 0, 0, 1), the identity.
            return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
        }

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // q and -q are the same rotation, so the sign is dropped; the cap keeps rounding from
            // pushing Acos into NaN.
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            // Differences below about 0.16 degrees read as exactly zero.
            return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            // Avoids dividing by zero and lands exactly on the target once the rest is too small
            // to measure.
            if (angle == 0f) return to;
            // With 90 degrees to go and a limit of 30, t is one third; the cap at 1 prevents
            // overshoot.
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        // Slerp itself accepts t outside 0..1 and would turn past the ends.
        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) =>
            Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) =>
            Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

        // Makes (a * b) * v equal a * (b * v), so the rightmost rotation reaches the point first.
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                // The matrix terms below hold only for a unit quaternion.
                Quaternion n = Quaternion.Normalize(q);
                float x = n.X, y = n.Y, z = n.Z, w = n.W;
                float r02 = 2f * (x * z + w * y);
                float r22 = 1f - 2f * (x * x + y * y);
                float r12 = 2f * (y * z - w * x);
                float r10 = 2f * (x * y + w * z);
                float r11 = 1f - 2f * (x * x + z * z);
                float r00 = 1f - 2f * (y * y + z * z);
                float r20 = 2f * (x * z - w * y);
                // For this axis order r12 is minus the sine of the pitch. Rounding can take it
                // slightly past 1, where Asin returns NaN.
                float sinPitch = System.Math.Clamp(-r12, -1f, 1f);
                // Asin yields only -90..90, so steeper pitches come back as an equivalent triple:
                // Euler(100, 0, 0) reads as (80, 180, 180).
                float pitch = MathF.Asin(sinPitch);
                float yaw, roll;
                // Within about 0.26 degrees of vertical the terms for yaw and roll shrink toward
                // zero and their ratios become noise. There only a combination of the two is
                // defined: pitch 90, yaw 50, roll 20 reads back as yaw 30, roll 0.
                if (MathF.Abs(sinPitch) < 0.99999f)
                {
                    yaw = MathF.Atan2(r02, r22);
                    roll = MathF.Atan2(r10, r11);
                }
                else
                {
                    // Gimbal lock: put all the turn into yaw.
                    yaw = MathF.Atan2(-r20, r00);
                    roll = 0f;
                }
                return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
            }
        }
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, so -30 stays negative and becomes 330.
        float wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        // A tiny negative angle plus 360 can round to 360 itself; folding the top sliver to 0
        // keeps the result below 360.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
