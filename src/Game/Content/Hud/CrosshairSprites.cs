using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The crosshair's pictures, drawn from small recipes: white strokes in a thin dark rim. The crosshair's colour
/// tints the strokes (green, red, white) and leaves the rim dark, so they read over the bright fields and the sea
/// alike.
/// </summary>
public static class CrosshairSprites
{
    private const int Size = 96;
    private const float Half = Size / 2f;
    private const float Rim = 1.5f;

    /// <summary>A ring with a gap round the centre and four short ticks pointing in, so the aim point stays clear.</summary>
    public static readonly Sprite Normal = Outlined("NormalAim", static (dx, dy, grow) =>
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool onAxis = MathF.Abs(dx) < 2f + grow || MathF.Abs(dy) < 2f + grow;
        float ticks = onAxis && r > 16f - grow && r < 34f ? 1f : 0f;
        float dot = r < 2.5f + grow ? 1f : 0f;
        return MathF.Max(Band(r, 34f - grow, 40f + grow), MathF.Max(ticks, dot));
    });

    /// <summary>A diamond inside four corner brackets: the lock reads as closed round the target.</summary>
    public static readonly Sprite Locked = Outlined("AimLockTarget", static (dx, dy, grow) =>
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        bool corner = ax > 30f - grow && ay > 30f - grow && ax < 46f + grow && ay < 46f + grow;
        float bracket = corner && (ax > 40f - grow || ay > 40f - grow) ? 1f : 0f;
        return MathF.Max(Band(ax + ay, 22f - grow, 28f + grow), bracket);
    });

    /// <summary>A plain thick cross: at the out-of-range scale it is about twenty pixels across.</summary>
    public static readonly Sprite NotInRange = Outlined("NotinRange", static (dx, dy, grow) =>
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        bool arm = (ax < 9f + grow && ay < 44f + grow) || (ay < 9f + grow && ax < 44f + grow);
        return arm ? 1f : 0f;
    });

    /// <summary>A picture from a stroke coverage (offset from the centre, widening in pixels): white where the
    /// strokes are, a half-dark rim where the widened strokes reach past them.</summary>
    private static Sprite Outlined(string name, Func<float, float, float, float> cover) => new(name, Size, Size, (x, y) =>
    {
        float dx = x + 0.5f - Half, dy = y + 0.5f - Half;
        float stroke = Mathf.Clamp01(cover(dx, dy, 0f));
        float alpha = MathF.Max(stroke, 0.55f * Mathf.Clamp01(cover(dx, dy, Rim)));
        byte white = alpha > 0f ? (byte)(255f * stroke / alpha) : (byte)0;
        return new Color32(white, white, white, (byte)(alpha * 255f));
    });

    /// <summary>1 inside the band, fading over one pixel at its edges.</summary>
    private static float Band(float value, float inner, float outer) =>
        Mathf.Clamp01(MathF.Min(value - inner + 0.5f, outer - value + 0.5f));
}
