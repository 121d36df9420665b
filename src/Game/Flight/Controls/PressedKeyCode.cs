namespace FlightCombat;

/// <summary>The keys of the helicopter's key panel, by their place in the panel's key list.</summary>
public enum PressedKeyCode
{
    /// <summary>Also sent alone when no key is down.</summary>
    SpeedUpPressed = 0,
    SpeedDownPressed = 1,
    ForwardPressed = 2,
    BackPressed = 3,
    LeftPressed = 4,
    RightPressed = 5,
    TurnLeftPressed = 6,
    TurnRightPressed = 7,
    UpRightPressed = 8,
    UpLeftPressed = 9,
    UpPressed = 10,
    DownPressed = 11,
}
