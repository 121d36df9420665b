namespace FlightCombat.Platform.Input;

/// <summary>Where a named axis reads from.</summary>
public enum AxisSource
{
    /// <summary>Held keys or buttons, smoothed by gravity and sensitivity.</summary>
    Keys,
    MouseX,
    MouseY,
    MouseWheel,
    Joystick,
}
