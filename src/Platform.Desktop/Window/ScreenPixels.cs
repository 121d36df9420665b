using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>A copy of the drawn frame, origin top-left, for checks and screenshots.</summary>
public sealed class ScreenPixels(int width, int height, Color32[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public Color32 this[int x, int y] => pixels[y * Width + x];

    /// <summary>The share of pixels in the rectangle (top-left origin) that lie within the tolerance of a colour.</summary>
    public float Coverage(Rect area, Color32 colour, int tolerance)
    {
        int x0 = Math.Clamp((int)area.X, 0, Width), x1 = Math.Clamp((int)MathF.Ceiling(area.XMax), 0, Width);
        int y0 = Math.Clamp((int)area.Y, 0, Height), y1 = Math.Clamp((int)MathF.Ceiling(area.YMax), 0, Height);
        int total = 0, matching = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                total++;
                if (IsNear(this[x, y], colour, tolerance)) matching++;
            }
        return total == 0 ? 0f : matching / (float)total;
    }

    public static bool IsNear(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
