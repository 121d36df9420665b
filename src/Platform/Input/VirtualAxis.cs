using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// An axis set by code or an on-screen control rather than a device. Once registered with
/// <see cref="VirtualAxisRegistry"/>, <see cref="Input.GetAxis"/> of its name reads it too.
/// </summary>
public sealed class VirtualAxis(string name)
{
    private float value;

    public string Name { get; } = name;

    /// <summary>-1..1.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsFinite(value) ? Mathf.Clamp(value, -1f, 1f) : 0f;
    }
}
