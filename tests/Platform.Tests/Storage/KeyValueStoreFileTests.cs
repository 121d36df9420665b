/*
 * Checks how the store treats its file on disk when that file is absent, damaged, of the wrong
 * kind, contested by a second store, or impossible to write. Most tests put something at SavePath,
 * construct a KeyValueStore, which loads at once, and then inspect the values, the logs and the
 * folder. Unusable files are moved aside whole, while files with a few bad entries are loaded and
 * a copy is kept. Results are usually confirmed by opening a second store on the same path, since
 * only that proves what reached the disk. SavePath, Folder and Logs come from the base class.
 */
using System.Diagnostics;
using System.Globalization;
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
        // A first start is normal, so the path is logged as information and not as a warning, and
        // loading alone must not create the file.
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
    [InlineData("""{"ints": {"a": 1}""")]
    public void AFileThatHoldsNoSectionsIsSetAsideWhole(string text)
    {
        // The cases differ in kind: empty text, text that is not JSON, valid JSON whose root is an
        // array or a string, and an object missing its last brace. None gives a root object to
        // read sections from.
        File.WriteAllText(SavePath, text);
        AssertSetAsideAndEmpty(Encoding.UTF8.GetBytes(text));
    }

    // What stays is written as "i:key=value", "f:key=value" or "s:key=value", space-separated.
    [Theory]
    [InlineData("""{"ints": {"NoOfCannons": 12.5, "TotalCash": 900}}""", "i:TotalCash=900", "NoOfCannons")]
    [InlineData("""{"ints": {"NoOfCannons": "lots", "TotalCash": 900}}""", "i:TotalCash=900", "NoOfCannons")]
    [InlineData("""{"ints": {"a": "7", "b": 2}}""", "i:b=2", "a")]
    [InlineData("""{"ints": {"a": 3000000000, "b": 2}}""", "i:b=2", "a")]
    [InlineData("""{"ints": {"a": null, "b": 2}}""", "i:b=2", "a")]
    [InlineData("""{"ints": {"a": 1, "a": 2}}""", "i:a=1", "a")]
    [InlineData("""{"ints": [], "strings": {"name": "Kestrel"}}""", "s:name=Kestrel", "ints")]
    [InlineData("""{"floats": {"a": "fast", "b": 0.5}}""", "f:b=0.5", "a")]
    [InlineData("""{"floats": {"a": "1.5", "b": 0.5}}""", "f:b=0.5", "a")]
    [InlineData("""{"floats": {"a": true, "b": 0.5}}""", "f:b=0.5", "a")]
    [InlineData("""{"strings": {"a": 3, "b": "x"}}""", "s:b=x", "a")]
    [InlineData("""{"strings": {"a": "\uD800", "b": "x"}}""", "s:b=x", "a")]
    [InlineData("""{"ints": {"a": 1}, "progress": {"b": 1}}""", "i:a=1", "progress")]
    [InlineData("""{"ints": {"a": 1}, "strings": {"a": "x"}}""", "i:a=1", "a")]
    public void ABadEntryCostsThatEntryAloneAndTheFileIsCopiedAside(string text, string kept, string named)
    {
        File.WriteAllText(SavePath, text);

        var store = new KeyValueStore(SavePath);

        string[] expected = kept.Split(' ');
        // Comparing the count as well catches a bad entry that was kept under some default value.
        Assert.Equal(expected.Length, store.Count);
        foreach (string entry in expected)
        {
            // The key starts at index 2, after the type letter and colon: "i:TotalCash=900" splits
            // into TotalCash and 900.
            string key = entry[2..entry.IndexOf('=')], value = entry[(entry.IndexOf('=') + 1)..];
            // The fallbacks differ from the expected values, so a missing key cannot pass.
            // Invariant culture keeps 0.5 written with a point on any machine.
            string read = entry[0] switch
            {
                'i' => store.GetInt(key, -1).ToString(CultureInfo.InvariantCulture),
                'f' => store.GetFloat(key, -1f).ToString(CultureInfo.InvariantCulture),
                _ => store.GetString(key, "<none>"),
            };
            Assert.Equal(value, read);
        }
        Assert.Contains(Logs.Warnings, line => line.Contains($"\"{named}\""));
        // Here the file is copied, not moved: the same text must be found both in the copy and
        // still at SavePath, because loading does not rewrite the file.
        string copy = Assert.Single(Folder.SetAsideFiles());
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.Contains(Logs.Warnings, line => line.Contains(copy));
        Assert.Equal(text, File.ReadAllText(SavePath));
    }

    [Fact]
    public void AKeyInTwoSectionsKeepsTheValueOfTheTypeTheGameReadsItAs()
    {
        // Both keys stand in both sections in the same order, yet Pilot must come out as a string
        // and Coins as an int, so section order cannot be what decides.
        File.WriteAllText(SavePath, """{"ints": {"Pilot": 1, "Coins": 5}, "strings": {"Pilot": "Ace", "Coins": "five"}}""");
        var store = new KeyValueStore(SavePath);

        Assert.Equal("Ace", store.GetString("Pilot"));
        // A key holds one type at a time, so reading Pilot as an int gives the default, not the 1
        // that was dropped.
        Assert.Equal(0, store.GetInt("Pilot"));
        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("Coins"));
        Assert.True(store.Save());

        var reloaded = new KeyValueStore(SavePath);
        Assert.Equal(("Ace", 5, 2), (reloaded.GetString("Pilot"), reloaded.GetInt("Coins"), reloaded.Count));
        // Still one copy after the reload: the save wrote each key once, so the second load found
        // no conflict to set aside.
        Assert.Single(Folder.SetAsideFiles());
    }

    [Fact]
    public void AFileWithNothingDroppedIsNeitherCopiedNorWarnedAbout()
    {
        // The counterpart to the bad-entry cases: one valid entry in each section must cause
        // neither a copy nor a warning.
        File.WriteAllText(SavePath, """{"ints": {"a": 1}, "floats": {"b": 0.5}, "strings": {"c": "x"}}""");

        Assert.Equal(3, new KeyValueStore(SavePath).Count);

        Assert.Empty(Logs.Warnings);
        Assert.Empty(Folder.SetAsideFiles());
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsSetAsideSoSavesCanGoThere()
    {
        // A directory at the path would block each save, so it is moved out of the way on load.
        // The last assertion therefore searches for directories, not files.
        Directory.CreateDirectory(SavePath);
        var store = new KeyValueStore(SavePath);
        store.SetInt("x", 1);

        Assert.True(store.Save());

        Assert.Equal(1, new KeyValueStore(SavePath).GetInt("x"));
        Assert.True(Directory.Exists(Assert.Single(Directory.GetDirectories(Folder.Path, "*.corrupt-*"))));
    }

    [Fact]
    public async Task APipeWhereTheFileShouldBeIsSetAsideInsteadOfHangingTheStart()
    {
        // Needs the mkfifo command on the machine. Opening a pipe for reading blocks until a
        // writer appears, so a store that simply opened the path would never return.
        using (Process mkfifo = Process.Start("mkfifo", [SavePath]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        // A bound so a hang fails the test instead of stopping the run; nothing here measures speed.
        KeyValueStore store = await Task.Run(() => new KeyValueStore(SavePath)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(0, store.Count);
        Assert.Single(Folder.SetAsideFiles());
        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(SavePath).GetInt("x"));
    }

    [Fact]
    public async Task TwoStoresOnOneFolderSaveInTurnAndInterleavedWithoutFailing()
    {
        // Both stores load before a file exists and keep their own values in memory. A save writes
        // the saving store's own values, so the last one wins and -20 remains after 20 rounds.
        var first = new KeyValueStore(SavePath);
        var second = new KeyValueStore(SavePath);
        for (int round = 1; round <= 20; round++)
        {
            first.SetInt("round", round);
            second.SetInt("round", -round);
            Assert.True(first.Save());
            Assert.True(second.Save());
        }
        Assert.Equal(-20, new KeyValueStore(SavePath).GetInt("round"));

        // Interleaved: each store saves from its own thread while the other does.
        var saves = new[] { first, second }.Select((store, which) => Task.Run(() =>
        {
            bool all = true;
            for (int round = 0; round < 200; round++)
            {
                // Store 0 writes 0 to 199 and store 1 writes 1000 to 1199, so the value left in
                // the file tells which store wrote last.
                store.SetInt("round", which * 1000 + round);
                // The &= operator does not short-circuit, so saving continues after a failure and
                // one false result still reaches the final check.
                all &= store.Save();
            }
            return all;
        })).ToArray();

        Assert.All(await Task.WhenAll(saves), Assert.True);
        // Either thread may finish last, but the last write is always that store's final round, so
        // any other number means a lost or mixed save.
        Assert.Contains(new KeyValueStore(SavePath).GetInt("round"), new[] { 199, 1199 });
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.tmp"));
        Assert.Empty(Logs.Warnings);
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
        // Keeps 1, 2 or 10 elevenths of the bytes, multiplying before the integer division. Even
        // the longest cut loses the closing braces, so the JSON is never complete.
        byte[] truncated = whole[..(whole.Length * keptParts / 11)];
        File.WriteAllBytes(SavePath, truncated);

        AssertSetAsideAndEmpty(truncated);
    }

    [Fact]
    public void ASaveAfterSettingAsideWritesANewFileAndKeepsTheOldOne()
    {
        File.WriteAllText(SavePath, "{ broken");
        // Loading moves the broken file away, which frees the path; the save then creates a new
        // file without touching the old bytes.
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

        // Sorted because the order of a folder listing is not something to rely on.
        Assert.Equal(["first broken", "second broken"], aside.Select(File.ReadAllText).Order());
        // The optional number at the end keeps names distinct when the fourteen digits are the
        // same, as they can be for two files set aside in quick succession.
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

        // Staying dirty is what lets a later SaveIfChanged try again; clearing the flag here would
        // lose the change silently.
        Assert.True(store.IsDirty);
        Assert.Equal(10, store.GetInt("coins"));
        Assert.Contains(Logs.Warnings, line => line.Contains(store.FilePath!));
    }

    [Fact]
    public void SavingCreatesMissingFoldersAndLeavesNoTemporaryFile()
    {
        // Two folder levels are missing, so the save has to create the whole chain and not just
        // the last folder.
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
        // The name must match the temporary file the store itself uses. Loading reads only
        // SavePath, so the half-written text is ignored, and the next save replaces it and leaves
        // nothing behind.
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
    [InlineData(null, null, "", null)]
    [InlineData(null, "relative/xdg", "relative/home", null)]
    public void TheDefaultFolderFollowsOverrideThenXdgThenHome(string? dataDir, string? xdgDataHome, string home,
        string? expected)
    {
        // A non-blank override wins and is used as it stands. Otherwise an absolute XDG path gets
        // FlightCombat appended, then an absolute home gets .local/share/FlightCombat. Relative or
        // empty values are skipped, and null means no usable folder was found.
        Assert.Equal(expected, KeyValueStore.DefaultDirectory(dataDir, xdgDataHome, home));
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        // Unlike a relative XDG path, which is ignored, a relative override is resolved against
        // the current directory.
        string directory = KeyValueStore.DefaultDirectory("saves")!;

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), directory);
        Assert.Equal(Path.Combine(directory, "prefs.json"), KeyValueStore.DefaultFilePath("saves"));
    }

    /// <summary>
    /// Loads the store itself, so the caller must already have written the file. The file must be
    /// gone from SavePath and be found once under its new name; comparing bytes and not text proves
    /// that nothing was re-encoded on the way.
    /// </summary>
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
