using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// The touch-controls layer: virtual axes by name, and the on-screen buttons and keys that are held. Axes read
/// live; buttons and keys are sampled with the device at the start of each frame, so their presses have the same
/// one-frame "down" as a keyboard key.
/// </summary>
public static class VirtualAxisRegistry
{
    private static readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private static readonly List<VirtualButton> buttons = new();
    private static readonly List<VirtualKey> keys = new();

    /// <summary>Registers an axis; one already registered under the name is replaced, with a warning.</summary>
    public static void Register(VirtualAxis axis)
    {
        if (axes.TryGetValue(axis.Name, out VirtualAxis? existing) && existing != axis)
            Log.Warning($"virtual axis \"{axis.Name}\" registered twice; the newer one is used");
        axes[axis.Name] = axis;
    }

    /// <summary>Removes the axis if it is the one registered under its name.</summary>
    public static void Unregister(VirtualAxis axis)
    {
        if (axes.TryGetValue(axis.Name, out VirtualAxis? existing) && existing == axis) axes.Remove(axis.Name);
    }

    public static bool IsRegistered(string name) => axes.ContainsKey(name);

    public static bool TryGetAxis(string name, out VirtualAxis? axis) => axes.TryGetValue(name, out axis);

    internal static void Register(VirtualButton button)
    {
        buttons.Add(button);
        Input.EnsureButton(button.Name);
    }

    internal static void Unregister(VirtualButton button) => buttons.Remove(button);
    internal static void Register(VirtualKey key) => keys.Add(key);
    internal static void Unregister(VirtualKey key) => keys.Remove(key);

    internal static bool IsButtonHeld(string name)
    {
        foreach (VirtualButton button in buttons)
            if (button.SampledHeld && button.Name == name) return true;
        return false;
    }

    internal static bool IsKeyHeld(KeyCode key)
    {
        foreach (VirtualKey virtualKey in keys)
            if (virtualKey.SampledHeld && virtualKey.Key == key) return true;
        return false;
    }

    internal static void Sample()
    {
        foreach (VirtualButton button in buttons) button.Sample();
        foreach (VirtualKey key in keys) key.Sample();
    }

    internal static void Reset()
    {
        axes.Clear();
        buttons.Clear();
        keys.Clear();
    }
}
