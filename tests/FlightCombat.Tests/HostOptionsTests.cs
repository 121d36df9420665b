/*
 * Checks the command-line parser by handing HostOptions.Parse argument arrays and reading what
 * comes back: an options object and, through the out parameter, an error text. An accepted line
 * gives options, with a null error wherever the test reads it. A refused line gives null options
 * and a text that names the option or value at fault. Each test makes its own call and shares
 * nothing with the others, and the screenshot cases also depend on the real file system.
 */
namespace FlightCombat.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void ReadsTheDevelopmentOptions()
    {
        HostOptions? options = HostOptions.Parse(
            ["--frames", "120", "--screenshot", "shot.png", "--scene", "EngineDemo", "--tilt", "mouse", "--gyro", "--headless"], out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        // One tuple comparison covers all six options, so a failure prints them side by side.
        Assert.Equal((120, "shot.png", "EngineDemo", "mouse", true, true),
            (options.Frames, options.Screenshot, options.Scene, options.Tilt, options.Gyroscope, options.Headless));
    }

    [Theory]
    [InlineData("ar", 1)]
    [InlineData("th", 12)]
    [InlineData("JA", 7)]
    public void ALanguageCodeNamesItsLanguage(string code, int id)
    {
        HostOptions options = HostOptions.Parse(["--lang", code], out _)!;
        // The code passes through both Parse and IdForCode, so "JA" shows that case does not
        // matter by the end of that path, without fixing which of the two ignores it.
        Assert.Equal(id, LocalizationManager.IdForCode(options.Lang!));
    }

    [Fact]
    public void TheWindowSizeIsWidthByHeight()
    {
        HostOptions options = HostOptions.Parse(["--window", "1024x768"], out _)!;
        Assert.Equal((1024, 768), options.Window);
        // With no --window the size stays null instead of a default, so a caller can tell that
        // none was asked for.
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
    /// Each row must be refused as a whole: an empty entry between two commas fails the peer list
    /// instead of being skipped, a semicolon is no separator, and a third number makes a window
    /// size invalid.
    /// </summary>
    [Theory]
    [InlineData("--tilt", "joystick")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--platform", "amiga")]
    [InlineData("--lang", "zh")]
    [InlineData("--lang", "arabic")]
    [InlineData("--window", "1024")]
    [InlineData("--window", "0x768")]
    [InlineData("--window", "1024x768x2")]
    [InlineData("--window", "-1024x768")]
    [InlineData("--bind", "localhost")]
    [InlineData("--bind", "999.1.1.1")]
    [InlineData("--peers", "127.0.0.3,,127.0.0.4")]
    [InlineData("--peers", "127.0.0.3;127.0.0.4")]
    public void RejectsABadValueAndSaysWhich(string option, string value)
    {
        Assert.Null(HostOptions.Parse([option, value], out string? error));
        // The message has to repeat the value as typed, for instance 1024x768x2.
        Assert.Contains(value, error);
    }

    [Fact]
    public void TheLanOptionsGiveTheBindThePeersAndTheMode()
    {
        HostOptions options = HostOptions.Parse(["--lan", "--bind", "127.0.0.2", "--peers=127.0.0.3,127.0.0.4"], out _)!;
        Assert.True(options.Lan);
        Assert.Equal("127.0.0.2", options.Bind?.ToString());
        // Compared as text and in order, so the peers must keep the order they were given in.
        Assert.Equal(["127.0.0.3", "127.0.0.4"], options.Peers.Select(p => p.ToString()));
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--tilt")]
    public void RejectsAMissingValue(string option)
    {
        // The option is the last argument, so there is nothing left to read as its value.
        Assert.Null(HostOptions.Parse([option], out string? error));
        Assert.Contains(option, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAskedForNotAValueSought(string option)
    {
        // --bogus would be refused by itself; the null error shows that a request for help wins
        // over what follows it.
        HostOptions? options = HostOptions.Parse(["--frames", "5", option, "--bogus"], out string? error);
        Assert.Null(error);
        Assert.True(options?.HelpRequested);
    }

    /// <summary>
    /// A null value passes the option alone, while "" passes a second, empty argument. For
    /// --bogus=1 the message names the option only up to the equals sign.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "value", "unknown option --bogus")]
    [InlineData("--bogus", null, "unknown option --bogus")]
    [InlineData("--bogus=1", null, "unknown option --bogus")]
    [InlineData("stray", null, "unknown argument stray")]
    [InlineData("--headless=yes", null, "--headless takes no value")]
    [InlineData("--level=", null, "bad value \"\" for --level")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--data-dir=  ", null, "--data-dir needs a folder")]
    public void SaysWhatIsWrongWithAnOption(string option, string? value, string expected)
    {
        string[] args = value is null ? [option] : [option, value];
        Assert.Null(HostOptions.Parse(args, out string? error));
        // Only the start is fixed; the parser may add more after it.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void AValueMayFollowAnEqualsSign()
    {
        HostOptions? options = HostOptions.Parse(["--level=3", "--tilt=mouse", "--scene", "EngineDemo"], out string? error);
        Assert.Null(error);
        Assert.Equal((3, "mouse", "EngineDemo"), (options?.Level, options?.Tilt, options?.Scene));
    }

    /// <summary>
    /// Parsing refuses a wrong or missing extension, a bare .png without a name, and folders under
    /// /proc where no file can be made.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("shot.jpg")]
    [InlineData("shot")]
    [InlineData(".png")]
    [InlineData("/proc/shot.png")]
    [InlineData("/proc/self/none/shot.png")]
    public void AScreenshotPathThatCannotTakeAPngIsRefusedUpFront(string path)
    {
        Assert.Null(HostOptions.Parse(["--screenshot", path], out string? error));
        Assert.StartsWith("--screenshot", error);
    }

    [Fact]
    public void AScreenshotPathInAMissingFolderIsAcceptedAndLeavesNoFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"flightcombat-shot-{Guid.NewGuid():N}");
        try
        {
            string path = Path.Combine(folder, "a", "shot.PNG");
            Assert.Equal(path, HostOptions.Parse(["--screenshot", path], out _)?.Screenshot);
            // GetFiles throws if the folder is missing. The test never creates it, so this also
            // proves that Parse did, and that any trial file is gone again.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
