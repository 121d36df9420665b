using FlightCombat.Platform.Input;
using Raylib_cs;
using NativeButton = Raylib_cs.GamepadButton;
using PadButton = FlightCombat.Platform.Input.GamepadButton;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// A real gamepad in the engine's terms: its buttons by legacy joystick number (see <see cref="PadButton"/>) and
/// its axes with sticks +y up and triggers 0..1. The native layer reads sticks with +y down and triggers from -1
/// at rest.
/// </summary>
public static class GamepadLayout
{
    public const int MaxPads = 4;

    private static readonly (NativeButton Native, PadButton Engine)[] buttons =
    [
        (NativeButton.RightFaceDown, PadButton.South),
        (NativeButton.RightFaceRight, PadButton.East),
        (NativeButton.RightFaceLeft, PadButton.West),
        (NativeButton.RightFaceUp, PadButton.North),
        (NativeButton.LeftTrigger1, PadButton.LeftShoulder),
        (NativeButton.RightTrigger1, PadButton.RightShoulder),
        (NativeButton.MiddleLeft, PadButton.Select),
        (NativeButton.MiddleRight, PadButton.Start),
        (NativeButton.LeftThumb, PadButton.LeftStickPress),
        (NativeButton.RightThumb, PadButton.RightStickPress),
        (NativeButton.LeftFaceUp, PadButton.DpadUp),
        (NativeButton.LeftFaceDown, PadButton.DpadDown),
        (NativeButton.LeftFaceLeft, PadButton.DpadLeft),
        (NativeButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>Every mapped button, native and engine side.</summary>
    public static ReadOnlySpan<(NativeButton Native, PadButton Engine)> Buttons => buttons;

    /// <summary>The native button behind a legacy number, or null for a number no pad button has.</summary>
    public static NativeButton? ToNative(int legacy)
    {
        foreach (var (native, engine) in buttons)
            if ((int)engine == legacy) return native;
        return null;
    }

    /// <summary>The native axis of an engine axis: both list the sticks, then the triggers, in the same order.</summary>
    public static GamepadAxis ToNative(JoystickAxis axis) => (GamepadAxis)(int)axis;

    /// <summary>An axis reading in the engine's sense.</summary>
    public static float ToEngine(JoystickAxis axis, float native) => axis switch
    {
        JoystickAxis.LeftStickY or JoystickAxis.RightStickY => -native,
        JoystickAxis.LeftTrigger or JoystickAxis.RightTrigger => Math.Clamp((native + 1f) * 0.5f, 0f, 1f),
        _ => native,
    };
}
