using System.Numerics;

namespace FlightCombat.Platform.Core.Math;

/// <summary>
/// A source of random values: ranges, unit values, points in and on the unit ball and circle, uniform rotations.
/// Not thread-safe: the game draws on the main thread only.
/// </summary>
public sealed class RandomStream
{
    // 2^24 steps is the float mantissa's resolution; one extra step makes 1 itself reachable.
    private const int UnitSteps = 1 << 24;

    private readonly Random random;

    public RandomStream() => random = new Random();

    public RandomStream(int seed) => random = new Random(seed);

    /// <summary>A value in [minInclusive, maxExclusive), or minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A value between the two ends, both included; the ends may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float value = Mathf.LerpUnclamped(minInclusive, maxInclusive, Value);
        // Rounding in the lerp can step a hair past an end.
        return System.Math.Clamp(value, MathF.Min(minInclusive, maxInclusive), MathF.Max(minInclusive, maxInclusive));
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => random.Next(UnitSteps + 1) / (float)UnitSteps;

    public Vector3 InsideUnitSphere
    {
        get
        {
            // Rejection keeps the spread uniform over the volume; about half of the draws are kept.
            while (true)
            {
                var candidate = new Vector3(Signed(), Signed(), Signed());
                if (candidate.LengthSquared() <= 1f) return candidate;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var candidate = new Vector2(Signed(), Signed());
                if (candidate.LengthSquared() <= 1f) return candidate;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                // Points too near the centre have no reliable direction.
                Vector3 inside = InsideUnitSphere;
                float lengthSquared = inside.LengthSquared();
                if (lengthSquared > 1e-6f) return inside / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations (Shoemake's method).</summary>
    public Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3),
                b * MathF.Cos(u3)));
        }
    }

    private float Signed() => Value * 2f - 1f;
}
