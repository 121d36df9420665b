using System.Numerics;
using System.Runtime.CompilerServices;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// A named input the game reads as a value (a 2D vector or a float) or as pressed, whatever its bindings are. An
/// action reads nothing until enabled; once enabled it is updated at the start of every frame.
/// </summary>
public sealed class InputAction
{
    public const float DefaultPressPoint = 0.5f;

    private readonly List<InputBinding> bindings = new(2);
    private Vector2 value;
    private bool twoDimensional;
    private bool pressed;
    private bool wasPressed;

    public InputAction(string name, InputActionType type = InputActionType.Value, string? binding = null)
    {
        Name = name;
        Type = type;
        if (binding is not null) AddBinding(binding);
    }

    public string Name { get; }
    public InputActionType Type { get; }
    public IReadOnlyList<InputBinding> Bindings => bindings;
    public bool Enabled { get; private set; }

    /// <summary>The reading (magnitude, for a vector) at which the action counts as pressed.</summary>
    public float PressPoint { get; set; } = DefaultPressPoint;

    public InputAction AddBinding(string path) => AddBinding(InputBinding.FromPath(path, $"action \"{Name}\""));

    public InputAction AddBinding(InputBinding binding)
    {
        bindings.Add(binding);
        return this;
    }

    public InputAction AddVector2Composite(string? up, string? down, string? left, string? right) =>
        AddBinding(InputBinding.Vector2Composite(up, down, left, right, $"action \"{Name}\""));

    public void Enable()
    {
        if (Enabled) return;
        Enabled = true;
        ActionRegistry.Add(this);
        // Enabling while a key is held shows its value at once but is not a press.
        Update();
        wasPressed = pressed;
    }

    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        ActionRegistry.Remove(this);
        value = Vector2.Zero;
        pressed = wasPressed = false;
    }

    /// <summary>The value as a Vector2 or a float (a vector's magnitude); other types read default, with a warning.</summary>
    public T ReadValue<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            Vector2 vector = twoDimensional ? value : new Vector2(value.X, 0f);
            return Unsafe.As<Vector2, T>(ref vector);
        }
        if (typeof(T) == typeof(float))
        {
            float scalar = twoDimensional ? value.Length() : value.X;
            return Unsafe.As<float, T>(ref scalar);
        }
        Log.Warning($"action \"{Name}\" cannot be read as {typeof(T).Name}; read Vector2 or float");
        return default;
    }

    public bool IsPressed() => pressed;
    public bool WasPressedThisFrame() => pressed && !wasPressed;
    public bool WasReleasedThisFrame() => !pressed && wasPressed;

    /// <summary>A fresh, disabled action with the same name, type, press point and bindings.</summary>
    public InputAction Copy()
    {
        var copy = new InputAction(Name, Type) { PressPoint = PressPoint };
        copy.bindings.AddRange(bindings);
        return copy;
    }

    internal void Update()
    {
        wasPressed = pressed;
        value = Evaluate(out twoDimensional);
        pressed = (twoDimensional ? value.Length() : MathF.Abs(value.X)) >= PressPoint;
    }

    private Vector2 Evaluate(out bool vector)
    {
        Vector2 best = Vector2.Zero;
        vector = false;
        foreach (InputBinding binding in bindings)
        {
            Vector2 reading = binding.Read(out bool readingIsVector);
            if (Type == InputActionType.PassThrough && reading != Vector2.Zero)
            {
                vector = readingIsVector;
                return reading;
            }
            if (reading.LengthSquared() > best.LengthSquared())
            {
                best = reading;
                vector = readingIsVector;
            }
        }
        return best;
    }
}
