using System.Numerics;

namespace FlightCombat.Platform.Core.Math;

/// <summary>
/// The engine's shared random source. Seeded from the environment at start; <see cref="Seed"/> makes a run repeatable.
/// Looks and sounds that vary at random draw on <see cref="Effects"/>, so how a blast scatters never shifts the draws
/// that decide play. Not thread-safe: the game draws on the main thread only.
/// </summary>
public static class Rng
{
    // Any fixed offset will do: it keeps the effects' sequence apart from play's under the same seed.
    private const int EffectsSeedOffset = 0x5EED;

    private static RandomStream shared = new();

    /// <summary>The draws of visual and audible variety: debris, hit variants, which clip plays.</summary>
    public static RandomStream Effects { get; private set; } = new();

    public static void Seed(int seed)
    {
        shared = new RandomStream(seed);
        Effects = new RandomStream(seed + EffectsSeedOffset);
    }

    /// <summary>A value in [minInclusive, maxExclusive), or minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => shared.Range(minInclusive, maxExclusive);

    /// <summary>A value between the two ends, both included; the ends may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive) => shared.Range(minInclusive, maxInclusive);

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => shared.Value;

    public static Vector3 InsideUnitSphere => shared.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => shared.InsideUnitCircle;

    public static Vector3 OnUnitSphere => shared.OnUnitSphere;

    /// <summary>A rotation drawn uniformly over all orientations (Shoemake's method).</summary>
    public static Quaternion RotationUniform => shared.RotationUniform;
}
