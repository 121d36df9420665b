using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The desktop's input, snapshotted once a frame when the engine polls: the keyboard, the mouse (also standing in
/// for touch), real gamepads, the tilt and gyroscope stand-ins, and typed text.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice, ITypedText
{
    /// <summary>
    /// PollPads indexes by engine button number without a check, so each number in
    /// GamepadLayout.Buttons must stay below this.
    /// </summary>
    private const int ButtonsPerPad = 20;
    private static readonly JoystickAxis[] axes = Enum.GetValues<JoystickAxis>();

    private readonly DesktopSettings settings;
    /// <summary>
    /// Indexed by KeyCode value and ending before Mouse0, so IsKeyHeld answers false for Mouse0 and
    /// beyond.
    /// </summary>
    private readonly bool[] keys = new bool[(int)KeyCode.Mouse0];
    private readonly bool[] mouseButtons = new bool[3];
    private readonly MouseTouchMapper touch = new();
    private readonly RawButtonEvents rawButtons = new();
    private readonly List<string> joystickNames = new(GamepadLayout.MaxPads);
    private readonly bool[,] padButtons = new bool[GamepadLayout.MaxPads, ButtonsPerPad];
    private readonly float[,] padAxes = new float[GamepadLayout.MaxPads, axes.Length];
    private readonly List<char> typed = new(16);
    private readonly List<EditKey> editKeys = new(4);

    public RaylibInputDevice(DesktopSettings settings) => this.settings = settings;

    public TiltStandIn Tilt { get; } = new();
    public GyroStandIn Gyro { get; } = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => touch.Touches;
    public IReadOnlyList<string> JoystickNames => joystickNames;
    public Vector3 Acceleration => Tilt.Gravity;
    public bool HasGyroscope => settings.Gyroscope;
    public Quaternion GyroAttitude => settings.Gyroscope ? Gyro.Attitude : Quaternion.Identity;
    public Vector3 GyroRotationRate => settings.Gyroscope ? Gyro.RotationRate : Vector3.Zero;
    /// <summary>
    /// A view of the list's own storage, not a copy: the next Poll clears and refills it, so read
    /// it within the frame.
    /// </summary>
    public ReadOnlySpan<char> Typed => CollectionsMarshal.AsSpan(typed);
    public ReadOnlySpan<EditKey> EditKeys => CollectionsMarshal.AsSpan(editKeys);

    public void Poll(float deltaTime)
    {
        foreach (var (engine, native) in KeyTable.Keys) keys[(int)engine] = Raylib.IsKeyDown(native);
        bool leftPressed = false, leftReleased = false;
        // Raw events give changes, not state, so last frame's value goes in and the updated one
        // comes back. A tap inside one frame returns up with both flags set, and only the flags
        // let the touch mapper see it.
        if (rawButtons.Available)
            (mouseButtons[0], leftPressed, leftReleased) = rawButtons.Read(mouseButtons[0], Raylib.IsCursorOnScreen());
        else mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        int height = Raylib.GetScreenHeight();
        Vector2 pointer = Raylib.GetMousePosition();
        // The native y runs down from the top: in a window 720 high, 100 becomes 620.
        MousePosition = new Vector2(pointer.X, height - pointer.Y);
        MouseScrollDelta = Raylib.GetMouseWheelMoveV();
        touch.Update(mouseButtons[0], MousePosition, MouseScrollDelta.Y, deltaTime, leftPressed, leftReleased);
        PollTyping();
        PollPads();
        PollTilt(deltaTime, height);
        if (settings.Gyroscope)
        {
            // A move is a difference, so turning y up needs only the sign changed, not the height.
            Vector2 moved = Raylib.GetMouseDelta();
            Gyro.Update(mouseButtons[1], new Vector2(moved.X, -moved.Y), deltaTime);
        }
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so a single comparison rejects both
    /// ends; the other queries do the same.
    /// </summary>
    public bool IsKeyHeld(KeyCode key) => (uint)key < (uint)keys.Length && keys[(int)key];

    public bool IsMouseButtonHeld(int button) => (uint)button < (uint)mouseButtons.Length && mouseButtons[button];

    public bool IsJoystickButtonHeld(int joystick, int button) =>
        (uint)joystick < (uint)joystickNames.Count && (uint)button < ButtonsPerPad && padButtons[joystick, button];

    public float GetJoystickAxis(int joystick, JoystickAxis axis) =>
        (uint)joystick < (uint)joystickNames.Count && (uint)axis < (uint)axes.Length ? padAxes[joystick, (int)axis] : 0f;

    private void PollTyping()
    {
        typed.Clear();
        editKeys.Clear();
        Span<char> units = stackalloc char[2];
        // Each call takes one code point off the queue until it returns 0. One above U+FFFF adds
        // two chars, and a value that is no valid scalar is dropped.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.TryCreate(c, out Rune rune))
                for (int i = 0, n = rune.EncodeToUtf16(units); i < n; i++) typed.Add(units[i]);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) editKeys.Add(EditKey.Backspace);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) editKeys.Add(EditKey.Submit);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) editKeys.Add(EditKey.Cancel);
    }

    private void PollPads()
    {
        // One past the highest connected pad, not a count: with only pad 2 connected it is 3, and
        // slots 0 and 1 hold empty names, so pad 2 keeps its index.
        int slots = 0;
        for (int pad = 0; pad < GamepadLayout.MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) slots = pad + 1;
        for (int pad = 0; pad < slots; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            // Slots are visited upward from 0, so the list is at most one entry short here.
            if (pad == joystickNames.Count) joystickNames.Add("");
            // The name is read when a pad arrives, not every frame: reading it makes a new string.
            if (available != (joystickNames[pad].Length > 0)) joystickNames[pad] = available ? PadName(pad) : "";
            foreach (var (native, engine) in GamepadLayout.Buttons)
                padButtons[pad, (int)engine] = available && Raylib.IsGamepadButtonDown(pad, native);
            foreach (JoystickAxis axis in axes)
                padAxes[pad, (int)axis] = available
                    ? GamepadLayout.ToEngine(axis, Raylib.GetGamepadAxisMovement(pad, GamepadLayout.ToNative(axis)))
                    : 0f;
        }
        // Entries left in the button and axis tables beyond this count can't be read, since the
        // queries check it, and a returning slot is rewritten before use.
        if (joystickNames.Count > slots) joystickNames.RemoveRange(slots, joystickNames.Count - slots);
    }

    /// <summary>
    /// Must not return an empty string: PollPads takes an empty name to mean no pad. A nameless pad
    /// 0 becomes "Gamepad 1".
    /// </summary>
    private static string PadName(int pad)
    {
        string name = Raylib.GetGamepadName_(pad);
        return name.Length > 0 ? name : $"Gamepad {pad + 1}";
    }

    private void PollTilt(float deltaTime, int height)
    {
        if (settings.Tilt == TiltSource.Mouse)
        {
            int width = Raylib.GetScreenWidth();
            // Scales the pointer to -1..1 from the window's centre: at width 1280, x = 960 gives
            // (960 - 640) / 640 = 0.5.
            Vector2 half = new Vector2(width, height) / 2f;
            Tilt.UpdateFromPointer((MousePosition - half) / half, deltaTime);
            return;
        }
        Tilt.UpdateFromKeys(TiltKeys.Read(static key => Raylib.IsKeyDown(key)), deltaTime);
    }
}
