using System.Numerics;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The keys that tilt the stand-in accelerometer: T/F/G/H (a cluster of its own, clear of the flight keys
/// W, S, A, D, Q, E, C, Space, I, O, M and the arrows) or the keypad's 8/4/2/6. T and 8 tip the top edge down,
/// G and 2 the bottom edge, F and 4 the left edge, H and 6 the right edge.
/// </summary>
public static class TiltKeys
{
    private static readonly (KeyboardKey Key, Vector2 Direction)[] keys =
    [
        (KeyboardKey.T, Vector2.UnitY),
        (KeyboardKey.G, -Vector2.UnitY),
        (KeyboardKey.F, -Vector2.UnitX),
        (KeyboardKey.H, Vector2.UnitX),
        (KeyboardKey.Kp8, Vector2.UnitY),
        (KeyboardKey.Kp2, -Vector2.UnitY),
        (KeyboardKey.Kp4, -Vector2.UnitX),
        (KeyboardKey.Kp6, Vector2.UnitX),
    ];

    public static ReadOnlySpan<(KeyboardKey Key, Vector2 Direction)> Keys => keys;

    /// <summary>The tilt the held keys ask for, -1, 0 or 1 per axis; opposite keys cancel.</summary>
    public static Vector2 Read(Func<KeyboardKey, bool> held)
    {
        bool up = false, down = false, left = false, right = false;
        foreach (var (key, direction) in keys)
        {
            if (!held(key)) continue;
            up |= direction.Y > 0f;
            down |= direction.Y < 0f;
            left |= direction.X < 0f;
            right |= direction.X > 0f;
        }
        return new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
    }
}
