/*
 * Lays out active children as a grid of equal cells. Both the size query and the arranging pass
 * get their column and row counts from Grid and the block's extent from BlockSize, so the reported
 * size and the placement follow the same rules. Children fill rows in list order.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// Puts its children in cells of one size, row by row from the upper-left, with spacing between cells; the block
/// of cells is placed by the child alignment. Children are sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            // With no active children Grid still returns 1 by 1, so the preferred size is one cell
            // plus padding.
            int count = ActiveChildren().Count;
            (int columns, int rows) = Grid(count, Inner(RectTransform.ResolvedRect).Width);
            return BlockSize(columns, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    internal override void Arrange(Rect rect)
    {
        List<RectTransform> children = ActiveChildren();
        if (children.Count == 0) return;
        Rect inner = Inner(rect);
        (int columns, int rows) = Grid(children.Count, inner.Width);
        Vector2 block = BlockSize(columns, rows);
        Vector2 alignment = ChildAlignment.Fraction;
        float left = inner.X + (inner.Width - block.X) * alignment.X;
        // Y grows upwards, so rows descend from this edge; a vertical fraction of 1 puts the block
        // at the top.
        float top = inner.YMax - (inner.Height - block.Y) * (1f - alignment.Y);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            var corner = new Vector2(left + column * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y) - CellSize.Y);
            Place(children[i], corner, CellSize);
        }
    }

    private (int Columns, int Rows) Grid(int count, float width)
    {
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + constraintCount - 1) / constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / MathF.Max(0.001f, CellSize.X + Spacing.X))),
        };
        // Capping at the child count keeps empty columns out of the block, so alignment works on
        // occupied width.
        columns = Math.Max(1, Math.Min(columns, Math.Max(1, count)));
        return (columns, Math.Max(1, (count + columns - 1) / columns));
    }

    private Vector2 BlockSize(int columns, int rows) => new(
        columns * CellSize.X + (columns - 1) * Spacing.X,
        rows * CellSize.Y + (rows - 1) * Spacing.Y);
}
