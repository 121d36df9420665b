/*
 * Resolves a binding path to a small value, a kind of control plus an index, and reads that
 * control's current state as a vector. Parse looks the path up in a table built once for the type;
 * Read switches on the kind and asks Input, so a parsed control holds no state and can be copied
 * freely. What Index means depends on the kind: a KeyCode for keys, a JoystickAxis for sticks and
 * triggers, and nothing for the others.
 */
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// A control named by a binding path such as "&lt;Gamepad&gt;/leftStick", "&lt;Keyboard&gt;/w" or
/// "&lt;Mouse&gt;/leftButton". Keys and buttons read through the key states, so on-screen keys count too; sticks
/// get a radial dead zone.
/// </summary>
internal readonly record struct InputControl(ControlKind Kind, int Index)
{
    /// <summary>Deflections below this read as rest; at or beyond the saturation they read full.</summary>
    public const float StickDeadZone = 0.125f;

    /// <summary>
    /// Must stay above StickDeadZone, because ApplyDeadZone divides by the difference between them
    /// (0.8).
    /// </summary>
    public const float StickSaturation = 0.925f;

    private static readonly Dictionary<string, InputControl> byPath = BuildPaths();

    /// <summary>
    /// Kinds left out of this list carry their value in X alone, with Y at zero.
    /// </summary>
    public bool IsTwoDimensional => Kind is ControlKind.Stick or ControlKind.MousePosition or ControlKind.MouseDelta or ControlKind.MouseScroll;

    /// <summary>The control of a path; an unknown path is reported and reads nothing.</summary>
    public static InputControl Parse(string path, string source)
    {
        // Surrounding spaces are trimmed and the table ignores case, so " <keyboard>/W " finds the
        // same control as "<Keyboard>/w".
        if (byPath.TryGetValue(path.Trim(), out InputControl control)) return control;
        Log.Warning($"{source}: unknown input path \"{path}\"; the binding reads nothing");
        // Missing has no arm of its own in Read and falls to the zero default, so the warning
        // comes once per parse and not on each read.
        return new InputControl(ControlKind.Missing, 0);
    }

    public Vector2 Read() => Kind switch
    {
        ControlKind.Key => new Vector2(Input.GetKey((KeyCode)Index) ? 1f : 0f, 0f),
        ControlKind.Stick => ApplyDeadZone(Input.ReadStick((JoystickAxis)Index)),
        ControlKind.Trigger => new Vector2(Input.ReadJoystickAxis((JoystickAxis)Index), 0f),
        ControlKind.MousePosition => Input.MousePosition,
        ControlKind.MouseDelta => Input.MouseDelta,
        ControlKind.MouseScroll => Input.MouseScrollDelta,
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Rescales the length and keeps the direction: (0.3, 0.4) has length 0.5, which becomes 0.375
    /// / 0.8 = 0.469, giving about (0.281, 0.375).
    /// </summary>
    private static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float magnitude = stick.Length();
        // Returning here also keeps a stick at exact rest from dividing zero by zero below.
        if (magnitude < StickDeadZone) return Vector2.Zero;
        // The cap matters past saturation: a length of 1 would otherwise scale to 0.875 / 0.8 =
        // 1.09.
        float scaled = MathF.Min(1f, (magnitude - StickDeadZone) / (StickSaturation - StickDeadZone));
        return stick / magnitude * scaled;
    }

    private static Dictionary<string, InputControl> BuildPaths()
    {
        var paths = new Dictionary<string, InputControl>(StringComparer.OrdinalIgnoreCase);
        void Key(string device, string name, KeyCode key) => paths[$"<{device}>/{name}"] = new InputControl(ControlKind.Key, (int)key);

        // These three loops count on letters, digits and function keys each being contiguous and
        // ascending in KeyCode; i = 2 pairs "c" with KeyCode.C.
        for (int i = 0; i < 26; i++) Key("Keyboard", ((char)('a' + i)).ToString(), KeyCode.A + i);
        for (int i = 0; i < 10; i++) Key("Keyboard", i.ToString(CultureInfo.InvariantCulture), KeyCode.Alpha0 + i);
        for (int i = 0; i < 12; i++) Key("Keyboard", $"f{i + 1}", KeyCode.F1 + i);
        Key("Keyboard", "upArrow", KeyCode.UpArrow);
        Key("Keyboard", "downArrow", KeyCode.DownArrow);
        Key("Keyboard", "leftArrow", KeyCode.LeftArrow);
        Key("Keyboard", "rightArrow", KeyCode.RightArrow);
        Key("Keyboard", "space", KeyCode.Space);
        Key("Keyboard", "enter", KeyCode.Return);
        Key("Keyboard", "escape", KeyCode.Escape);
        Key("Keyboard", "tab", KeyCode.Tab);
        Key("Keyboard", "backspace", KeyCode.Backspace);
        Key("Keyboard", "leftShift", KeyCode.LeftShift);
        Key("Keyboard", "rightShift", KeyCode.RightShift);
        Key("Keyboard", "leftCtrl", KeyCode.LeftControl);

        // Mouse buttons are stored as keys, so they read 1 or 0 in X through Input.GetKey.
        Key("Mouse", "leftButton", KeyCode.Mouse0);
        Key("Mouse", "rightButton", KeyCode.Mouse1);
        Key("Mouse", "middleButton", KeyCode.Mouse2);
        paths["<Mouse>/position"] = new InputControl(ControlKind.MousePosition, 0);
        paths["<Mouse>/delta"] = new InputControl(ControlKind.MouseDelta, 0);
        paths["<Mouse>/scroll"] = new InputControl(ControlKind.MouseScroll, 0);

        (string Name, GamepadButton Button)[] buttons =
        [
            ("buttonSouth", GamepadButton.South), ("buttonEast", GamepadButton.East),
            ("buttonWest", GamepadButton.West), ("buttonNorth", GamepadButton.North),
            ("leftShoulder", GamepadButton.LeftShoulder), ("rightShoulder", GamepadButton.RightShoulder),
            ("select", GamepadButton.Select), ("start", GamepadButton.Start),
            ("leftStickPress", GamepadButton.LeftStickPress), ("rightStickPress", GamepadButton.RightStickPress),
            ("dpad/up", GamepadButton.DpadUp), ("dpad/down", GamepadButton.DpadDown),
            ("dpad/left", GamepadButton.DpadLeft), ("dpad/right", GamepadButton.DpadRight),
        ];
        // The button's numeric value is its offset from JoystickButton0, so renumbering
        // GamepadButton changes which key code a path reads.
        foreach (var (name, button) in buttons) Key("Gamepad", name, KeyCode.JoystickButton0 + (int)button);
        // A stick is stored under its X axis only; Input.ReadStick returns both components from
        // that.
        paths["<Gamepad>/leftStick"] = new InputControl(ControlKind.Stick, (int)JoystickAxis.LeftStickX);
        paths["<Gamepad>/rightStick"] = new InputControl(ControlKind.Stick, (int)JoystickAxis.RightStickX);
        paths["<Gamepad>/leftTrigger"] = new InputControl(ControlKind.Trigger, (int)JoystickAxis.LeftTrigger);
        paths["<Gamepad>/rightTrigger"] = new InputControl(ControlKind.Trigger, (int)JoystickAxis.RightTrigger);
        return paths;
    }
}
