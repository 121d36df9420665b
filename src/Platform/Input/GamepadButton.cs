namespace FlightCombat.Platform.Input;

/// <summary>
/// Gamepad buttons by their legacy joystick button numbers ("joystick button 0" is the south face button).
/// </summary>
public enum GamepadButton
{
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    Select = 6,
    Start = 7,
    LeftStickPress = 8,
    RightStickPress = 9,
    DpadUp = 10,
    DpadDown = 11,
    DpadLeft = 12,
    DpadRight = 13,
}
