/*
 * Checks GamepadLayout, which maps legacy button numbers and engine axes to the native gamepad's
 * own and turns raw axis readings into engine values. The tests call its static methods directly,
 * so they need neither a gamepad nor a window and share no state.
 */
using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Input;
using Raylib_cs;
using NativeButton = Raylib_cs.GamepadButton;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class GamepadLayoutTests
{
    [Theory]
    [InlineData(0, NativeButton.RightFaceDown)]
    [InlineData(1, NativeButton.RightFaceRight)]
    [InlineData(2, NativeButton.RightFaceLeft)]
    [InlineData(3, NativeButton.RightFaceUp)]
    [InlineData(7, NativeButton.MiddleRight)]
    [InlineData(8, NativeButton.LeftThumb)]
    public void LegacyNumbersFollowTheFaceButtons(int legacy, NativeButton native) =>
        Assert.Equal(native, GamepadLayout.ToNative(legacy));

    [Fact]
    public void EachNativeButtonHasOneNumberAndOthersNone()
    {
        // The lookup by number cannot reveal a native button listed twice, so the table itself is
        // read here.
        var natives = GamepadLayout.Buttons.ToArray().Select(b => b.Native).ToList();
        Assert.Equal(natives.Count, natives.Distinct().Count());
        Assert.DoesNotContain(NativeButton.Unknown, natives);
        // A number with no button in the table gives null, not NativeButton.Unknown.
        Assert.Null(GamepadLayout.ToNative(19));
    }

    [Theory]
    [InlineData(JoystickAxis.LeftStickX, GamepadAxis.LeftX)]
    [InlineData(JoystickAxis.RightStickY, GamepadAxis.RightY)]
    [InlineData(JoystickAxis.RightTrigger, GamepadAxis.RightTrigger)]
    public void AxesPairUp(JoystickAxis engine, GamepadAxis native) => Assert.Equal(native, GamepadLayout.ToNative(engine));

    /// <summary>
    /// Vertical stick axes change sign and the horizontal one keeps it. Triggers go from -1..1 to
    /// 0..1 by (native + 1) / 2, so a raw 0 is half pulled, 0.5.
    /// </summary>
    [Theory]
    [InlineData(JoystickAxis.LeftStickY, -1f, 1f)]
    [InlineData(JoystickAxis.RightStickY, 0.5f, -0.5f)]
    [InlineData(JoystickAxis.LeftStickX, 0.25f, 0.25f)]
    [InlineData(JoystickAxis.LeftTrigger, -1f, 0f)]
    [InlineData(JoystickAxis.RightTrigger, 1f, 1f)]
    [InlineData(JoystickAxis.RightTrigger, 0f, 0.5f)]
    public void AxesReadInTheEnginesSense(JoystickAxis axis, float native, float engine) =>
        Assert.Equal(engine, GamepadLayout.ToEngine(axis, native), 5);
}
