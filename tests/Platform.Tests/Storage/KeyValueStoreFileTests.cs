using System.Text;
using System.Text.RegularExpressions;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Tests.Storage;

/// <summary>What happens to the save file when it is missing, broken, or cannot be written.</summary>
public sealed class KeyValueStoreFileTests : StoreFileTest
{
    [Fact]
    public void AMissingFileGivesAnEmptyStoreAndNoFileUntilSaved()
    {
        var store = new KeyValueStore(SavePath);

        Assert.Equal(0, store.Count);
        Assert.Empty(Logs.Warnings);
        Assert.Contains(Logs.Infos, line => line.Contains(SavePath));
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("\"ints\"")]
    [InlineData("""{"ints": []}""")]
    [InlineData("""{"ints": {"a": "7"}}""")]
    [InlineData("""{"ints": {"a": 1.5}}""")]
    [InlineData("""{"ints": {"a": 3000000000}}""")]
    [InlineData("""{"ints": {"a": null}}""")]
    [InlineData("""{"floats": {"a": "fast"}}""")]
    [InlineData("""{"floats": {"a": "1.5"}}""")]
    [InlineData("""{"floats": {"a": true}}""")]
    [InlineData("""{"strings": {"a": 3}}""")]
    [InlineData("""{"strings": {"a": "\uD800"}}""")]
    [InlineData("""{"ints": {"a": 1}, "strings": {"a": "x"}}""")]
    [InlineData("""{"ints": {"a": 1, "a": 2}}""")]
    [InlineData("""{"ints": {}, "progress": {"a": 1}}""")]
    public void AWronglyShapedFileIsSetAsideWhole(string text)
    {
        File.WriteAllText(SavePath, text);
        AssertSetAsideAndEmpty(Encoding.UTF8.GetBytes(text));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void ATruncatedFileIsSetAsideWhole(int keptParts)
    {
        var store = new KeyValueStore(SavePath);
        for (int i = 0; i < 20; i++)
        {
            store.SetInt($"i{i}", i);
            store.SetString($"s{i}", $"value {i}");
        }
        store.Save();
        byte[] whole = File.ReadAllBytes(SavePath);
        byte[] truncated = whole[..(whole.Length * keptParts / 11)];
        File.WriteAllBytes(SavePath, truncated);

        AssertSetAsideAndEmpty(truncated);
    }

    [Fact]
    public void ASaveAfterSettingAsideWritesANewFileAndKeepsTheOldOne()
    {
        File.WriteAllText(SavePath, "{ broken");
        var store = new KeyValueStore(SavePath);
        store.SetInt("fresh", 1);

        Assert.True(store.Save());

        Assert.Equal(1, new KeyValueStore(SavePath).GetInt("fresh"));
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Folder.SetAsideFiles())));
    }

    [Fact]
    public void SettingAsideTwiceKeepsBothFiles()
    {
        File.WriteAllText(SavePath, "first broken");
        _ = new KeyValueStore(SavePath);
        File.WriteAllText(SavePath, "second broken");
        _ = new KeyValueStore(SavePath);

        string[] aside = Folder.SetAsideFiles();

        Assert.Equal(["first broken", "second broken"], aside.Select(File.ReadAllText).Order());
        Assert.All(aside, path =>
            Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{14}(-\d+)?$"), Path.GetFileName(path)));
    }

    [Fact]
    public void AFailedSaveWarnsKeepsTheValuesAndDoesNotThrow()
    {
        // A file where the folder should be: creating the folder fails even for root, unlike permissions.
        string blocker = Folder.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new KeyValueStore(Path.Combine(blocker, KeyValueStore.FileName));
        store.SetInt("coins", 10);

        Assert.False(store.Save());

        Assert.True(store.IsDirty);
        Assert.Equal(10, store.GetInt("coins"));
        Assert.Contains(Logs.Warnings, line => line.Contains(store.FilePath!));
    }

    [Fact]
    public void SavingCreatesMissingFoldersAndLeavesNoTemporaryFile()
    {
        string path = Path.Combine(Folder.Path, "a", "b", KeyValueStore.FileName);
        var store = new KeyValueStore(path);
        store.SetInt("x", 1);

        Assert.True(store.Save());

        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void ATemporaryFileLeftByACrashIsIgnoredAndReplaced()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("x", 1);
        store.Save();
        File.WriteAllText(SavePath + ".tmp", "half a sa");

        var reloaded = new KeyValueStore(SavePath);
        reloaded.SetInt("x", 2);
        reloaded.Save();

        Assert.Equal(2, new KeyValueStore(SavePath).GetInt("x"));
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Empty(Logs.Warnings);
    }

    [Theory]
    [InlineData("/data/override", "/xdg", "/home/pilot", "/data/override")]
    [InlineData(null, "/xdg", "/home/pilot", "/xdg/FlightCombat")]
    [InlineData(null, "", "/home/pilot", "/home/pilot/.local/share/FlightCombat")]
    [InlineData(null, null, "/home/pilot", "/home/pilot/.local/share/FlightCombat")]
    [InlineData(null, "relative/xdg", "/home/pilot", "/home/pilot/.local/share/FlightCombat")]
    [InlineData("  ", "/xdg", "/home/pilot", "/xdg/FlightCombat")]
    public void TheDefaultFolderFollowsOverrideThenXdgThenHome(string? dataDir, string? xdgDataHome, string home,
        string expected)
    {
        Assert.Equal(expected, KeyValueStore.DefaultDirectory(dataDir, xdgDataHome, home));
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        string directory = KeyValueStore.DefaultDirectory("saves");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), directory);
        Assert.Equal(Path.Combine(directory, "prefs.json"), KeyValueStore.DefaultFilePath("saves"));
    }

    private void AssertSetAsideAndEmpty(byte[] original)
    {
        var store = new KeyValueStore(SavePath);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(SavePath));
        string aside = Assert.Single(Folder.SetAsideFiles());
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(Logs.Warnings, line => line.Contains(aside));
    }
}
