using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// The visible part of a filled image as a polygon in the unit square of its rectangle (also its texture
/// coordinates), to be drawn as a triangle fan from the first point. Radial fills sweep like a clock hand.
/// </summary>
internal static class ImageFill
{
    public const int MaxPoints = 8;

    private const float Epsilon = 1e-4f;

    public static int FullQuad(Span<Vector2> points) => Quad(points, 0f, 0f, 1f, 1f);

    public static int Polygon(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"a fill polygon needs room for {MaxPoints} points", nameof(points));
        if (amount <= 0f) return 0;
        return method switch
        {
            FillMethod.Horizontal => Math.Clamp(origin, 0, 1) == 0
                ? Quad(points, 0f, 0f, amount, 1f)
                : Quad(points, 1f - amount, 0f, 1f, 1f),
            FillMethod.Vertical => Math.Clamp(origin, 0, 1) == 0
                ? Quad(points, 0f, 0f, 1f, amount)
                : Quad(points, 0f, 1f - amount, 1f, 1f),
            FillMethod.Radial90 => QuarterTurn(points, origin, amount, clockwise),
            FillMethod.Radial180 => HalfTurn(points, origin, amount, clockwise),
            _ => Radial(points, new Vector2(0.5f), Math.Clamp(origin, 0, 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f },
                360f, amount, clockwise),
        };
    }

    /// <summary>Around a corner; the middle of the quarter points into the square.</summary>
    private static int QuarterTurn(Span<Vector2> points, int origin, float amount, bool clockwise)
    {
        (Vector2 centre, float middle) = Math.Clamp(origin, 0, 3) switch
        {
            0 => (new Vector2(0f, 0f), 45f),
            1 => (new Vector2(0f, 1f), -45f),
            2 => (new Vector2(1f, 1f), 225f),
            _ => (new Vector2(1f, 0f), 135f),
        };
        return Radial(points, centre, middle - Turn(clockwise) * 45f, 90f, amount, clockwise);
    }

    /// <summary>Around the middle of an edge; the middle of the half points into the square.</summary>
    private static int HalfTurn(Span<Vector2> points, int origin, float amount, bool clockwise)
    {
        (Vector2 centre, float middle) = Math.Clamp(origin, 0, 3) switch
        {
            0 => (new Vector2(0.5f, 0f), 90f),
            1 => (new Vector2(0f, 0.5f), 0f),
            2 => (new Vector2(0.5f, 1f), -90f),
            _ => (new Vector2(1f, 0.5f), 180f),
        };
        return Radial(points, centre, middle - Turn(clockwise) * 90f, 180f, amount, clockwise);
    }

    /// <summary>Counter-clockwise is the positive turn.</summary>
    private static float Turn(bool clockwise) => clockwise ? -1f : 1f;

    private static int Quad(Span<Vector2> points, float xMin, float yMin, float xMax, float yMax)
    {
        points[0] = new Vector2(xMin, yMin);
        points[1] = new Vector2(xMin, yMax);
        points[2] = new Vector2(xMax, yMax);
        points[3] = new Vector2(xMax, yMin);
        return 4;
    }

    private static int Radial(Span<Vector2> points, Vector2 centre, float startDegrees, float sweepDegrees, float amount,
        bool clockwise)
    {
        float turn = Turn(clockwise);
        float start = startDegrees * Mathf.Deg2Rad;
        float reach = sweepDegrees * Mathf.Clamp01(amount) * Mathf.Deg2Rad;
        int count = 0;
        points[count++] = centre;
        points[count++] = Edge(centre, start);

        // The square's corners passed on the way, in sweep order.
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int found = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            Vector2 d = corner - centre;
            if (d.LengthSquared() < Epsilon) continue;
            float angle = (MathF.Atan2(d.Y, d.X) - start) * turn;
            angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
            if (angle <= Epsilon || angle >= reach - Epsilon) continue;
            int at = found++;
            while (at > 0 && cornerAngles[at - 1] > angle)
            {
                cornerAngles[at] = cornerAngles[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            cornerAngles[at] = angle;
            corners[at] = corner;
        }
        for (int i = 0; i < found; i++) points[count++] = corners[i];
        points[count++] = Edge(centre, start + turn * reach);
        return count;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the unit square leaves it.</summary>
    private static Vector2 Edge(Vector2 from, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > Epsilon) t = MathF.Min(t, (1f - from.X) / d.X);
        else if (d.X < -Epsilon) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > Epsilon) t = MathF.Min(t, (1f - from.Y) / d.Y);
        else if (d.Y < -Epsilon) t = MathF.Min(t, -from.Y / d.Y);
        return Vector2.Clamp(from + d * t, Vector2.Zero, Vector2.One);
    }
}
