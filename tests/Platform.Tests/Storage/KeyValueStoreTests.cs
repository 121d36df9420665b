/*
 * Covers what the store promises about its values: they survive a save and reload exactly, keep
 * one type per key, and fall back to the caller's default when absent or of another type. Tests
 * that concern the file save to SavePath and read back through a second KeyValueStore, so cached
 * values in the first cannot hide a loss. Others use a store with no path, which lives only in
 * memory. The dirty flag links the two halves: real changes set it, a successful save clears it,
 * and SaveIfChanged acts on it.
 */
using System.Text.Json;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Tests.Storage;

public sealed class KeyValueStoreTests : StoreFileTest
{
    /// <summary>
    /// Values that a careless text round trip would spoil: 0.1 and 1/3 have no exact binary form,
    /// -0 can lose its sign, Epsilon and 1.17549435e-38 sit at the bottom of the subnormal and
    /// normal ranges, and 16777217 already rounds to 16777216 as a float. NaN and the infinities
    /// have no JSON number form at all.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1.17549435e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void FloatsComeBackBitForBit(float value)
    {
        var store = new KeyValueStore(SavePath);
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // The default of 42 is not among the tested values, so a lost key cannot pass as a correct
        // one.
        float loaded = new KeyValueStore(SavePath).GetFloat("f", 42f);

        // Comparing bits is stricter than comparing values, because -0 equals 0 as a float and the
        // sign would go unchecked.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
    }

    [Fact]
    public void IntsAndStringsComeBackFromTheFile()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        store.SetString("empty", "");
        store.SetString("awkward", "quote \" backslash \\ newline \n tab \t");
        store.SetString("arabic", "مرحبا بالطيار");
        store.SetString("emoji", "jet ✈ 😀");
        // An empty key is legal and must survive like any other.
        store.SetString("", "the empty key");
        store.Save();

        var loaded = new KeyValueStore(SavePath);

        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        // Checked by presence, because 0 and "" are also the defaults and reading them would not
        // tell stored from missing.
        Assert.True(loaded.HasKey("zero"));
        Assert.True(loaded.HasKey("empty"));
        Assert.Equal("quote \" backslash \\ newline \n tab \t", loaded.GetString("awkward"));
        Assert.Equal("مرحبا بالطيار", loaded.GetString("arabic"));
        Assert.Equal("jet ✈ 😀", loaded.GetString("emoji"));
        Assert.Equal("the empty key", loaded.GetString(""));
        // One for each key set above, so nothing was merged, dropped or added.
        Assert.Equal(8, loaded.Count);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void TheFileIsIndentedJsonWithOneSectionPerType()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "Falcon");
        store.Save();

        string text = File.ReadAllText(SavePath);
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;

        // A line break is enough to show that the output is not one compact line.
        Assert.Contains('\n', text);
        // Order counts in this comparison: ints, then floats, then strings.
        Assert.Equal(["ints", "floats", "strings"], root.EnumerateObject().Select(section => section.Name));
        Assert.Equal(7, root.GetProperty("ints").GetProperty("level").GetInt32());
        // 0.25 is exact in binary, so it can be compared as a double without a tolerance.
        Assert.Equal(0.25, root.GetProperty("floats").GetProperty("volume").GetDouble());
        Assert.Equal("Falcon", root.GetProperty("strings").GetProperty("name").GetString());
        Assert.Contains("\"Falcon\"", text);
    }

    [Theory]
    [InlineData("""{"ints": {"level": 3}, "floats": {"volume": 0.5}, "strings": {"name": "Ali"}}""")]
    [InlineData("\uFEFF{\"ints\": {\"level\": 3}, \"floats\": {\"volume\": 0.5}, \"strings\": {\"name\": \"Ali\"}}")]
    [InlineData("""
        {
          // edited by hand
          "strings": {"name": "Ali",},
          "ints": {"level": 3},
          "floats": {"volume": 5e-1},
        }
        """)]
    public void AFileWrittenByAPersonLoads(string text)
    {
        // The cases add what a text editor or a person may leave in: a byte order mark, a comment,
        // trailing commas, sections in another order, and 5e-1 for 0.5.
        File.WriteAllText(SavePath, text);

        var store = new KeyValueStore(SavePath);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("Ali", store.GetString("name"));
        Assert.Empty(Logs.Warnings);
        // Loading fills the store without counting as a change, so a file nobody altered is not
        // rewritten by SaveIfChanged.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AbsentKeysGiveTheDefault()
    {
        var store = new KeyValueStore();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesTheDefault()
    {
        var store = new KeyValueStore();
        // Numbers are not converted between types: 250 stored as an int is not read as 250f. The
        // failed reads leave the stored value as it was.
        store.SetInt("coins", 250);

        Assert.Equal(1.5f, store.GetFloat("coins", 1.5f));
        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Equal(250, store.GetInt("coins"));
    }

    [Fact]
    public void SettingAKeyAsAnotherTypeMovesItThroughASave()
    {
        var store = new KeyValueStore(SavePath);
        // Each set replaces the key whatever type it had. If the earlier types stayed, the file
        // would hold "best" in three sections and the reload could not count just one.
        store.SetInt("best", 12);
        store.SetFloat("best", 12.5f);
        store.SetString("best", "twelve");
        store.Save();

        var loaded = new KeyValueStore(SavePath);

        Assert.Equal("twelve", loaded.GetString("best"));
        Assert.Equal(-1, loaded.GetInt("best", -1));
        Assert.Equal(-1f, loaded.GetFloat("best", -1f));
        Assert.Equal(1, loaded.Count);
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterASave()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("keep", 1);
        store.SetFloat("drop", 2f);
        store.Save();

        store.DeleteKey("drop");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never-there");
        store.Save();
        var loaded = new KeyValueStore(SavePath);

        Assert.True(loaded.HasKey("keep"));
        Assert.False(loaded.HasKey("drop"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFile()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        store.DeleteAll();
        store.Save();

        // The first check covers memory; the reload after it shows that the emptied state was
        // written to the file too.
        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"));
        Assert.Equal(0, new KeyValueStore(SavePath).Count);
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        var store = new KeyValueStore(SavePath);
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // The same value with the same type is no change, and neither is deleting an absent key or
        // reading one as the wrong type.
        store.SetInt("a", 1);
        store.DeleteKey("absent");
        store.GetString("a");
        Assert.False(store.IsDirty);

        // The number is still 1, but its type moves from int to float, which changes the saved
        // file and so counts.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void SaveIfChangedWritesOnlyWhenDirty()
    {
        var store = new KeyValueStore(SavePath);
        store.SetInt("a", 1);
        Assert.True(store.SaveIfChanged());
        Assert.True(File.Exists(SavePath));

        // Removing the file makes a write visible: if the clean store wrote anyway, the file would
        // reappear. The true result means nothing failed, not that something was saved.
        File.Delete(SavePath);
        Assert.True(store.SaveIfChanged());
        Assert.False(File.Exists(SavePath));

        store.SetInt("a", 2);
        store.SaveIfChanged();
        Assert.Equal(2, new KeyValueStore(SavePath).GetInt("a"));
    }

    [Fact]
    public void ANullStringIsStoredAsEmptySoTheFileStaysReadable()
    {
        var store = new KeyValueStore(SavePath);
        // Null becomes an empty string under a key that exists, so the caller's default is not
        // used on reading. The only warning in the whole run comes from this round trip.
        store.SetString("callsign", null);
        store.Save();

        var loaded = new KeyValueStore(SavePath);

        Assert.True(loaded.HasKey("callsign"));
        Assert.Equal("", loaded.GetString("callsign", "default"));
        Assert.Single(Logs.Warnings);
    }

    [Fact]
    public void AStoreWithoutAFileSavesToNowhere()
    {
        var store = new KeyValueStore();
        store.SetInt("a", 1);

        // With nowhere to write, a save still succeeds and clears the dirty flag, so callers need
        // no special case for a store in memory.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Empty(Directory.GetFileSystemEntries(Folder.Path));
    }

    [Fact]
    public void PrefsForwardsToTheMainStore()
    {
        // Main is static and outlives the test, so the old store is put back in the finally block.
        // Otherwise later code would keep using a store tied to this test's folder.
        KeyValueStore previous = KeyValueStore.Main;
        try
        {
            var store = new KeyValueStore(SavePath);
            KeyValueStore.Main = store;

            Prefs.SetInt("lives", 3);
            Prefs.SetFloat("sensitivity", 0.75f);
            Prefs.SetString("callsign", "Viper");
            Prefs.DeleteKey("lives");
            Assert.True(Prefs.Save());

            Assert.False(Prefs.HasKey("lives"));
            Assert.Equal(0.75f, Prefs.GetFloat("sensitivity"));
            // Read through a separate store, which shows that Prefs.Save wrote the file and did
            // not just update memory.
            Assert.Equal("Viper", new KeyValueStore(SavePath).GetString("callsign"));
            Prefs.DeleteAll();
            Assert.Equal(0, store.Count);
            // Assigning null throws and leaves Main usable, so the forwarding calls can count on a
            // store being there.
            Assert.Throws<ArgumentNullException>(() => KeyValueStore.Main = null!);
        }
        finally
        {
            KeyValueStore.Main = previous;
        }
    }
}
