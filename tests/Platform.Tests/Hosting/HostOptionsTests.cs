/*
 * Checks how command line arguments become a `HostOptions` object. `Parse` returns the options
 * with a null error, or returns null with an error that quotes the offending value or option, so a
 * caller must test the result before using it.
 */
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Hosting;

public sealed class HostOptionsTests
{
    /// <summary>
    /// `--gyro` and `--headless` stand alone, while the other options here take the next argument
    /// as their value.
    /// </summary>
    [Fact]
    public void ReadsTheDevelopmentOptions()
    {
        HostOptions? options = HostOptions.Parse(
            ["--frames", "120", "--screenshot", "shot.png", "--scene", "EngineDemo", "--tilt", "mouse", "--gyro", "--headless"], out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((120, "shot.png", "EngineDemo", "mouse", true, true),
            (options.Frames, options.Screenshot, options.Scene, options.Tilt, options.Gyroscope, options.Headless));
    }

    [Fact]
    public void TheWindowSizeIsWidthByHeight()
    {
        HostOptions options = HostOptions.Parse(["--window", "1024x768"], out _)!;
        Assert.Equal((1024, 768), options.Window);
        // Leaving out `--window` gives null, not a default size.
        Assert.Null(HostOptions.Parse([], out _)!.Window);
    }

    [Fact]
    public void WithoutOptionsTheWindowOpensWithKeyTiltAndNoGyroscope()
    {
        HostOptions options = HostOptions.Parse([], out _)!;
        Assert.False(options.Headless);
        Assert.False(options.Gyroscope);
        Assert.Null(options.Tilt);
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// A frame count of 0 is refused like a non-number. A window needs exactly two positive
    /// numbers, so `1024`, `0x768` and `1024x768x2` fail.
    /// </summary>
    [Theory]
    [InlineData("--tilt", "joystick")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--platform", "amiga")]
    [InlineData("--window", "1024")]
    [InlineData("--window", "0x768")]
    [InlineData("--window", "1024x768x2")]
    [InlineData("--window", "-1024x768")]
    public void RejectsABadValueAndSaysWhich(string option, string value)
    {
        Assert.Null(HostOptions.Parse([option, value], out string? error));
        Assert.Contains(value, error);
    }

    /// <summary>
    /// The option is the last argument here, so there is no value to quote and the error names the
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--tilt")]
    public void RejectsAMissingValue(string option)
    {
        Assert.Null(HostOptions.Parse([option], out string? error));
        Assert.Contains(option, error);
    }
}
