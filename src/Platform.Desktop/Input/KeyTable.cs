/*
 * The table pairs engine keys with the native keys that stand for them, built once when the class
 * is first used and only read after that. RaylibInputDevice walks Keys on each poll to refresh its
 * held-key array, while ToNative searches the same pairs for a single key.
 */
using FlightCombat.Platform.Input;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>The engine's keyboard keys and the native keys behind them.</summary>
public static class KeyTable
{
    private static readonly (KeyCode Engine, KeyboardKey Native)[] keys = Build();

    public static ReadOnlySpan<(KeyCode Engine, KeyboardKey Native)> Keys => keys;

    /// <summary>
    /// Null means the table has no pair for the key.
    /// </summary>
    public static KeyboardKey? ToNative(KeyCode key)
    {
        foreach (var (engine, native) in keys)
            if (engine == key) return native;
        return null;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        // Adding i to both sides needs letters, digits and function keys to be numbered without
        // gaps in both enumerations: i = 2 pairs KeyCode.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++) table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
        ]);
        return [.. table];
    }
}
