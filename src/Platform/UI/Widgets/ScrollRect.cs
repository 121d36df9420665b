/*
 * Moves a content rectangle under a viewport in answer to drags, the wheel, leftover speed and
 * code that sets a normalized position. Input handlers write the content's anchored position at
 * once, while the late update glides, clamps, measures speed and reports changes. Bounds and
 * clamping are worked out in the viewport's local units, then converted to the content's parent
 * units before being applied. The late update compares the position with the one it last saw, so
 * several moves in a frame raise a single change event.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// A scroll view: dragging moves the content within the viewport on the allowed axes, and with inertia it glides
/// on after release, slowing by the deceleration rate (the fraction of speed kept after a second). The viewport
/// (the scroll view itself when none is set) clips everything below the scroll view. The content should be a child
/// of the viewport. Scrolling runs on unscaled time, so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private float decelerationRate = 0.135f;
    private RectTransform? content;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Position at the last late update; both the drag speed and the change event are derived from
    /// the difference to it.
    /// </summary>
    private Vector2 previousPosition;

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            // Taking over the new content's position keeps the swap itself from counting as
            // movement, which would fire the event and, during a drag, add false speed.
            previousPosition = value?.AnchoredPosition ?? Vector2.Zero;
        }
    }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate
    {
        get => decelerationRate;
        // At 0 a glide dies on its first frame, and at 1 it never slows; NaN falls back to the
        // default.
        set => decelerationRate = float.IsNaN(value) ? 0.135f : Mathf.Clamp01(value);
    }

    /// <summary>Canvas units moved per notch of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport is { dead: false } viewport ? viewport : RectTransform;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end; 0 when it fits the viewport.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        // Works even on an axis that dragging may not move. Velocity is left alone, so a running
        // glide carries on from the new place.
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !content.IsAlive) return;
        dragging = true;
        pointerStart = ViewRect.ScreenPointToLocal(eventData.Position);
        contentStart = content!.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !content.IsAlive) return;
        // Measured from the start of the drag rather than the last event, so after pushing 30
        // units past an edge the pointer must come back 30 units before the content follows again.
        Vector2 moved = Masked(ViewRect.ScreenPointToLocal(eventData.Position) - pointerStart);
        content!.AnchoredPosition = contentStart + ViewToContentParent(moved);
        if (MovementType == ScrollMovement.Clamped) MoveContent(ClampOffset());
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !content.IsAlive) return;
        // Turning the wheel away (positive) brings the content's upper part into view.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view that only scrolls sideways also obeys an ordinary wheel: one notch away gives Y =
        // -1, which becomes X = -1 and moves the content 20 units left at the default sensitivity.
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        MoveContent(Masked(delta * ScrollSensitivity));
        if (MovementType == ScrollMovement.Clamped) MoveContent(ClampOffset());
    }

    protected internal override void OnEnable()
    {
        // Moves made while disabled are not reported or taken for speed afterwards.
        if (content.IsAlive) previousPosition = content!.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (!content.IsAlive) return;
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && Velocity != Vector2.Zero)
        {
            // Raising the rate to the elapsed time makes the slowdown independent of frame rate:
            // at 0.135, a speed of 1000 is about 367 after half a second.
            Velocity = Inertia ? Velocity * MathF.Pow(decelerationRate, dt) : Vector2.Zero;
            // Exponential decay alone would creep on, so anything slower than 1 unit per second is
            // stopped.
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
            // Velocity is already in the parent's units, so no conversion from viewport units is
            // needed here.
            content!.AnchoredPosition += Masked(Velocity) * dt;
        }
        // Runs without any input too, so a gap opened by resizing the content or viewport is
        // closed as well.
        if (MovementType == ScrollMovement.Clamped)
        {
            Vector2 offset = ClampOffset();
            MoveContent(offset);
            // An axis that had to be corrected has hit its edge and loses its speed; the other
            // axis glides on.
            if (!dragging) Velocity = new Vector2(offset.X == 0f ? Velocity.X : 0f, offset.Y == 0f ? Velocity.Y : 0f);
        }
        Vector2 position = content!.AnchoredPosition;
        // Blends towards the measured speed, by a sixth per frame at 60 frames per second, to
        // smooth out jitter. It is measured after clamping, so pulling against an edge builds no
        // speed.
        if (dragging && Inertia && dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, MathF.Min(1f, dt * 10f));
        if (position == previousPosition) return;
        previousPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    internal override void EngineCloned()
    {
        dragging = false;
        Velocity = Vector2.Zero;
        OnValueChanged = new UiEvent<Vector2>();
    }

    private Vector2 Masked(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The content's bounds in the viewport's local units.</summary>
    private Rect ContentBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        RectTransform view = ViewRect;
        view.EnsureResolved();
        // The corners are in world space; taking their extremes in viewport space gives an
        // enclosing box even when the content is scaled or rotated.
        Matrix4x4 toView = view.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The move, in viewport units, that closes any gap the content leaves inside the viewport.</summary>
    private Vector2 ClampOffset()
    {
        Rect view = ViewRect.Rect;
        Rect bounds = ContentBounds();
        Vector2 offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float contentMin = bounds.Position[axis];
            float contentMax = contentMin + bounds.Size[axis];
            float viewMin = view.Position[axis];
            float viewMax = viewMin + view.Size[axis];
            float excess = view.Size[axis] - bounds.Size[axis];
            // Smaller content is widened to the viewport's size around its pivot, so the edge test
            // below settles its place. In a 0..100 view, content 60 long with pivot 1 rests at
            // 40..100, which widens to 0..100 and needs no move.
            if (excess > 0f)
            {
                float pivot = content!.Pivot[axis];
                contentMin -= excess * pivot;
                contentMax += excess * (1f - pivot);
            }
            // The span is now at least as long as the view, so at most one end can show a gap:
            // content at 10..210 in a 0..100 view moves by -10.
            if (contentMin > viewMin) offset[axis] = viewMin - contentMin;
            else if (contentMax < viewMax) offset[axis] = viewMax - contentMax;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!content.IsAlive) return 0f;
        Rect view = ViewRect.Rect;
        Rect bounds = ContentBounds();
        float excess = bounds.Size[axis] - view.Size[axis];
        // With the view at 0..100 and content at -50..150 the excess is 100 and the result 0.5.
        // Unrestricted content can give values outside 0..1.
        return excess <= 0f ? 0f : (view.Position[axis] - bounds.Position[axis]) / excess;
    }

    private void SetNormalized(int axis, float normalized)
    {
        if (!content.IsAlive || float.IsNaN(normalized)) return;
        Rect view = ViewRect.Rect;
        Rect bounds = ContentBounds();
        float excess = MathF.Max(0f, bounds.Size[axis] - view.Size[axis]);
        Vector2 shift = Vector2.Zero;
        // Inverse of GetNormalized: in that same example 0.25 wants the content's lower end at
        // -25, a shift of 25. Values outside 0..1 are not limited here; clamped movement pulls
        // them back in the late update.
        shift[axis] = view.Position[axis] - normalized * excess - bounds.Position[axis];
        MoveContent(shift);
    }

    /// <summary>
    /// Callers must have checked that the content is alive.
    /// </summary>
    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta != Vector2.Zero) content!.AnchoredPosition += ViewToContentParent(viewDelta);
    }

    /// <summary>
    /// Goes through world space because the anchored position counts in the parent's units, which
    /// differ from the viewport's when either is scaled or rotated.
    /// </summary>
    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        Vector3 world = ViewRect.Transform.TransformVector(new Vector3(viewDelta, 0f));
        Transform? parent = content!.Transform.Parent;
        Vector3 local = parent is null ? world : parent.InverseTransformVector(world);
        return new Vector2(local.X, local.Y);
    }
}
