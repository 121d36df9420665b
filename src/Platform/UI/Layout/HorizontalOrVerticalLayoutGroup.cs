using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// Lines its children up along one axis (left to right, or top to bottom) with spacing between them. A controlled
/// size is set by the group: along the line the space is shared equally, across it the child fills the padded
/// area; otherwise the child keeps its own size and is aligned by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly int axis;

    private protected HorizontalOrVerticalLayoutGroup(int axis) => this.axis = axis;

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            List<RectTransform> children = ActiveChildren();
            Vector2 size = Vector2.Zero;
            foreach (RectTransform child in children)
            {
                Vector2 childSize = child.CurrentSize;
                size[axis] += childSize[axis];
                size[1 - axis] = MathF.Max(size[1 - axis], childSize[1 - axis]);
            }
            size[axis] += Spacing * Math.Max(0, children.Count - 1);
            return size + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    internal override void Arrange(Rect rect)
    {
        List<RectTransform> children = ActiveChildren();
        if (children.Count == 0) return;
        Rect inner = Inner(rect);
        int cross = 1 - axis;
        bool controlMain = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = axis == 0 ? ChildControlHeight : ChildControlWidth;
        float shared = MathF.Max(0f, (inner.Size[axis] - Spacing * (children.Count - 1)) / children.Count);

        float total = Spacing * (children.Count - 1);
        foreach (RectTransform child in children) total += controlMain ? shared : child.CurrentSize[axis];

        Vector2 alignment = ChildAlignment.Fraction;
        // Along x the line runs from the left; along y from the top, so the first child is the highest.
        float free = inner.Size[axis] - total;
        float cursor = axis == 0
            ? inner.X + free * alignment.X
            : inner.YMax - free * (1f - alignment.Y);
        foreach (RectTransform child in children)
        {
            Vector2 size = child.CurrentSize;
            if (controlMain) size[axis] = shared;
            if (controlCross) size[cross] = inner.Size[cross];
            var corner = new Vector2();
            corner[cross] = inner.Position[cross] + (inner.Size[cross] - size[cross]) * alignment[cross];
            if (axis == 0)
            {
                corner.X = cursor;
                cursor += size.X + Spacing;
            }
            else
            {
                cursor -= size.Y;
                corner.Y = cursor;
                cursor -= Spacing;
            }
            Place(child, corner, size);
        }
    }
}
