using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The hit feedback pictures: the red "MISS" beside the crosshair and the cracked cockpit glass.</summary>
public static class HitSprites
{
    private const int Cell = 5;
    private const int GlyphWidth = 5, GlyphHeight = 7, Gap = 1;
    private const int MissWidth = (4 * GlyphWidth + 3 * Gap + 2) * Cell;
    private const int MissHeight = (GlyphHeight + 2) * Cell;
    private const int CrackSize = 256;

    // Block letters, one row a line from the top, '#' filled.
    private static readonly string[] m = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"];
    private static readonly string[] i = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"];
    private static readonly string[] s = [".####", "#....", "#....", ".###.", "....#", "....#", "####."];
    private static readonly string[][] miss = [m, i, s, s];

    /// <summary>"MISS" in red block letters on a dark rim of one cell, so it reads over sky and sea.</summary>
    public static readonly Sprite Miss = new("Miss", MissWidth, MissHeight, static (x, y) =>
    {
        int cx = x / Cell - 1, cy = GlyphHeight - 1 - (y / Cell - 1);
        if (Filled(cx, cy)) return new Color32(235, 40, 30, 255);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (Filled(cx + dx, cy + dy)) return new Color32(0, 0, 0, 170);
        return new Color32(0, 0, 0, 0);
    });

    /// <summary>Glass cracked by a hit: lines running out from a point a little off the centre, fading with distance.</summary>
    public static readonly Sprite CockpitCrack = new("CockpitCrack", CrackSize, CrackSize, static (x, y) =>
    {
        float dx = x - CrackSize * 0.42f, dy = y - CrackSize * 0.55f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx);
        const int rays = 9;
        // Each ray wobbles a little, so the cracks look broken rather than drawn with a ruler.
        float sector = MathF.Tau / rays;
        float offset = MathF.Abs(Mathf.Repeat(angle + 0.15f * MathF.Sin(r * 0.08f), sector) - sector / 2f) * r;
        float ray = Mathf.Clamp01(1.5f - MathF.Abs(offset - r * sector / 2f));
        float ring = Mathf.Clamp01(1.2f - MathF.Abs(r - 38f)) + Mathf.Clamp01(1.2f - MathF.Abs(r - 80f)) * 0.7f;
        float fade = Mathf.Clamp01(1f - r / (CrackSize * 0.6f));
        byte alpha = (byte)(Mathf.Clamp01(MathF.Max(ray, ring)) * fade * 230f);
        return new Color32(235, 240, 245, alpha);
    });

    private static bool Filled(int cx, int cy)
    {
        if (cy < 0 || cy >= GlyphHeight || cx < 0) return false;
        int glyph = cx / (GlyphWidth + Gap);
        int column = cx % (GlyphWidth + Gap);
        return glyph < miss.Length && column < GlyphWidth && miss[glyph][cy][column] == '#';
    }
}
