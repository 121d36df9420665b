using System.Globalization;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Tests;

/// <summary>
/// Progress survives every way the game can end. The player's progress from before the run is in the file; once
/// the game has started (and saved at its first scene load), the file is removed, so only a save on the way out
/// brings it back.
/// </summary>
public sealed class WaysOutTests : IDisposable
{
    private const string ProgressKey = "ProgressMarker";
    private const int Progress = 4321;

    private readonly string folder = Directory.CreateTempSubdirectory("flightcombat-exit-").FullName;

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public void ASignalSavesAndEndsWithTheShellsCodeForIt(string signal, int expectedCode)
    {
        using GameProcess game = StartAndRemoveTheFile(new Dictionary<string, string?>(), "--headless");

        GameProcess.RunTool("kill", "-s", signal, game.Id.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(expectedCode, game.WaitForExit());
        AssertProgressSaved();
    }

    [DisplayTheory]
    // Another client destroys the window (not the window manager's polite close).
    [InlineData("windowclose", 0)]
    // The server drops the game's connection: the display is gone.
    [InlineData("windowkill", 3)]
    public void AWindowGoneFromUnderTheGameSavesAndEndsWithoutAnXError(string xdotoolCommand, int expectedCode)
    {
        using GameProcess game = StartAndRemoveTheFile(new Dictionary<string, string?>());
        string window = GameProcess.RunTool("xdotool", "search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

        GameProcess.RunTool("xdotool", xdotoolCommand, window);

        Assert.Equal(expectedCode, game.WaitForExit());
        Assert.DoesNotContain("X Error", game.Errors);
        AssertProgressSaved();
    }

    [Fact]
    public void ADisplayThatIsNotThereGetsTheClearMessageAndCodeThree()
    {
        using GameProcess game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = ":4711" },
            "--data-dir", folder, "--scene", "EngineDemo");

        Assert.Equal(3, game.WaitForExit());
        Assert.Contains("no usable display: cannot connect to the X display :4711", game.Errors);
    }

    [DisplayTheory]
    // The folder turns into a file: the picture's folder cannot be made.
    [InlineData("shots", "shots/last.png", true)]
    // The picture's name turns into a folder: the image writer cannot write it.
    [InlineData("shots", "shots/last.png", false)]
    public void AScreenshotThatFailsAtTheEndSavesFirstAndSaysWhy(string shotFolder, string shot, bool folderBecomesAFile)
    {
        string folderPath = Path.Combine(folder, shotFolder), shotPath = Path.Combine(folder, shot);
        using GameProcess game = StartAndRemoveTheFile(new Dictionary<string, string?>(), "--frames", "120", "--screenshot", shotPath);
        Directory.CreateDirectory(folderPath);
        if (folderBecomesAFile)
        {
            Directory.Delete(folderPath);
            File.WriteAllText(folderPath, "");
        }
        else
        {
            Directory.CreateDirectory(shotPath);
        }

        Assert.Equal(4, game.WaitForExit());
        Assert.Contains($"the screenshot {shotPath} was not saved (", game.Errors);
        AssertProgressSaved();
    }

    [DisplayTheory]
    [InlineData(8)]
    public void AScreenWithoutOpenGLGetsTheClearMessageAndCodeThree(int depth)
    {
        using var screen = new VirtualScreen($"640x480x{depth}");
        using GameProcess game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = screen.Name },
            "--data-dir", folder, "--scene", "EngineDemo");

        Assert.Equal(3, game.WaitForExit());
        Assert.Contains($"no usable display: the X display {screen.Name} has no OpenGL", game.Errors);
    }

    private GameProcess StartAndRemoveTheFile(Dictionary<string, string?> environment, params string[] args)
    {
        var before = new KeyValueStore(SavePath);
        before.SetInt(ProgressKey, Progress);
        before.Save();
        DateTime written = File.GetLastWriteTimeUtc(SavePath);
        GameProcess game = GameProcess.Start(environment, [.. args, "--data-dir", folder, "--scene", "EngineDemo"]);
        // The first scene load saves: a save replaces the file, so its time moves on from the one written here.
        game.WaitUntil(() => File.Exists(SavePath) && File.GetLastWriteTimeUtc(SavePath) != written, "the first save");
        File.Delete(SavePath);
        return game;
    }

    private void AssertProgressSaved() => Assert.Equal(Progress, new KeyValueStore(SavePath).GetInt(ProgressKey));
}
