using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI;

namespace FlightCombat;

/// <summary>
/// The crosshair's pictures and the launchers' lock marker, drawn from small recipes. The crosshair pictures are
/// white so the crosshair's colour tints them (green, red, white); the lock marker, drawn by the immediate-mode
/// GUI without a tint, carries its own red.
/// </summary>
public static class CrosshairSprites
{
    private const int Size = 96;
    private const float Half = Size / 2f;

    /// <summary>A ring with a gap round the centre and four short ticks pointing in, so the aim point stays clear.</summary>
    public static readonly Sprite Normal = new("NormalAim", Size, Size, static (x, y) =>
    {
        (float dx, float dy, float r) = Polar(x, y);
        float ring = Band(r, 34f, 40f);
        bool onAxis = MathF.Abs(dx) < 2f || MathF.Abs(dy) < 2f;
        float ticks = onAxis && r > 16f && r < 34f ? 1f : 0f;
        float dot = r < 2.5f ? 1f : 0f;
        return White(MathF.Max(ring, MathF.Max(ticks, dot)));
    });

    /// <summary>A diamond inside four corner brackets: the lock reads as closed round the target.</summary>
    public static readonly Sprite Locked = new("AimLockTarget", Size, Size, static (x, y) =>
    {
        (float dx, float dy, _) = Polar(x, y);
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        float diamond = Band(ax + ay, 22f, 28f);
        bool corner = ax > 30f && ay > 30f && ax < 46f && ay < 46f;
        float bracket = corner && (ax > 40f || ay > 40f) ? 1f : 0f;
        return White(MathF.Max(diamond, bracket));
    });

    /// <summary>A plain thick cross: at the out-of-range scale it is about twenty pixels across.</summary>
    public static readonly Sprite NotInRange = new("NotinRange", Size, Size, static (x, y) =>
    {
        (float dx, float dy, _) = Polar(x, y);
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        bool arm = (ax < 9f && ay < 44f) || (ay < 9f && ax < 44f);
        return White(arm ? 1f : 0f);
    });

    /// <summary>The launchers' locked-target marker: four red corners round the target's screen point.</summary>
    public static readonly Sprite TargetLocked = new("target_locked", 64, 64, static (x, y) =>
    {
        float ax = MathF.Abs(x + 0.5f - 32f), ay = MathF.Abs(y + 0.5f - 32f);
        bool corner = ax > 14f && ay > 14f && (ax > 27f || ay > 27f) && ax < 31f && ay < 31f;
        return corner ? new Color32(255, 40, 30, 255) : new Color32(0, 0, 0, 0);
    });

    private static (float dx, float dy, float r) Polar(int x, int y)
    {
        float dx = x + 0.5f - Half, dy = y + 0.5f - Half;
        return (dx, dy, MathF.Sqrt(dx * dx + dy * dy));
    }

    /// <summary>1 inside the band, fading over one pixel at its edges.</summary>
    private static float Band(float value, float inner, float outer) =>
        Mathf.Clamp01(MathF.Min(value - inner + 0.5f, outer - value + 0.5f));

    private static Color32 White(float alpha) => new(255, 255, 255, (byte)(Mathf.Clamp01(alpha) * 255f));
}
