/*
 * Groups input entries by name, so that several keys, sticks or mouse movements can feed one axis
 * or button. The constructor defines the default set, later definitions join it rather than
 * replace it, and Update advances each name once a frame before game code reads it through the
 * find methods.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>The named axes and buttons, starting from the usual set.</summary>
internal sealed class InputAxes
{
    /// <summary>
    /// Deflection below this reads 0 and the rest is rescaled: 0.595 gives (0.595 - 0.19) / 0.81 =
    /// 0.5.
    /// </summary>
    private const float StickDeadZone = 0.19f;
    /// <summary>
    /// In units a second: a 0.016 s frame allows a step of 16, so a button goes from 0 to 1 or back
    /// within one frame.
    /// </summary>
    private const float Instant = 1000f;

    private readonly Dictionary<string, NamedInput> byName = new(StringComparer.Ordinal);
    private readonly List<NamedInput> all = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public InputAxes()
    {
        Define(Keys("Horizontal", KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A));
        Define(Stick("Horizontal", JoystickAxis.LeftStickX));
        Define(Keys("Vertical", KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S));
        Define(Stick("Vertical", JoystickAxis.LeftStickY));
        // An entry has room for two positive keys, so a third control needs another entry under
        // the same name.
        Define(Button("Fire1", KeyCode.LeftControl, KeyCode.Mouse0));
        Define(Button("Fire1", KeyCode.JoystickButton0));
        Define(Button("Fire2", KeyCode.Mouse1, KeyCode.JoystickButton1));
        Define(Button("Fire3", KeyCode.LeftShift, KeyCode.Mouse2));
        Define(Button("Fire3", KeyCode.JoystickButton2));
        Define(Button("Jump", KeyCode.Space, KeyCode.JoystickButton3));
        Define(Button("Submit", KeyCode.Return, KeyCode.JoystickButton0));
        Define(Button("Cancel", KeyCode.Escape, KeyCode.JoystickButton1));
        Define(new InputAxis("Mouse X") { Source = AxisSource.MouseX, Sensitivity = 0.1f });
        Define(new InputAxis("Mouse Y") { Source = AxisSource.MouseY, Sensitivity = 0.1f });
        Define(new InputAxis("Mouse ScrollWheel") { Source = AxisSource.MouseWheel, Sensitivity = 0.1f });
    }

    public void Define(InputAxis axis) => Ensure(axis.Name).Entries.Add(axis);

    /// <summary>
    /// The dictionary and the list must gain a name together, or it would be found but not updated.
    /// A name made here without entries no longer triggers the warning in Find.
    /// </summary>
    public NamedInput Ensure(string name)
    {
        if (byName.TryGetValue(name, out NamedInput? named)) return named;
        named = new NamedInput(name);
        byName.Add(name, named);
        all.Add(named);
        return named;
    }

    public void Update(float deltaTime)
    {
        // Entries read the keys and mouse movement of Input, so those must be sampled first.
        foreach (NamedInput named in all) named.Update(deltaTime);
    }

    /// <summary>The name's entries; an unknown name is reported once and reads as nothing.</summary>
    public NamedInput? Find(string name)
    {
        if (byName.TryGetValue(name, out NamedInput? named)) return named;
        if (warned.Add(name)) Log.Warning($"input axis or button \"{name}\" is not defined; it reads 0");
        return null;
    }

    /// <summary>
    /// For names that a virtual axis already supplies, where having no entry here is not worth a
    /// warning.
    /// </summary>
    public NamedInput? FindQuietly(string name) => byName.GetValueOrDefault(name);

    private static InputAxis Keys(string name, KeyCode positive, KeyCode negative, KeyCode altPositive, KeyCode altNegative) =>
        new(name)
        {
            PositiveKey = positive,
            NegativeKey = negative,
            AltPositiveKey = altPositive,
            AltNegativeKey = altNegative,
            Snap = true,
        };

    private static InputAxis Stick(string name, JoystickAxis axis) =>
        new(name) { Source = AxisSource.Joystick, JoystickAxis = axis, DeadZone = StickDeadZone, Sensitivity = 1f };

    private static InputAxis Button(string name, KeyCode key, KeyCode alt = KeyCode.None) =>
        new(name) { PositiveKey = key, AltPositiveKey = alt, Gravity = Instant, Sensitivity = Instant };
}
