using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// An on-screen control with a held state. A press and release between two frames still reads as held for one
/// frame, so a quick tap is never lost.
/// </summary>
public abstract class OnScreenButton(Rect screenRect) : OnScreenControl(screenRect)
{
    private bool pressedSinceSample;

    public bool Held { get; private set; }

    /// <summary>The state the input layer reads this frame.</summary>
    internal bool SampledHeld { get; private set; }

    public void Press()
    {
        Held = true;
        pressedSinceSample = true;
    }

    public void Release() => Held = false;

    internal void Sample()
    {
        SampledHeld = Held || pressedSinceSample;
        pressedSinceSample = false;
    }

    protected override void OnPointerDown(Vector2 position) => Press();
    protected override void OnPointerMove(Vector2 position) { }
    protected override void OnPointerUp() => Release();
}
