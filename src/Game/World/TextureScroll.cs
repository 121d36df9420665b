using System.Numerics;

namespace FlightCombat;

/// <summary>Texture offsets kept in [0, 1): the texture repeats, and a small offset keeps its precision however
/// long the mission runs.</summary>
public static class TextureScroll
{
    public static float Wrap(float value)
    {
        if (!float.IsFinite(value)) return 0f;
        float fraction = value - MathF.Floor(value);
        return fraction >= 1f ? 0f : fraction;
    }

    public static Vector2 Wrap(Vector2 offset) => new(Wrap(offset.X), Wrap(offset.Y));
}
