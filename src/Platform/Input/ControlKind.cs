namespace FlightCombat.Platform.Input;

internal enum ControlKind
{
    /// <summary>A path that names no control; it reads nothing.</summary>
    Missing,
    Key,
    Stick,
    Trigger,
    MousePosition,
    MouseDelta,
    MouseScroll,
}
