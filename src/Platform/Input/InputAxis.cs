using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// One entry of a named axis or button. Several entries may share a name (keys and a stick for "Horizontal"):
/// the name reads the entry with the largest value. Key entries move toward their target at
/// <see cref="Sensitivity"/> units a second and fall back to 0 at <see cref="Gravity"/>; mouse entries scale the
/// frame's movement by the sensitivity; joystick entries read the stick past the dead zone.
/// </summary>
public sealed class InputAxis(string name)
{
    public string Name { get; } = name;
    public AxisSource Source { get; init; }
    public KeyCode PositiveKey { get; init; }
    public KeyCode NegativeKey { get; init; }
    public KeyCode AltPositiveKey { get; init; }
    public KeyCode AltNegativeKey { get; init; }
    public JoystickAxis JoystickAxis { get; init; }
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.001f;

    /// <summary>Pressing the opposite way jumps to 0 first instead of sliding through it.</summary>
    public bool Snap { get; init; }

    public bool Invert { get; init; }

    internal float Value { get; private set; }
    internal float Raw { get; private set; }

    /// <summary>A positive or negative key is held: the entry counts as a held button.</summary>
    internal bool Held { get; private set; }

    internal void Update(float deltaTime)
    {
        float sign = Invert ? -1f : 1f;
        switch (Source)
        {
            case AxisSource.Keys:
                UpdateKeys(deltaTime, sign);
                return;
            case AxisSource.MouseX:
                Value = Raw = Input.MouseDelta.X * Sensitivity * sign;
                return;
            case AxisSource.MouseY:
                Value = Raw = Input.MouseDelta.Y * Sensitivity * sign;
                return;
            case AxisSource.MouseWheel:
                Value = Raw = Input.MouseScrollDelta.Y * Sensitivity * sign;
                return;
            case AxisSource.Joystick:
                float stick = Input.ReadJoystickAxis(JoystickAxis);
                float magnitude = MathF.Abs(stick);
                float scaled = magnitude < DeadZone ? 0f : MathF.Sign(stick) * (magnitude - DeadZone) / (1f - DeadZone);
                Value = Raw = scaled * Sensitivity * sign;
                return;
        }
    }

    private void UpdateKeys(float deltaTime, float sign)
    {
        bool positive = Input.GetKey(PositiveKey) || Input.GetKey(AltPositiveKey);
        bool negative = Input.GetKey(NegativeKey) || Input.GetKey(AltNegativeKey);
        Held = positive || negative;
        float target = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        float current = Value * sign;
        if (target != 0f)
        {
            if (Snap && current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
            current = Mathf.MoveTowards(current, target, Sensitivity * deltaTime);
        }
        else
        {
            current = Mathf.MoveTowards(current, 0f, Gravity * deltaTime);
        }
        if (MathF.Abs(current) < DeadZone) current = 0f;
        Value = current * sign;
        Raw = target * sign;
    }
}
