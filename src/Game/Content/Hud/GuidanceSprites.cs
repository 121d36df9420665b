using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The pictures of the target markers, the minimap's frame, the radar scope and the heading tape, drawn from small
/// recipes in white (the code tints them) with a soft dark rim where they sit over the bright sky.
/// </summary>
public static class GuidanceSprites
{
    private static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Four corner brackets round a target.</summary>
    public static readonly Sprite Brackets = Shape("TargetBrackets", 64, static (dx, dy, half) =>
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        bool inCorner = ax > half - 20f && ay > half - 20f && ax < half - 1f && ay < half - 1f;
        return inCorner && (ax > half - 5f || ay > half - 5f);
    });

    /// <summary>The lock mark: a solid diamond.</summary>
    public static readonly Sprite Diamond = Shape("LockDiamond", 32, static (dx, dy, half) => MathF.Abs(dx) + MathF.Abs(dy) < half - 2f);

    /// <summary>An edge arrow: a chevron pointing down, the way the painter's turn starts from.</summary>
    public static readonly Sprite Chevron = Shape("EdgeArrow", 48, static (dx, dy, half) => ChevronAt(dx, dy + 6f, 14f));

    /// <summary>A threat-ring arrow: a small chevron at the bottom of a large clear square, so arrows turned about
    /// the square's centre ring it.</summary>
    public static readonly Sprite RingChevron = Shape("ThreatArrow", 128, static (dx, dy, half) => ChevronAt(dx, dy + half - 12f, 8f));

    /// <summary>The way home: a chevron pointing up, as the carrier's marker turns from.</summary>
    public static readonly Sprite HomeArrow = Shape("HomeArrow", 48, static (dx, dy, half) => ChevronAt(dx, -dy + 6f, 14f));

    /// <summary>A small dot of the heartbeat trace.</summary>
    public static readonly Sprite TraceDot = Shape("TraceDot", 8, static (dx, dy, half) => dx * dx + dy * dy < 9f);

    /// <summary>The health bar's grid: thin cells that its glow fills across.</summary>
    public static readonly Sprite Grid = Shape("HealthGrid", 64, static (dx, dy, half) =>
        MathF.Abs(dx - 8f * MathF.Round(dx / 8f)) < 1f || MathF.Abs(dy - 8f * MathF.Round(dy / 8f)) < 1f);

    /// <summary>The minimap's rim.</summary>
    public static readonly Sprite MapRim = Shape("MapRim", 128, static (dx, dy, half) =>
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r > half - 5f && r < half - 1f;
    });

    /// <summary>A radar blip: a round dot.</summary>
    public static readonly Sprite Blip = Shape("RadarBlip", 48, static (dx, dy, half) => dx * dx + dy * dy < (half - 4f) * (half - 4f));

    /// <summary>The scope's face: a dark translucent disc with two range rings and a cross.</summary>
    public static readonly Sprite ScopeFace = new("RadarFace", 128, 128, static (x, y) =>
    {
        float dx = x + 0.5f - 64f, dy = y + 0.5f - 64f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 63f) return Clear;
        bool line = MathF.Abs(r - 62f) < 1f || MathF.Abs(r - 42f) < 0.6f || MathF.Abs(r - 21f) < 0.6f
            || MathF.Abs(dx) < 0.6f || MathF.Abs(dy) < 0.6f;
        return line ? new Color32(120, 255, 140, 200) : new Color32(0, 30, 10, 150);
    });

    /// <summary>The compass rose: a tick at each quarter and a taller one north.</summary>
    public static readonly Sprite Rose = Shape("RadarRose", 96, static (dx, dy, half) =>
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        bool north = ax < 2f && dy > half - 16f && dy < half - 1f;
        bool quarter = (ax < 1.5f && ay > half - 9f && ay < half - 1f) || (ay < 1.5f && ax > half - 9f && ax < half - 1f);
        return north || quarter;
    });

    /// <summary>The sweep: a green beam fading across, drawn from the scope's centre outwards.</summary>
    public static readonly Sprite Sweep = new("RadarSweep", 34, 100, static (x, y) =>
    {
        float across = 1f - x / 33f;
        return new Color32(90, 255, 120, (byte)(200f * across * across));
    });

    /// <summary>The heading tape: a tick every 5 degrees, taller every 15, the four points in letters. The middle of
    /// the texture is north, so the tape's middle shows the heading its scroll is set from.</summary>
    public static readonly Sprite HeadingStrip = new("HeadingStrip", TapeWidth, TapeHeight, static (x, y) => TapePixel(x, y) ? new Color32(255, 255, 255, 230) : Clear);

    private const int TapeWidth = 1440, TapeHeight = 24;
    private const float PixelsPerDegree = TapeWidth / 360f;

    // Five by seven letters of the compass points, top row first.
    private static readonly Dictionary<char, string[]> letters = new()
    {
        ['N'] = ["X...X", "XX..X", "X.X.X", "X..XX", "X...X", "X...X", "X...X"],
        ['E'] = ["XXXXX", "X....", "X....", "XXXX.", "X....", "X....", "XXXXX"],
        ['S'] = [".XXXX", "X....", "X....", ".XXX.", "....X", "....X", "XXXX."],
        ['W'] = ["X...X", "X...X", "X...X", "X.X.X", "X.X.X", "XX.XX", "X...X"],
    };

    private static bool TapePixel(int x, int y)
    {
        float degrees = x / PixelsPerDegree - 180f;
        float fromTick = MathF.Abs(degrees - 5f * MathF.Round(degrees / 5f)) * PixelsPerDegree;
        bool major = MathF.Abs(degrees - 15f * MathF.Round(degrees / 15f)) * PixelsPerDegree < 1f;
        if (fromTick < 1f && y < (major ? 9 : 5)) return true;
        int quarter = (int)MathF.Round(degrees / 90f);
        float centre = (quarter * 90f + 180f) * PixelsPerDegree;
        char letter = "SWNES"[quarter + 2];
        // Letters above the ticks, their cells three times as wide as high: the tape shows the texture at a third
        // of its width.
        int col = (int)MathF.Floor((x - centre + 15f) / 6f), row = 6 - (y - 10) / 2;
        return y >= 10 && row is >= 0 and < 7 && col is >= 0 and < 5 && letters[letter][row][col] == 'X';
    }

    private static bool ChevronAt(float dx, float dy, float size)
    {
        // Two strokes meeting at the bottom: |dx| rises with dy.
        float stroke = MathF.Abs(dy - MathF.Abs(dx) + size * 0.5f);
        return stroke < 3.5f && MathF.Abs(dx) < size;
    }

    /// <summary>A picture of a square size from a cover test of the offset from its centre: white where covered, a
    /// dark rim one pixel round.</summary>
    private static Sprite Shape(string name, int size, Func<float, float, float, bool> cover) => new(name, size, size, (x, y) =>
    {
        float half = size / 2f, dx = x + 0.5f - half, dy = y + 0.5f - half;
        if (cover(dx, dy, half)) return new Color32(255, 255, 255, 255);
        bool rim = cover(dx + 1.5f, dy, half) || cover(dx - 1.5f, dy, half) || cover(dx, dy + 1.5f, half) || cover(dx, dy - 1.5f, half);
        return rim ? new Color32(0, 0, 0, 140) : Clear;
    });
}
