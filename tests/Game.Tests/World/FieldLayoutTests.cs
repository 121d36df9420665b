namespace FlightCombat.Game.Tests.World;

/// <summary>The farmland's fields over a land patch: no field edge rules a long straight line across the ground
/// (one used to run from the start of a mission to the horizon), the patch's own edges no more than any other,
/// and every field a field: neither a speck nor a stretch of countryside.</summary>
public class FieldLayoutTests
{
    private const int Cells = 64;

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
}
