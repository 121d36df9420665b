using FlightCombat.Platform.Desktop.Input;
using Raylib_cs;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class GamepadLayoutTests
{
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, 0)]
    [InlineData(GamepadButton.RightFaceRight, 1)]
    [InlineData(GamepadButton.RightFaceLeft, 2)]
    [InlineData(GamepadButton.RightFaceUp, 3)]
    [InlineData(GamepadButton.MiddleRight, 7)]
    [InlineData(GamepadButton.LeftThumb, 8)]
    public void LegacyNamesFollowTheFaceButtons(GamepadButton native, int legacy)
    {
        Assert.Equal(legacy, GamepadLayout.LegacyNumber(native));
        Assert.Equal(native, GamepadLayout.NativeButton(legacy));
    }

    [Fact]
    public void EveryNumberHasAtMostOneButton()
    {
        var numbers = Enum.GetValues<GamepadButton>().Select(GamepadLayout.LegacyNumber).Where(n => n >= 0).ToList();
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.Null(GamepadLayout.NativeButton(19));
        Assert.Equal(-1, GamepadLayout.LegacyNumber(GamepadButton.Unknown));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftY, -1f, 1f)]
    [InlineData(GamepadAxis.RightY, 0.5f, -0.5f)]
    [InlineData(GamepadAxis.LeftX, 0.25f, 0.25f)]
    [InlineData(GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(GamepadAxis.RightTrigger, 0f, 0.5f)]
    public void AxesReadInTheEnginesSense(GamepadAxis axis, float native, float engine) =>
        Assert.Equal(engine, GamepadLayout.ToEngine(axis, native), 5);
}
