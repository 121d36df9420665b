/*
 * Checks where layout groups put their children, and how a size fitter resizes the panel around
 * them. Tests add a group to the shared 300x200 panel, create children at (0, 0) and read
 * rectangles back without stepping a frame, so reading must bring the layout up to date. Screen y
 * grows upwards: the panel spans x 100 to 400 and y 100 to 300.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.Tests.UI;

public class LayoutGroupTests : UiFixture
{
    private readonly RectTransform panel;

    /// <summary>A 300x200 panel at (100, 100) on an unscaled canvas.</summary>
    public LayoutGroupTests() => panel = Place(MakeCanvas(), "Panel", 100, 100, 300, 200);

    /// <summary>
    /// Children are added in argument order, which is the order the groups lay them out in.
    /// Numbering restarts with each call, so names can repeat; use the returned references, not the
    /// names.
    /// </summary>
    private List<RectTransform> Children(params (float Width, float Height)[] sizes)
    {
        var children = new List<RectTransform>();
        foreach ((float width, float height) in sizes) children.Add(Place(panel, "Child" + children.Count, 0, 0, width, height));
        return children;
    }

    [Fact]
    public void AVerticalGroupStacksFromTheTopWithPaddingSpacingAndAlignment()
    {
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(10, 20, 5, 0);
        group.Spacing = 4;
        group.ChildAlignment = TextAnchor.UpperCenter;
        List<RectTransform> children = Children((100, 30), (50, 40), (80, 10));
        // A centred pivot must not shift the result: the group places the child's edges, whatever
        // its pivot. The inactive third child takes neither height nor spacing, so the last top is
        // 221 - 4 = 217 and its bottom 197.
        children[1].Pivot = new Vector2(0.5f);
        children[2].GameObject.SetActive(false);
        RectTransform last = Children((60, 20))[0];

        // Padded area x 110..380 (centre 245), first child's top at 295.
        AssertRect(new Rect(195, 265, 100, 30), children[0].GetScreenRect());
        AssertRect(new Rect(220, 221, 50, 40), children[1].GetScreenRect());
        AssertRect(new Rect(215, 197, 60, 20), last.GetScreenRect());
    }

    [Fact]
    public void AHorizontalGroupThatControlsSizesSharesTheWidthAndFillsTheHeight()
    {
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectPadding(10, 10, 10, 10);
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // The children's own sizes, even the 500, are ignored. The width left is 300 - 20 padding
        // - 2 * 10 spacing = 260, or 86.667 each, and the height is 200 - 20 = 180.
        List<RectTransform> children = Children((5, 5), (500, 5), (1, 1));

        AssertRect(new Rect(110, 110, 86.667f, 180), children[0].GetScreenRect());
        AssertRect(new Rect(206.667f, 110, 86.667f, 180), children[1].GetScreenRect());
        AssertRect(new Rect(303.333f, 110, 86.667f, 180), children[2].GetScreenRect());
    }

    [Fact]
    public void AGridFillsRowsFromTheUpperLeftAndAlignsTheBlock()
    {
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.ChildAlignment = TextAnchor.LowerRight;
        // The block starts at x 400 - 260 = 140, with its upper row at y 160. The incomplete
        // second row still starts at the block's left edge, so cell 3 is at x 140 and not pushed
        // right.
        List<RectTransform> cells = Children((1, 1), (1, 1), (1, 1), (1, 1), (1, 1));

        // Three columns fit 300 (80+10+80+10+80 = 260); two rows, block 260x110 in the lower-right corner.
        AssertRect(new Rect(140, 160, 80, 50), cells[0].GetScreenRect());
        AssertRect(new Rect(320, 160, 80, 50), cells[2].GetScreenRect());
        AssertRect(new Rect(140, 100, 80, 50), cells[3].GetScreenRect());

        // Changing the settings must redo the layout at the next read. Five cells in two columns
        // make three rows; cell 4 opens the third, with its top at 300 - 2 * 60 = 180 and its
        // bottom at 130.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperLeft;
        AssertRect(new Rect(190, 250, 80, 50), cells[1].GetScreenRect());
        AssertRect(new Rect(100, 130, 80, 50), cells[4].GetScreenRect());
    }

    [Fact]
    public void AContentSizeFitterGrowsTheListWithItsEntries()
    {
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(0, 0, 10, 10);
        group.Spacing = 5;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children((100, 30), (120, 30), (80, 30));

        // Height is 10 + 3 * 30 + 2 * 5 + 10 = 120; the width stays 300 because just the vertical
        // fit was set. The fourth child adds 5 + 45, giving 170.
        Assert.Equal(new Vector2(300, 120), panel.Rect.Size);
        Children((10, 45));
        Assert.Equal(new Vector2(300, 170), panel.Rect.Size);
    }
}
