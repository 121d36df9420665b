using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>Rectangle helpers shared by the canvas layout and the immediate-mode GUI.</summary>
internal static class RectMath
{
    /// <summary>The axis-aligned bounds, in x and y, of a rectangle carried through a matrix.</summary>
    public static Rect Transform(Rect rect, in Matrix4x4 matrix)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        Vector2 b = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        Vector2 c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        Vector2 d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin);
        float yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        float yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
