using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The start-up screens' pictures, drawn from recipes.</summary>
public static class MenuSprites
{
    /// <summary>Dusk: deep blue overhead, violet in the middle, an orange glow at the horizon.</summary>
    public static readonly Sprite DuskSky = new("DuskSky", 4, 128, static (_, y) =>
    {
        float v = y / 127f;
        Color low = new(0.98f, 0.55f, 0.25f), middle = new(0.45f, 0.25f, 0.45f), high = new(0.07f, 0.08f, 0.22f);
        Color c = v < 0.35f ? Color.Lerp(low, middle, v / 0.35f) : Color.Lerp(middle, high, (v - 0.35f) / 0.65f);
        return c;
    });

    /// <summary>A jet seen from the side, nose to the right, in white to be tinted dark.</summary>
    public static readonly Sprite JetSilhouette = new("JetSilhouette", 128, 48, static (x, y) =>
    {
        float u = x / 127f, v = y / 47f;
        bool body = v is > 0.4f and < 0.58f && u is > 0.05f and < 0.92f;
        bool nose = u >= 0.92f && MathF.Abs(v - 0.49f) < (1f - u) * 1.1f;
        bool fin = u is > 0.05f and < 0.22f && v >= 0.58f && v < 0.58f + (0.22f - u) * 2.4f;
        bool wing = u is > 0.35f and < 0.65f && v is > 0.3f and <= 0.4f && u - 0.35f > (0.4f - v) * 1.8f;
        return body || nose || fin || wing ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0);
    });

    /// <summary>The studio's emblem: a gold ring around a rising arrowhead.</summary>
    public static readonly Sprite StudioEmblem = new("StudioEmblem", 128, 128, static (x, y) =>
    {
        float dx = (x - 63.5f) / 64f, dy = (y - 63.5f) / 64f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = r is > 0.78f and < 0.94f;
        bool arrow = dy is > -0.45f and < 0.55f && MathF.Abs(dx) < (0.55f - dy) * 0.5f;
        return ring || arrow ? new Color32(240, 190, 70, 255) : new Color32(0, 0, 0, 0);
    });
}
