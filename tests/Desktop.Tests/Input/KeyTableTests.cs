/*
 * Checks the table that pairs engine key codes with native keyboard keys, both as a whole and
 * through ToNative for chosen keys. Codes for mouse and joystick buttons must give null.
 */
using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Input;
using Raylib_cs;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class KeyTableTests
{
    [Fact]
    public void EveryKeyboardKeyCodeHasExactlyOneNativeKey()
    {
        // Relies on the enum's order: keyboard codes lie strictly between None and Mouse0. A key
        // added there without a table row fails the test.
        var keyboard = Enum.GetValues<KeyCode>().Where(k => k > KeyCode.None && k < KeyCode.Mouse0).ToList();
        var engine = KeyTable.Keys.ToArray().Select(k => k.Engine).ToList();
        var native = KeyTable.Keys.ToArray().Select(k => k.Native).ToList();
        // Sorting both sides ignores the table's order but still catches a missing or doubled key.
        Assert.Equal(keyboard.Order(), engine.Order());
        Assert.Equal(native.Count, native.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.W, KeyboardKey.W)]
    [InlineData(KeyCode.Alpha7, KeyboardKey.Seven)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    public void KeysPairUpByName(KeyCode engine, KeyboardKey native) => Assert.Equal(native, KeyTable.ToNative(engine));

    [Fact]
    public void MouseAndJoystickCodesAreNotKeyboardKeys()
    {
        Assert.Null(KeyTable.ToNative(KeyCode.Mouse0));
        Assert.Null(KeyTable.ToNative(KeyCode.JoystickButton0));
    }
}
