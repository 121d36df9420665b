/*
 * Plays the part of an input device whose state is set by calls instead of hardware. Keys, buttons
 * and axes go straight into the collections that the query methods read, so they change at once
 * and hold until set again. Touches and scrolling are gathered first and show only after the next
 * Poll. A pad's number is its index in three parallel lists.
 */
using System.Numerics;

namespace FlightCombat.Platform.Input;

/// <summary>
/// A device that tests script: what is set between two frames is what the next frame reads. Touches go through
/// their phases one frame at a time; a scroll counts for one frame.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    /// <summary>
    /// Matches JoystickButton0 to JoystickButton19 in KeyCode, so the last code lands on the last
    /// slot, 19.
    /// </summary>
    private const int ButtonsPerPad = 20;
    /// <summary>
    /// Sizes each pad's array so that a JoystickAxis cast to int is a valid index, which needs the
    /// enum to run from 0 without gaps.
    /// </summary>
    private static readonly int axisCount = Enum.GetValues<JoystickAxis>().Length;

    private readonly HashSet<KeyCode> keys = new();
    private readonly bool[] mouseButtons = new bool[3];
    private readonly TouchTracker tracker = new();
    /// <summary>
    /// These three lists grow together in ConnectJoystick and never shrink, so a pad's index stays
    /// good after others are unplugged.
    /// </summary>
    private readonly List<string> joystickNames = new();
    private readonly List<bool[]> padButtons = new();
    private readonly List<float[]> padAxes = new();
    private Vector2 pendingScroll;

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => tracker.Touches;
    public IReadOnlyList<string> JoystickNames => joystickNames;
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);
    public bool HasGyroscope { get; set; }
    public Quaternion GyroAttitude { get; set; } = Quaternion.Identity;
    public Vector3 GyroRotationRate { get; set; }

    public void Poll(float deltaTime)
    {
        tracker.Advance(deltaTime);
        // Scrolls add up until Poll: two calls of (0, 1) read as (0, 2) for one frame, then zero.
        MouseScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
    }

    /// <summary>Holds a key; mouse key codes hold a mouse button and joystick key codes a button of pad 0.</summary>
    public void Press(KeyCode key) => SetKey(key, true);

    public void Release(KeyCode key) => SetKey(key, false);

    /// <summary>
    /// Covers keys and buttons only; stick and trigger axes, touches and pending scroll keep their
    /// state.
    /// </summary>
    public void ReleaseAll()
    {
        keys.Clear();
        Array.Clear(mouseButtons);
        foreach (bool[] buttons in padButtons) Array.Clear(buttons);
    }

    /// <summary>
    /// Sees keyboard keys only, since SetKey sends mouse and joystick codes to their own arrays.
    /// </summary>
    public bool IsKeyHeld(KeyCode key) => keys.Contains(key);

    public bool IsMouseButtonHeld(int button) => button is >= 0 and < 3 && mouseButtons[button];

    public void Scroll(Vector2 notches) => pendingScroll += notches;

    public void BeginTouch(int fingerId, Vector2 position) => tracker.Down(fingerId, position);
    public void MoveTouch(int fingerId, Vector2 position) => tracker.Move(fingerId, position);
    public void EndTouch(int fingerId) => tracker.Up(fingerId);
    public void CancelTouch(int fingerId) => tracker.Cancel(fingerId);

    /// <summary>Plugs in a pad in the next slot and returns its index.</summary>
    public int ConnectJoystick(string name = "Scripted Gamepad")
    {
        joystickNames.Add(name);
        padButtons.Add(new bool[ButtonsPerPad]);
        padAxes.Add(new float[axisCount]);
        return joystickNames.Count - 1;
    }

    /// <summary>Unplugs a pad: its slot stays, with an empty name and nothing held.</summary>
    public void DisconnectJoystick(int joystick)
    {
        joystickNames[joystick] = "";
        Array.Clear(padButtons[joystick]);
        Array.Clear(padAxes[joystick]);
    }

    /// <summary>
    /// The setters need the index of a connected slot and throw outside the list, while the queries
    /// below answer false or 0.
    /// </summary>
    public void SetJoystickButton(int joystick, int button, bool held) => padButtons[joystick][button] = held;

    public void SetJoystickButton(int joystick, GamepadButton button, bool held) =>
        SetJoystickButton(joystick, (int)button, held);

    public void SetJoystickAxis(int joystick, JoystickAxis axis, float value) => padAxes[joystick][(int)axis] = value;

    public void SetLeftStick(int joystick, Vector2 value) => SetStick(joystick, JoystickAxis.LeftStickX, value);
    public void SetRightStick(int joystick, Vector2 value) => SetStick(joystick, JoystickAxis.RightStickX, value);

    public bool IsJoystickButtonHeld(int joystick, int button) =>
        joystick >= 0 && joystick < padButtons.Count && button is >= 0 and < ButtonsPerPad && padButtons[joystick][button];

    public float GetJoystickAxis(int joystick, JoystickAxis axis) =>
        joystick >= 0 && joystick < padAxes.Count ? padAxes[joystick][(int)axis] : 0f;

    /// <summary>
    /// Relies on each stick's Y axis directly following its X in JoystickAxis: RightStickX is 2, so
    /// Y goes to slot 3.
    /// </summary>
    private void SetStick(int joystick, JoystickAxis xAxis, Vector2 value)
    {
        padAxes[joystick][(int)xAxis] = value.X;
        padAxes[joystick][(int)xAxis + 1] = value.Y;
    }

    private void SetKey(KeyCode key, bool held)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2)
        {
            mouseButtons[key - KeyCode.Mouse0] = held;
            return;
        }
        // A lower bound is enough because the joystick codes come last in KeyCode.
        if (key >= KeyCode.JoystickButton0)
        {
            // Makes sure slot 0 exists before the write, so a script can press a pad button
            // without connecting a pad first.
            if (padButtons.Count == 0) ConnectJoystick();
            padButtons[0][key - KeyCode.JoystickButton0] = held;
            return;
        }
        if (held) keys.Add(key);
        else keys.Remove(key);
    }
}
