namespace FlightCombat;

/// <summary>
/// The fields of the farmland, over a land patch measured in cells: each point belongs to the field whose centre is
/// nearest, the centres scattered one to every few cells and each field stretched its own way, so fields are
/// irregular. The point is looked up a little off where it is, by a repeatable amount, so a field's edge frays
/// over the triangles of the ground instead of following one row, column or diagonal of them for long. The layout
/// repeats over the patch, so fields run on across the patch edges as they do inside.
/// </summary>
public static class FieldLayout
{
    /// <summary>About 500 units between field centres on a land patch: fields big enough to read from the
    /// ceiling, small enough to show speed low down.</summary>
    public const int Spacing = 4;

    /// <summary>How far off its point a look-up strays, in cells: enough to break a row of cells, too little to
    /// scatter specks of one field over the next.</summary>
    private const float Fray = 0.8f;

    /// <summary>The field a cell's middle belongs to; any column or row, taken round the patch.</summary>
    public static int FieldAt(int column, int row, int cells) => FieldAt(column + 0.5f, row + 0.5f, cells);

    /// <summary>The field at a point (in cells, any value, taken round the patch of <paramref name="cells"/> a
    /// side), 0 up to <paramref name="cells"/>² / <see cref="Spacing"/>².</summary>
    public static int FieldAt(float x, float y, int cells)
    {
        float px = Wrap(x, cells), py = Wrap(y, cells);
        // Thirds of a cell: the two triangles of a cell look up from different places.
        int qx = (int)(px * 3f), qy = (int)(py * 3f);
        px += Fray * (2f * TileNoise.Hash(qx, qy, 43) - 1f);
        py += Fray * (2f * TileNoise.Hash(qy, qx, 47) - 1f);
        return NearestField(px, py, cells);
    }

    private static int NearestField(float x, float y, int cells)
    {
        int lattice = cells / Spacing;
        int i0 = (int)MathF.Floor(x / Spacing), j0 = (int)MathF.Floor(y / Spacing);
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

    private static float Wrap(float value, int period) => value - MathF.Floor(value / period) * period;

    private static int Wrap(int value, int period) => ((value % period) + period) % period;
}
