namespace FlightCombat.Platform.Input;

/// <summary>Analogue controls of a gamepad. Sticks read -1..1 with +y up; triggers read 0..1.</summary>
public enum JoystickAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
