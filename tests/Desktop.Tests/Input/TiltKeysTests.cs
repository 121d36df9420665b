/*
 * Checks how held keys become a tilt direction, and that the tilt keys do not clash with those
 * used for flying. Read takes a function that says whether a key is held, so an array's Contains
 * stands in for the keyboard.
 */
using System.Numerics;
using FlightCombat.Platform.Desktop.Input;
using Raylib_cs;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class TiltKeysTests
{
    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction count once: T with Kp8 gives
    /// 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.T }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.G }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.F }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.H }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.Kp8, KeyboardKey.Kp6 }, 1f, 1f)]
    [InlineData(new[] { KeyboardKey.T, KeyboardKey.Kp8 }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.T, KeyboardKey.G }, 0f, 0f)]
    [InlineData(new KeyboardKey[0], 0f, 0f)]
    public void HeldKeysGiveTheTilt(KeyboardKey[] held, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TiltKeys.Read(held.Contains));

    [Fact]
    public void TiltKeysLeaveTheFlightKeysAlone()
    {
        KeyboardKey[] flight =
        [
            KeyboardKey.W, KeyboardKey.S, KeyboardKey.A, KeyboardKey.D, KeyboardKey.Q, KeyboardKey.E, KeyboardKey.C,
            KeyboardKey.Space, KeyboardKey.I, KeyboardKey.O, KeyboardKey.M,
            KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Escape,
        ];
        Assert.Empty(TiltKeys.Keys.ToArray().Select(k => k.Key).Intersect(flight));
    }
}
