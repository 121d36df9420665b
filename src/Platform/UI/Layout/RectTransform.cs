using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors, a pivot, an anchored position and a
/// size delta. It sits next to the object's Transform and drives the Transform's local x and y: on a screen-space
/// canvas an element's world position is its pivot in screen pixels (origin bottom-left), so rotating or scaling
/// the Transform rotates or scales the element, and moving the Transform (for example to a projected target)
/// moves the anchored position. Until the element is first laid out its Transform's local x and y count as the
/// anchored position, so a fresh element at its parent's origin sits at its anchors, and a root (a world-space
/// canvas) stays where its Transform was put. Parent UI objects with <c>SetParent(parent, false)</c>, or the
/// world-position-keeping default adjusts scale and position.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 half = new(0.5f);

    private Vector2 anchorMin = half;
    private Vector2 anchorMax = half;
    private Vector2 pivot = half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    // The last resolution: the local rectangle (origin at the pivot), the anchor reference point in the parent's
    // local space (zero before the first), and the local x and y last seen on or written to the Transform, so a
    // later move of the Transform can be told from our own write.
    private Rect rect;
    private Vector2 anchorReference;
    private Vector2 writtenPosition;
    private bool tracking;

    /// <summary>The rect transform on the object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Edit(); anchorMin = value; }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Edit(); anchorMax = value; }
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that the position and rotation refer to.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Edit(); pivot = value; }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Edit(); return anchoredPosition; }
        set { Edit(); anchoredPosition = value; }
    }

    /// <summary>The size minus the anchors' span of the parent: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Edit(); sizeDelta = value; }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Edit();
            Vector2 offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Edit();
            Vector2 offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local units, its origin at the pivot.</summary>
    public Rect Rect
    {
        get { EnsureResolved(); return rect; }
    }

    public Vector2 Size => Rect.Size;

    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size, keeping the anchors: the size delta absorbs the parent's share.</summary>
    public void SetSize(Vector2 size)
    {
        Vector2 parentSize = ParentSize();
        Edit();
        sizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void StretchToParent()
    {
        Edit();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The rectangle in screen pixels, origin bottom-left: the bounds of its corners when rotated. On a world-space
    /// canvas these are world x and y; the backend projects <see cref="GetWorldCorners"/> instead.
    /// </summary>
    public Rect GetScreenRect()
    {
        EnsureResolved();
        return RectMath.Transform(rect, Transform.LocalToWorldMatrix);
    }

    /// <summary>The four corners in world space (screen pixels on screen-space canvases): lower-left, upper-left,
    /// upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        EnsureResolved();
        Matrix4x4 matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>A screen point (pixels, origin bottom-left) in this rectangle's local units.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        EnsureResolved();
        Vector3 local = Vector3.Transform(new Vector3(screenPoint, 0f), Transform.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenPointToLocal(screenPoint));

    /// <summary>The size delta itself while both anchors coincide, else the size as laid out last; it never lays
    /// out, so layout drivers may read it while the layout runs.</summary>
    internal Vector2 CurrentSize => anchorMin == anchorMax ? sizeDelta : rect.Size;

    /// <summary>The rectangle of the last resolution, without resolving again (the canvas pass has just done it, or a
    /// driver is reading it during the layout).</summary>
    internal Rect ResolvedRect => rect;

    /// <summary>Placement by a driver (canvas, layout group, fitter): anchors at one point and a given pivot
    /// position and size, measured from the parent rectangle's lower-left corner when both anchors are zero.</summary>
    internal void Drive(Vector2 anchor, Vector2 position, Vector2 size)
    {
        Edit();
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    internal void DriveSizeDelta(int axis, float value)
    {
        Edit();
        sizeDelta[axis] = value;
    }

    /// <summary>Resolves the parents first, then this rectangle; used by look-ups outside the canvas pass.</summary>
    internal void EnsureResolved()
    {
        RectTransform? parent = Parent;
        Rect parentRect = default;
        if (parent is not null)
        {
            parent.EnsureResolved();
            parentRect = parent.rect;
        }
        ResolveNode(parentRect);
    }

    /// <summary>One node of the layout: drivers on this object first, then the rectangle, then its children's
    /// placement by a layout group.</summary>
    internal void ResolveNode(Rect parentRect)
    {
        if (GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && canvas.DrivesScreenLayout) canvas.DriveRoot(this);
        if (GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(this, parentRect.Size);
        Resolve(parentRect);
        if (GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } layout) layout.Arrange(rect);
    }

    private void Resolve(Rect parentRect)
    {
        Edit();
        Vector2 span = anchorMax - anchorMin;
        Vector2 size = parentRect.Size * span + sizeDelta;
        anchorReference = parentRect.Position + parentRect.Size * (anchorMin + span * pivot);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Vector2 local = anchorReference + anchoredPosition;
        Vector3 current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y) Transform.LocalPosition = new Vector3(local, current.Z);
        writtenPosition = local;
    }

    /// <summary>Takes in a move of the Transform (or, the first time, its position) before anything changes.</summary>
    private void Edit()
    {
        Vector3 current = Transform.LocalPosition;
        if (tracking && current.X == writtenPosition.X && current.Y == writtenPosition.Y) return;
        tracking = true;
        writtenPosition = new Vector2(current.X, current.Y);
        anchoredPosition = writtenPosition - anchorReference;
    }

    private Vector2 ParentSize()
    {
        RectTransform? parent = Parent;
        return parent is null ? Vector2.Zero : parent.Rect.Size;
    }
}
