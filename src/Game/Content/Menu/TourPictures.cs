using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The features intro's four pictures, drawn from recipes on a dusk gradient: the aircraft, the missions, the
/// modes and the controls. Each is made when asked for, so a released page costs nothing.
/// </summary>
public static class TourPictures
{
    public const int Width = 320;
    public const int Height = 180;

    private static readonly Color32 ink = new(255, 236, 190, 255);

    public static Sprite? Load(string name) => name switch
    {
        LoadingLines.PicturePrefix + "1" => Picture(name, Aircraft),
        LoadingLines.PicturePrefix + "2" => Picture(name, Missions),
        LoadingLines.PicturePrefix + "3" => Picture(name, Modes),
        LoadingLines.PicturePrefix + "4" => Picture(name, Controls),
        _ => null,
    };

    private static Sprite Picture(string name, Func<float, float, bool> shape) => new(name, Width, Height, (x, y) =>
    {
        float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
        if (shape(u, v)) return ink;
        // Deep blue overhead fading to an orange horizon.
        return new Color32((byte)(40 + 180 * (1f - v)), (byte)(40 + 70 * (1f - v)), (byte)(90 + 40 * v), 255);
    });

    /// <summary>A delta-wing jet seen from above, nose up.</summary>
    private static bool Aircraft(float u, float v)
    {
        float x = MathF.Abs(u - 0.5f) * 16f / 9f, y = v - 0.2f;
        bool fuselage = x < 0.03f && y is > 0f and < 0.65f;
        bool wing = y is > 0.1f and < 0.4f && x < (0.4f - y) * 1.2f;
        bool tail = y is > 0f and < 0.1f && x < 0.12f - y;
        return fuselage || wing || tail;
    }

    /// <summary>A target: three rings and a cross.</summary>
    private static bool Missions(float u, float v)
    {
        float x = (u - 0.5f) * 16f / 9f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        bool rings = MathF.Abs(r - 0.1f) < 0.012f || MathF.Abs(r - 0.22f) < 0.012f || MathF.Abs(r - 0.34f) < 0.012f;
        bool cross = (MathF.Abs(x) < 0.008f || MathF.Abs(y) < 0.008f) && r < 0.4f;
        return rings || cross;
    }

    /// <summary>Three panels side by side: missions, dogfight, survival.</summary>
    private static bool Modes(float u, float v)
    {
        if (v is < 0.3f or > 0.7f) return false;
        float cell = u * 3f % 1f;
        bool frame = cell is > 0.15f and < 0.85f && (cell < 0.2f || cell > 0.8f || v < 0.34f || v > 0.66f);
        return frame && u is > 0.05f and < 0.95f;
    }

    /// <summary>A stick in its ring beside two buttons.</summary>
    private static bool Controls(float u, float v)
    {
        float x = (u - 0.3f) * 16f / 9f, y = v - 0.45f;
        float r = MathF.Sqrt(x * x + y * y);
        bool ring = MathF.Abs(r - 0.25f) < 0.015f;
        bool stick = r < 0.08f;
        bool Button(float cx, float cy)
        {
            float bx = (u - cx) * 16f / 9f, by = v - cy;
            return bx * bx + by * by < 0.007f;
        }
        return ring || stick || Button(0.72f, 0.55f) || Button(0.84f, 0.38f);
    }
}
