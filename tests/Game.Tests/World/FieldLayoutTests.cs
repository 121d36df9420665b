using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.World;

/// <summary>The farmland's fields over a land patch: no field edge rules a long straight line across the ground
/// (one used to run from the start of a mission to the horizon), the patch's own edges no more than any other,
/// and every field a field: neither a speck nor a stretch of countryside.</summary>
public class FieldLayoutTests
{
    private const int Cells = 64;

    /// <summary>About 1 km: a frayed field edge may follow a line of the ground's triangles that far; one that
    /// follows it across the patch is a line the eye follows to the horizon.</summary>
    private const int LongestDrawnEdge = 8;

    /// <summary>A step between two triangles' colours the eye sees at a glance.</summary>
    private const int VisibleStep = 10;

    /// <summary>About 1.5 km on a land patch: a field's long side, no more.</summary>
    private const int LongestStraightEdge = 12;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoFieldEdgeRunsStraightForLongAcrossTheGroundOrItsPatchEdges(bool alongColumns)
    {
        int Field(int line, int step) =>
            alongColumns ? FieldLayout.FieldAt(line, step, Cells) : FieldLayout.FieldAt(step, line, Cells);

        // Line 0 is the patch edge, where a patch meets the next copy; each line is followed over two copies.
        for (int line = 0; line < Cells; line++)
        {
            int run = 0;
            for (int step = 0; step < 2 * Cells; step++)
            {
                run = Field(line - 1, step) != Field(line, step) ? run + 1 : 0;
                Assert.True(run <= LongestStraightEdge, $"a field edge runs {run} cells straight on line {line}");
            }
        }
    }

    [Fact]
    public void FieldsAreAFewCellsToAFewDozenAndRepeatWithThePatch()
    {
        var sizes = new Dictionary<int, int>();
        for (int column = 0; column < Cells; column++)
        for (int row = 0; row < Cells; row++)
        {
            int field = FieldLayout.FieldAt(column, row, Cells);
            sizes[field] = sizes.GetValueOrDefault(field) + 1;
            Assert.Equal(field, FieldLayout.FieldAt(column - Cells, row + 3 * Cells, Cells));
        }
        Assert.InRange(sizes.Count, Cells * Cells / 40, Cells * Cells / 4);
        Assert.All(sizes.Values, size => Assert.InRange(size, 2, 40));
    }

    /// <summary>
    /// On the drawn farmland: along every row, column and diagonal of its triangles (the patch edges and the line
    /// under the first mission's start among them), followed over two copies of the patch, the triangles either
    /// side differ in colour for no more than a field's length on end. Roads, grey, run straight on purpose.
    /// </summary>
    [Fact]
    public void NoColourEdgeOfTheDrawnFarmlandRunsAlongOneLineOfItsTriangles()
    {
        Color32[,,] color = TriangleColours(GroundPatchMeshes.Green(WorldContent.LandPatchSize));
        Color32 At(int column, int row, int half) => color[Wrap(column), Wrap(row), half];

        // Each line: which pair of triangles meets at the step-th segment along it.
        var lines = new (string Name, Func<int, int, (Color32, Color32)> Pair)[]
        {
            ("column", (line, step) => (At(line - 1, step, Lower), At(line, step, Upper))),
            ("row", (line, step) => (At(step, line - 1, Upper), At(step, line, Lower))),
            ("diagonal", (line, step) => (At(line + step, step, Upper), At(line + step, step, Lower))),
        };
        foreach (var (name, pair) in lines)
        {
            for (int line = 0; line < Cells; line++)
            {
                int run = 0;
                for (int step = 0; step < 2 * Cells; step++)
                {
                    var (a, b) = pair(line, step);
                    run = Differ(a, b) ? run + 1 : 0;
                    Assert.True(run <= LongestDrawnEdge, $"a colour edge runs {run} cells along {name} {line}");
                }
            }
        }
    }

    // The two triangles of a cell: the one on the cell's left and far edges, and the one on its near and right.
    private const int Upper = 0, Lower = 1;

    /// <summary>The colour of each triangle of the ground, by column, row and half, from where its middle lies.</summary>
    private static Color32[,,] TriangleColours(Mesh mesh)
    {
        float cell = WorldContent.LandPatchSize / Cells;
        Vector3[] v = mesh.Vertices;
        int[] index = mesh.Indices;
        var colors = new Color32[Cells, Cells, 2];
        // The ground's triangles come first, before the trees and houses.
        for (int t = 0; t < Cells * Cells * 2 * 3; t += 3)
        {
            Vector3 middle = (v[index[t]] + v[index[t + 1]] + v[index[t + 2]]) / 3f / cell + new Vector3(Cells / 2f, 0f, Cells / 2f);
            int column = (int)MathF.Floor(middle.X), row = (int)MathF.Floor(middle.Z);
            int half = middle.Z - row > middle.X - column ? Upper : Lower;
            colors[column, row, half] = mesh.Colors[index[t]];
        }
        return colors;
    }

    private static bool Differ(Color32 a, Color32 b) =>
        !IsGrey(a) && !IsGrey(b) &&
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > VisibleStep;

    private static bool IsGrey(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 8;

    private static int Wrap(int value) => ((value % Cells) + Cells) % Cells;
}
