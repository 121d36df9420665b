namespace FlightCombat;

/// <summary>The control-scheme choices of the control panel and of the in-mission settings.</summary>
public enum ControlChoice
{
    TouchPad,
    Tilt,
    TiltAndTouch,
    Swipe,

    /// <summary>The panel's gamepad tick: the gamepad when one is connected, else the gyro scheme.</summary>
    GamepadTick,

    /// <summary>The VR view steered by a connected gamepad.</summary>
    VrWithGamepad,

    /// <summary>The VR view with the gamepad choice on iOS, which flies by the gyroscope.</summary>
    VrWithGamepadOnIos,
    VrGyro,

    /// <summary>The VR demo: the gyroscope where the device has one, else the autopilot.</summary>
    VrDemo,

    /// <summary>The in-mission settings' gamepad button; it needs a connected gamepad.</summary>
    InMissionGamepad,
    InMissionGyro,
    InMissionTouch,
    InMissionTilt,
    InMissionTiltAndTouch,
}
