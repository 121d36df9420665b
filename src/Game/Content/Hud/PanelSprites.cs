using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The icons of the pause, settings and end panels, drawn from small shape tests: white, tinted by the image
/// colour, smoothed by sampling each pixel four times.
/// </summary>
public static class PanelSprites
{
    private const int Size = 64;
    private const float Half = Size / 2f;

    public static readonly Sprite Play = Icon("Play", static (x, y) => x > -14f && x < 18f && MathF.Abs(y) < (18f - x) * 0.58f);

    public static readonly Sprite Pause = Icon("Pause", static (x, y) => MathF.Abs(y) < 20f && MathF.Abs(x) is > 5f and < 15f);

    /// <summary>A ring open at the top right, with an arrow head closing it: round again.</summary>
    public static readonly Sprite Restart = Icon("Restart", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        bool ring = r is > 15f and < 22f && !(x > 0f && y > 0f && y > x * 0.3f);
        bool head = y > 0f && y < 14f && x > 6f && x < 30f && MathF.Abs(x - 18.5f) < 12f - y * 0.85f;
        return ring || head;
    });

    /// <summary>A wheel with eight teeth and a hole.</summary>
    public static readonly Sprite Gear = Icon("Gear", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float tooth = MathF.Cos(MathF.Atan2(y, x) * 8f) > 0.3f ? 27f : 20f;
        return r < tooth && r > 8f;
    });

    public static readonly Sprite Home = Icon("Home", static (x, y) =>
    {
        bool roof = y > 2f && y < 26f && MathF.Abs(x) < 26f - (y - 2f) * 1.08f;
        bool walls = y > -24f && y <= 4f && MathF.Abs(x) < 18f && !(MathF.Abs(x) < 6f && y < -6f);
        return roof || walls;
    });

    public static readonly Sprite Speaker = Icon("Speaker", static (x, y) =>
    {
        bool box = x > -24f && x < -12f && MathF.Abs(y) < 8f;
        bool cone = x >= -12f && x < 4f && MathF.Abs(y) < 8f + (x + 12f) * 0.9f;
        float r = MathF.Sqrt((x - 2f) * (x - 2f) + y * y);
        bool waves = x > 8f && MathF.Abs(y) < (x - 2f) * 0.9f && (r is > 10f and < 14f || r is > 18f and < 22f);
        return box || cone || waves;
    });

    public static readonly Sprite Note = Icon("Note", static (x, y) =>
    {
        bool head(float cx, float cy) => (x - cx) * (x - cx) / 64f + (y - cy) * (y - cy) / 36f < 1f;
        bool stems = (x is > 0f and < 4f && y is > -18f and < 22f) || (x is > 22f - 4f and < 22f && y is > -14f and < 26f);
        bool beam = x is > 0f and < 22f && y > 16f + x * 0.18f && y < 24f + x * 0.18f;
        return head(-4f, -18f) || head(14f, -14f) || stems || beam;
    });

    public static readonly Sprite Cross = Icon("Cross", static (x, y) => MathF.Min(MathF.Abs(x - y), MathF.Abs(x + y)) < 7f && MathF.Abs(x) < 20f && MathF.Abs(y) < 20f);

    public static readonly Sprite Tick = Icon("Tick", static (x, y) =>
        (MathF.Abs(y - (x + 6f) * -1f + 4f) < 6f && x is > -22f and < -4f) || (MathF.Abs(y - (x + 4f) * 1.2f) < 6f && x is >= -6f and < 22f));

    /// <summary>A five-pointed star: a point inside when the star's edge lies beyond it at its angle.</summary>
    public static readonly Sprite Star = Icon("Star", static (x, y) =>
    {
        const float outer = 30f, inner = 12f, step = MathF.PI / 5f;
        float angle = MathF.Atan2(x, y);
        float r = MathF.Sqrt(x * x + y * y);
        // The angle from the nearest point of the star, folded into the half-sector between a point and a notch.
        float folded = MathF.Abs(angle - MathF.Round(angle / (2f * step)) * 2f * step);
        // Edge between the point (outer, 0) and the notch (inner, step), in polar form along the straight line.
        var tip = new Vector2(0f, outer);
        var notch = new Vector2(inner * MathF.Sin(step), inner * MathF.Cos(step));
        var direction = new Vector2(MathF.Sin(folded), MathF.Cos(folded));
        Vector2 edge = notch - tip;
        float cross = direction.X * edge.Y - direction.Y * edge.X;
        float reach = (tip.X * edge.Y - tip.Y * edge.X) / cross;
        return r < reach;
    });

    public static readonly Sprite Coin = Icon("Coin", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r < 26f && !(r is > 17f and < 20f);
    });

    public static readonly Sprite Target = Icon("Target", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r is > 20f and < 26f || r is > 9f and < 14f || r < 4f;
    });

    public static readonly Sprite Fuel = Icon("Fuel", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + (y + 8f) * (y + 8f));
        return r < 16f || (y >= -8f && y < 26f && MathF.Abs(x) < 16f * (1f - (y + 8f) / 34f));
    });

    /// <summary>A finger pressing a screen: the touch scheme.</summary>
    public static readonly Sprite Finger = Icon("Finger", static (x, y) =>
    {
        bool finger = MathF.Abs(x) < 7f && y is > -10f and < 20f || x * x + (y - 20f) * (y - 20f) < 49f;
        bool palm = MathF.Abs(x + 2f) < 14f && y is > -26f and <= -10f;
        float r = MathF.Sqrt(x * x + (y - 20f) * (y - 20f));
        return finger || palm || (r is > 11f and < 14f && y > 20f);
    });

    /// <summary>A phone turned on its corner: the tilt scheme.</summary>
    public static readonly Sprite Tilt = Icon("Tilt", static (x, y) =>
    {
        const float cos = 0.866f, sin = 0.5f;
        float u = x * cos + y * sin, v = -x * sin + y * cos;
        bool body = MathF.Abs(u) < 12f && MathF.Abs(v) < 24f;
        bool screen = MathF.Abs(u) < 8f && MathF.Abs(v) < 17f;
        return body && !screen;
    });

    /// <summary>A controller with two grips.</summary>
    public static readonly Sprite Gamepad = Icon("Gamepad", static (x, y) =>
    {
        bool body = MathF.Abs(x) < 22f && MathF.Abs(y) < 10f;
        bool grips = (x + 18f) * (x + 18f) + (y + 6f) * (y + 6f) < 120f || (x - 18f) * (x - 18f) + (y + 6f) * (y + 6f) < 120f;
        bool pad = (MathF.Abs(x + 14f) < 2f && MathF.Abs(y) < 6f) || (MathF.Abs(y) < 2f && MathF.Abs(x + 14f) < 6f);
        bool buttons = (x - 14f) * (x - 14f) + (y - 3f) * (y - 3f) < 9f || (x - 19f) * (x - 19f) + (y + 2f) * (y + 2f) < 9f;
        return (body || grips) && !pad && !buttons;
    });

    /// <summary>The disc of a slider's handle and the backing of a tick box.</summary>
    public static readonly Sprite Disc = Icon("PanelDisc", static (x, y) => x * x + y * y < 30f * 30f);

    /// <summary>Three quarters of a ring: a busy indicator.</summary>
    public static readonly Sprite Spinner = Icon("Spinner", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r is > 18f and < 26f && !(x > 0f && y > 0f);
    });

    /// <summary>Three cannon rounds standing side by side, pointed at the top.</summary>
    public static readonly Sprite Bullets = Icon("Bullets", static (x, y) =>
    {
        float dx = MathF.Abs(x) < 5f ? x : MathF.Abs(x - 14f) < 5f ? x - 14f : x + 14f;
        bool body = MathF.Abs(dx) < 4.5f && y > -22f && y < 8f;
        bool tip = y >= 8f && y < 20f && MathF.Abs(dx) < 4.5f * (20f - y) / 12f;
        return body || tip;
    });

    /// <summary>A missile pointing up and to the right: body, nose and fins.</summary>
    public static readonly Sprite Missile = Icon("Missile", static (x, y) =>
    {
        float along = (x + y) * 0.7071f;
        float across = (y - x) * 0.7071f;
        bool body = MathF.Abs(across) < 5f && along > -24f && along < 14f;
        bool nose = along >= 14f && along < 26f && MathF.Abs(across) < 5f * (26f - along) / 12f;
        bool fins = along > -24f && along < -12f && MathF.Abs(across) < 5f + (-12f - along) * 0.8f;
        return body || nose || fins;
    });

    /// <summary>A flare: a bright core with eight rays.</summary>
    public static readonly Sprite Flare = Icon("Flare", static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        bool ray = MathF.Cos(MathF.Atan2(y, x) * 8f) > 0.85f && r < 28f;
        return r < 10f || ray;
    });

    /// <summary>A disc with an exclamation mark cut out of it: something has run out.</summary>
    public static readonly Sprite Warning = Icon("Warning", static (x, y) =>
    {
        bool mark = (MathF.Abs(x) < 4f && y > -4f && y < 18f) || (x * x + (y + 13f) * (y + 13f) < 20f);
        return x * x + y * y < 28f * 28f && !mark;
    });

    /// <summary>A white icon from a shape test on offsets from the centre (y up), four samples a pixel.</summary>
    private static Sprite Icon(string name, Func<float, float, bool> inside) => new(name, Size, Size, (px, py) =>
    {
        int hits = 0;
        for (int i = 0; i < 4; i++)
        {
            float x = px + 0.25f + 0.5f * (i % 2) - Half;
            float y = py + 0.25f + 0.5f * (i / 2) - Half;
            if (inside(x, y)) hits++;
        }
        return new Color32(255, 255, 255, (byte)(hits * 255 / 4));
    });
}
