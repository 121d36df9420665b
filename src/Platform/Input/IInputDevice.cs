using System.Numerics;

namespace FlightCombat.Platform.Input;

/// <summary>
/// What a host provides each frame. The engine calls <see cref="Poll"/> once at the start of every frame and then
/// reads the members, so a device takes its snapshot in Poll and answers from it. Members have idle defaults, so
/// a host implements only the devices it has.
/// </summary>
public interface IInputDevice
{
    /// <summary>Takes this frame's snapshot; the time is the unscaled length of the frame.</summary>
    void Poll(float deltaTime) { }

    /// <summary>A keyboard key is held (mouse and joystick key codes are read through their own members).</summary>
    bool IsKeyHeld(KeyCode key) => false;

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    Vector2 MousePosition => Vector2.Zero;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsMouseButtonHeld(int button) => false;

    /// <summary>Wheel movement this frame in notches; y is the usual wheel.</summary>
    Vector2 MouseScrollDelta => Vector2.Zero;

    IReadOnlyList<Touch> Touches => [];

    /// <summary>One entry per joystick slot; a slot whose pad went away may hold an empty name.</summary>
    IReadOnlyList<string> JoystickNames => [];

    /// <summary>A button by its legacy number (see <see cref="GamepadButton"/>), 0..19.</summary>
    bool IsJoystickButtonHeld(int joystick, int button) => false;

    float GetJoystickAxis(int joystick, JoystickAxis axis) => 0f;

    /// <summary>Acceleration in g; a device lying flat and still reads (0, 0, -1).</summary>
    Vector3 Acceleration => new(0f, 0f, -1f);

    bool HasGyroscope => false;
    Quaternion GyroAttitude => Quaternion.Identity;

    /// <summary>Radians per second around each axis.</summary>
    Vector3 GyroRotationRate => Vector3.Zero;
}
