namespace FlightCombat;

/// <summary>
/// The fields of the farmland, over the cells of a land patch: each cell belongs to the field whose centre is
/// nearest, the centres scattered one to every few cells and each field stretched its own way, so fields are
/// irregular and no field edge runs straight for long enough to lead the eye to the horizon. The layout repeats
/// over the patch (a cell is its place on the ground, taken round the patch), so fields, hedges and colours run on
/// across the patch edges as they do inside.
/// </summary>
public static class FieldLayout
{
    /// <summary>About 500 units between field centres on a land patch: fields big enough to read from the
    /// ceiling, small enough to show speed low down.</summary>
    public const int Spacing = 4;

    /// <summary>The field a cell belongs to, 0 up to <paramref name="cells"/>² / <see cref="Spacing"/>²; any
    /// column or row, taken round the patch of <paramref name="cells"/> cells a side.</summary>
    public static int FieldAt(int column, int row, int cells)
    {
        int lattice = cells / Spacing;
        float x = Wrap(column, cells) + 0.5f, y = Wrap(row, cells) + 0.5f;
        int i0 = (int)(x / Spacing), j0 = (int)(y / Spacing);
        int best = 0;
        float nearest = float.MaxValue;
        for (int i = i0 - 1; i <= i0 + 1; i++)
        {
            for (int j = j0 - 1; j <= j0 + 1; j++)
            {
                int field = Wrap(j, lattice) * lattice + Wrap(i, lattice);
                // A centre anywhere in its lattice square: held nearer the middle, the edges would gather on the
                // lattice lines and rule the ground again.
                float dx = x - (i + TileNoise.Hash(field, 0, 41)) * Spacing;
                float dy = y - (j + TileNoise.Hash(field, 1, 41)) * Spacing;
                // Long fields one way or the other: a field reaches further along its long side.
                float stretch = 0.5f + TileNoise.Hash(field, 2, 41);
                float distance = dx * dx * stretch + dy * dy / stretch;
                if (distance >= nearest) continue;
                nearest = distance;
                best = field;
            }
        }
        return best;
    }

    /// <summary>Whether the cell lies on the edge of its field (the cell before it across or along is another
    /// field's): the hedges.</summary>
    public static bool IsHedge(int column, int row, int cells)
    {
        int field = FieldAt(column, row, cells);
        return FieldAt(column - 1, row, cells) != field || FieldAt(column, row - 1, cells) != field;
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;
}
