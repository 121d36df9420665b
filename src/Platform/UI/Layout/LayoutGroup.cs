using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// Places the rect transforms of its active children inside its own rectangle, minus the padding. It sets their
/// anchors, positions and, where it controls them, sizes each time the canvas is laid out, so values set on the
/// children by hand are overridden. Children keep their pivots.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private readonly List<RectTransform> children = new(8);

    public RectPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it does not fill the space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size that holds the children and the padding, for a content size fitter.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children in the rectangle just resolved for this object.</summary>
    internal abstract void Arrange(Rect rect);

    /// <summary>The active children with rect transforms, in sibling order (a list reused between passes).</summary>
    protected List<RectTransform> ActiveChildren()
    {
        children.Clear();
        foreach (Transform child in Transform.children)
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<RectTransform>() is { } rect)
                children.Add(rect);
        return children;
    }

    /// <summary>The padded area, in the rectangle's own units with its lower-left corner at zero.</summary>
    protected Rect Inner(Rect rect) =>
        new(Padding.Left, Padding.Bottom, MathF.Max(0f, rect.Width - Padding.Horizontal), MathF.Max(0f, rect.Height - Padding.Vertical));

    /// <summary>Places a child by its lower-left corner, measured from the lower-left corner of this rectangle.</summary>
    protected static void Place(RectTransform child, Vector2 corner, Vector2 size) =>
        child.Drive(Vector2.Zero, corner + child.Pivot * size, size);
}
