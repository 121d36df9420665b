using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// A touch control with a screen rectangle (pixels, origin bottom-left) that the HUD places. A pointer that comes
/// down inside it owns it until that pointer goes up. The UI's event system calls the pointer methods, or the HUD
/// feeds it the frame's touches. A control is registered from construction until <see cref="Dispose"/>.
/// </summary>
public abstract class OnScreenControl(Rect screenRect) : IDisposable
{
    private bool disposed;

    public Rect ScreenRect { get; set; } = screenRect;

    /// <summary>The pointer or finger holding the control, or null.</summary>
    public int? PointerId { get; private set; }

    public virtual bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Claims the control when it is free and the point is inside; returns whether it did.</summary>
    public bool PointerDown(int pointerId, Vector2 position)
    {
        if (disposed || PointerId is not null || !Contains(position)) return false;
        PointerId = pointerId;
        OnPointerDown(position);
        return true;
    }

    public void PointerMove(int pointerId, Vector2 position)
    {
        if (PointerId == pointerId) OnPointerMove(position);
    }

    public void PointerUp(int pointerId)
    {
        if (PointerId != pointerId) return;
        PointerId = null;
        OnPointerUp();
    }

    public void Feed(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                PointerDown(touch.FingerId, touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                PointerMove(touch.FingerId, touch.Position);
                break;
            default:
                PointerUp(touch.FingerId);
                break;
        }
    }

    /// <summary>Feeds every touch of this frame.</summary>
    public void FeedTouches()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++) Feed(touches[i]);
    }

    /// <summary>Releases the control and takes it out of the input layer.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (PointerId is { } pointer) PointerUp(pointer);
        disposed = true;
        Unregister();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnPointerDown(Vector2 position);
    protected abstract void OnPointerMove(Vector2 position);
    protected abstract void OnPointerUp();
    private protected abstract void Unregister();
}
