using System.Numerics;
using FlightCombat.Platform.Input;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The mouse as the phone's touch screen: the left button held is finger 0 at the pointer. Turning the wheel
/// (with the button up) puts two fingers down either side of the pointer and moves them apart (wheel up) or
/// together (wheel down), the pinch the game zooms with; they lift a moment after the wheel stops.
/// </summary>
public sealed class MouseTouchMapper
{
    /// <summary>Finger spacing when a pinch starts, its change per wheel notch and its limits, in pixels.</summary>
    public const float PinchStartSpread = 120f;

    public const float PinchPerNotch = 30f;
    public const float PinchMinSpread = 20f;
    public const float PinchMaxSpread = 1200f;

    /// <summary>How long the pinch fingers stay down after the last wheel notch.</summary>
    public const float PinchLinger = 0.3f;

    private readonly TouchTracker tracker = new();
    private bool pointerDown;
    private bool pinching;
    private Vector2 pinchCentre;
    private float spread;
    private float sinceWheel;

    public IReadOnlyList<Touch> Touches => tracker.Touches;

    /// <summary>
    /// One frame of the mouse: left button, pointer in pixels (bottom-left origin), wheel notches. The button's
    /// state alone misses a click that went down and up between two frames, or a release and new press: the
    /// flags say whether a press or a release happened since the last frame, so such a click still reaches the
    /// touches (down in one frame, up in the next).
    /// </summary>
    public void Update(bool leftDown, Vector2 pointer, float wheel, float deltaTime, bool pressedBetween = false,
        bool releasedBetween = false)
    {
        // The frame a pinch ends its fingers lift; a press that ended it comes down on the next frame.
        if (!UpdatePinch(leftDown || pressedBetween, pointer, wheel, deltaTime))
            UpdatePointer(leftDown, pointer, pressedBetween, releasedBetween);
        tracker.Advance(deltaTime);
    }

    private void UpdatePointer(bool leftDown, Vector2 pointer, bool pressedBetween, bool releasedBetween)
    {
        if (leftDown && !pointerDown) tracker.Down(0, pointer);
        else if (leftDown && releasedBetween)
        {
            tracker.Up(0);
            tracker.Down(0, pointer);
        }
        else if (leftDown) tracker.Move(0, pointer);
        else if (pointerDown) tracker.Up(0);
        else if (pressedBetween)
        {
            tracker.Down(0, pointer);
            tracker.Up(0);
        }
        pointerDown = leftDown;
    }

    /// <summary>Returns whether the pinch had the fingers this frame.</summary>
    private bool UpdatePinch(bool leftDown, Vector2 pointer, float wheel, float deltaTime)
    {
        if (pinching)
        {
            sinceWheel = wheel != 0f ? 0f : sinceWheel + deltaTime;
            if (leftDown || sinceWheel > PinchLinger)
            {
                tracker.Up(0);
                tracker.Up(1);
                pinching = false;
                return true;
            }
            // The spread is applied a frame after its notch, so the notch that started the pinch still moves it.
            tracker.Move(0, pinchCentre - new Vector2(spread / 2f, 0f));
            tracker.Move(1, pinchCentre + new Vector2(spread / 2f, 0f));
            spread = Math.Clamp(spread + wheel * PinchPerNotch, PinchMinSpread, PinchMaxSpread);
            return true;
        }
        if (wheel == 0f || leftDown || pointerDown) return false;
        pinching = true;
        sinceWheel = 0f;
        pinchCentre = pointer;
        tracker.Down(0, pointer - new Vector2(PinchStartSpread / 2f, 0f));
        tracker.Down(1, pointer + new Vector2(PinchStartSpread / 2f, 0f));
        spread = Math.Clamp(PinchStartSpread + wheel * PinchPerNotch, PinchMinSpread, PinchMaxSpread);
        return true;
    }
}
