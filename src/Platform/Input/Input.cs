using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// What game code reads: keys, named axes and buttons, mouse, touches, joysticks, tilt and gyroscope. Everything is
/// sampled from <see cref="Device"/> once at the start of a frame, so every reader in a frame sees the same state;
/// "down" and "up" hold for exactly the frame in which the state changed.
/// </summary>
public static class Input
{
    private const string JoystickButtonPrefix = "joystick button ";
    private const int KeyCount = (int)KeyCode.JoystickButton19 + 1;
    private const int JoystickButtonCount = KeyCode.JoystickButton19 - KeyCode.JoystickButton0 + 1;

    private static IInputDevice device = new IdleInputDevice();
    private static bool[] held = new bool[KeyCount];
    private static bool[] wasHeld = new bool[KeyCount];
    private static readonly List<Touch> touches = new(4);
    private static bool mouseSeen;
    private static InputAxes axes = new();

    /// <summary>The host's device; set it before the first frame. Null puts back the idle device.</summary>
    public static IInputDevice Device
    {
        get => device;
        set => device = value ?? new IdleInputDevice();
    }

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    public static int TouchCount => touches.Count;
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>Acceleration in g; lying flat and still it reads (0, 0, -1).</summary>
    public static Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    public static Gyroscope Gyro { get; private set; } = new();

    public static bool GetKey(KeyCode key) => InRange(key) && held[(int)key];
    public static bool GetKeyDown(KeyCode key) => InRange(key) && held[(int)key] && !wasHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => InRange(key) && !held[(int)key] && wasHeld[(int)key];

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>A named axis, smoothed; a registered virtual axis of the same name also counts.</summary>
    public static float GetAxis(string name) => ReadAxis(name, raw: false);

    /// <summary>A named axis without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => ReadAxis(name, raw: true);

    /// <summary>A named button ("Fire1", "Jump", ...) or a legacy joystick button ("joystick button 0".."19").</summary>
    public static bool GetButton(string name) =>
        TryJoystickButton(name, out KeyCode key) ? GetKey(key) : axes.Find(name)?.Held == true;

    public static bool GetButtonDown(string name) =>
        TryJoystickButton(name, out KeyCode key) ? GetKeyDown(key) : axes.Find(name) is { Held: true, WasHeld: false };

    public static bool GetButtonUp(string name) =>
        TryJoystickButton(name, out KeyCode key) ? GetKeyUp(key) : axes.Find(name) is { Held: false, WasHeld: true };

    /// <summary>Adds an entry to a named axis or button (a new name, or another source for a known one).</summary>
    public static void DefineAxis(InputAxis axis) => axes.Define(axis);

    /// <summary>One name per joystick slot; a slot whose pad went away holds an empty string.</summary>
    public static string[] GetJoystickNames() => [.. device.JoystickNames];

    public static Touch GetTouch(int index)
    {
        if (index >= 0 && index < touches.Count) return touches[index];
        Log.Warning($"touch {index} asked for with {touches.Count} touches down");
        return new Touch(-1, Vector2.Zero, Vector2.Zero, 0f, TouchPhase.Canceled, 0);
    }

    /// <summary>Takes this frame's input: the engine loop calls it at the start of every frame.</summary>
    internal static void BeginFrame()
    {
        float deltaTime = Time.UnscaledDeltaTime;
        device.Poll(deltaTime);
        VirtualAxisRegistry.Sample();
        (held, wasHeld) = (wasHeld, held);
        for (int i = 1; i < KeyCount; i++) held[i] = SampleKey((KeyCode)i);

        Vector2 mouse = device.MousePosition;
        MouseDelta = mouseSeen ? mouse - MousePosition : Vector2.Zero;
        MousePosition = mouse;
        mouseSeen = true;
        MouseScrollDelta = device.MouseScrollDelta;

        touches.Clear();
        IReadOnlyList<Touch> reported = device.Touches;
        for (int i = 0; i < reported.Count; i++) touches.Add(reported[i]);

        Acceleration = device.Acceleration;
        Gyro.Sample(device);
        axes.Update(deltaTime);
        ActionRegistry.Update();
    }

    /// <summary>The largest reading of an analogue control over all connected pads.</summary>
    internal static float ReadJoystickAxis(JoystickAxis axis)
    {
        float best = 0f;
        int pads = device.JoystickNames.Count;
        for (int pad = 0; pad < pads; pad++)
        {
            float value = device.GetJoystickAxis(pad, axis);
            if (MathF.Abs(value) > MathF.Abs(best)) best = value;
        }
        return best;
    }

    /// <summary>The stick with the largest deflection over all connected pads.</summary>
    internal static Vector2 ReadStick(JoystickAxis xAxis)
    {
        Vector2 best = Vector2.Zero;
        int pads = device.JoystickNames.Count;
        for (int pad = 0; pad < pads; pad++)
        {
            var value = new Vector2(device.GetJoystickAxis(pad, xAxis), device.GetJoystickAxis(pad, xAxis + 1));
            if (value.LengthSquared() > best.LengthSquared()) best = value;
        }
        return best;
    }

    /// <summary>Makes the named button known, so its presses are tracked from the next frame on.</summary>
    internal static void EnsureButton(string name) => axes.Ensure(name);

    internal static void Reset()
    {
        device = new IdleInputDevice();
        held = new bool[KeyCount];
        wasHeld = new bool[KeyCount];
        touches.Clear();
        mouseSeen = false;
        MousePosition = MouseDelta = MouseScrollDelta = Vector2.Zero;
        Acceleration = new Vector3(0f, 0f, -1f);
        Gyro = new Gyroscope();
        axes = new InputAxes();
        VirtualAxisRegistry.Reset();
        ActionRegistry.Reset();
    }

    private static bool SampleKey(KeyCode key)
    {
        if (VirtualAxisRegistry.IsKeyHeld(key)) return true;
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) return device.IsMouseButtonHeld(key - KeyCode.Mouse0);
        if (key < KeyCode.JoystickButton0) return device.IsKeyHeld(key);
        int button = key - KeyCode.JoystickButton0;
        int pads = device.JoystickNames.Count;
        for (int pad = 0; pad < pads; pad++)
            if (device.IsJoystickButtonHeld(pad, button)) return true;
        return false;
    }

    private static float ReadAxis(string name, bool raw)
    {
        bool isVirtual = VirtualAxisRegistry.TryGetAxis(name, out VirtualAxis? virtualAxis);
        NamedInput? named = isVirtual ? axes.FindQuietly(name) : axes.Find(name);
        float value = named is null ? 0f : raw ? named.Raw : named.Value;
        if (isVirtual && MathF.Abs(virtualAxis!.Value) > MathF.Abs(value)) value = virtualAxis.Value;
        return value;
    }

    private static bool TryJoystickButton(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (!name.StartsWith(JoystickButtonPrefix, StringComparison.Ordinal)) return false;
        if (!int.TryParse(name.AsSpan(JoystickButtonPrefix.Length), out int button) || button < 0 || button >= JoystickButtonCount)
            return false;
        key = KeyCode.JoystickButton0 + button;
        return true;
    }

    private static KeyCode MouseKey(int button) => button is >= 0 and < 3 ? KeyCode.Mouse0 + button : KeyCode.None;

    private static bool InRange(KeyCode key) => key > KeyCode.None && (int)key < KeyCount;
}
