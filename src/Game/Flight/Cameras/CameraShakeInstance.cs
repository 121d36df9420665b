using System.Numerics;

namespace FlightCombat;

/// <summary>
/// One running shake of <see cref="CameraShaker"/>: a smooth value-noise offset per axis, scaled by its magnitude,
/// that fades in over its fade-in time (at full strength at once when that is 0) and then fades out, after which it
/// is inactive. Stepping it allocates nothing.
/// </summary>
public sealed class CameraShakeInstance
{
    public readonly float Magnitude;
    public readonly float Roughness;
    public Vector3 PositionInfluence;
    public Vector3 RotationInfluence;
    public bool DeleteOnInactive = true;

    private readonly float fadeInDuration;
    private readonly float fadeOutDuration;
    private readonly int seed;
    private float fade;
    private bool fadingIn;
    private float tick;

    public CameraShakeInstance(float magnitude, float roughness, float fadeIn, float fadeOut, Vector3 positionInfluence,
        Vector3 rotationInfluence, int seed)
    {
        Magnitude = magnitude;
        Roughness = roughness;
        fadeInDuration = fadeIn;
        fadeOutDuration = fadeOut;
        PositionInfluence = positionInfluence;
        RotationInfluence = rotationInfluence;
        this.seed = seed;
        fadingIn = fadeIn > 0f;
        fade = fadingIn ? 0f : 1f;
    }

    /// <summary>The raw offset of this frame, each axis within ±<see cref="Magnitude"/>.</summary>
    public Vector3 Offset { get; private set; }

    public bool IsInactive => !fadingIn && fade <= 0f;

    /// <summary>Moves the shake on by one frame and takes its new offset.</summary>
    public void Step(float deltaTime)
    {
        if (fadingIn)
        {
            fade += deltaTime / fadeInDuration;
            if (fade >= 1f)
            {
                fade = 1f;
                fadingIn = false;
            }
        }
        else
        {
            fade = fadeOutDuration > 0f ? MathF.Max(0f, fade - deltaTime / fadeOutDuration) : 0f;
        }
        tick += deltaTime * Roughness;
        float strength = Magnitude * fade;
        Offset = new Vector3(Noise(tick, seed), Noise(tick, seed + 1), Noise(tick, seed + 2)) * strength;
    }

    /// <summary>Smooth value noise in -1..1: random heights at whole ticks, eased between them.</summary>
    private static float Noise(float t, int channel)
    {
        int whole = (int)MathF.Floor(t);
        float part = t - whole;
        float eased = part * part * (3f - 2f * part);
        float a = Lattice(whole, channel);
        return a + (Lattice(whole + 1, channel) - a) * eased;
    }

    private static float Lattice(int point, int channel)
    {
        unchecked
        {
            uint h = (uint)point * 374761393u + (uint)channel * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
