using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// A real gamepad in the engine's terms: its buttons by legacy joystick number (0 south, 1 east, 2 west, 3 north,
/// 4/5 shoulders, 6 select, 7 start, 8/9 stick clicks, 10-13 the pad) and its axes with sticks +y up and triggers
/// 0..1. The native layer reads sticks with +y down and triggers from -1 at rest.
/// </summary>
public static class GamepadLayout
{
    public const int MaxPads = 4;

    private static readonly (GamepadButton Native, int Legacy)[] buttons =
    [
        (GamepadButton.RightFaceDown, 0),
        (GamepadButton.RightFaceRight, 1),
        (GamepadButton.RightFaceLeft, 2),
        (GamepadButton.RightFaceUp, 3),
        (GamepadButton.LeftTrigger1, 4),
        (GamepadButton.RightTrigger1, 5),
        (GamepadButton.MiddleLeft, 6),
        (GamepadButton.MiddleRight, 7),
        (GamepadButton.LeftThumb, 8),
        (GamepadButton.RightThumb, 9),
        (GamepadButton.LeftFaceUp, 10),
        (GamepadButton.LeftFaceDown, 11),
        (GamepadButton.LeftFaceLeft, 12),
        (GamepadButton.LeftFaceRight, 13),
    ];

    /// <summary>The native button behind a legacy number, or null for a number no pad button has.</summary>
    public static GamepadButton? NativeButton(int legacy)
    {
        foreach (var (native, number) in buttons)
            if (number == legacy) return native;
        return null;
    }

    /// <summary>The legacy number of a native button, or -1 when the engine has none for it.</summary>
    public static int LegacyNumber(GamepadButton native)
    {
        foreach (var (button, number) in buttons)
            if (button == native) return number;
        return -1;
    }

    /// <summary>An axis reading in the engine's sense.</summary>
    public static float ToEngine(GamepadAxis axis, float native) => axis switch
    {
        GamepadAxis.LeftY or GamepadAxis.RightY => -native,
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((native + 1f) * 0.5f, 0f, 1f),
        _ => native,
    };
}
