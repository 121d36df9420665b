/*
 * Covers translation from language file text to the label on screen. File builds small XML
 * sources, Manager loads them, and Label makes a text whose English wording is the lookup key. The
 * chosen language is the static currentLanguageID: setId changes it and refreshes the labels,
 * while tests that assign it directly look the text up again themselves. The last test reads the
 * shipped files instead of made-up ones.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

public class LocalisationTests : GameTest
{
    /// <summary>
    /// Keys and values go into the XML unescaped, so an entry holding an ampersand or a less-than
    /// sign would make the file unreadable.
    /// </summary>
    private static LanguageFile File(string name, int id, params (string Key, string Value)[] entries) =>
        new(name, $"<Language ID=\"{id}\" LANG=\"{name}\">"
            + string.Concat(entries.Select(e => $"<Text key=\"{e.Key}\">{e.Value}</Text>")) + "</Language>");

    private static LocalizationManager Manager(params LanguageFile[] files)
    {
        var go = new GameObject("LocalizationManager");
        // The object is inactive while the file list is filled, so the manager wakes with its
        // files in place; on an active object it would wake before the list was set.
        go.SetActive(false);
        go.AddComponent<LocalizationManager>().languageFiles = [.. files];
        go.SetActive(true);
        return go.GetComponent<LocalizationManager>()!;
    }

    private static (Text Text, LocalizationUIText Label) Label(string english, bool runtime = false)
    {
        var go = new GameObject("Label");
        // The text is filled before the label component is added, because a label that is not a
        // runtime one takes its key from the English text it finds.
        var text = go.AddComponent<Text>();
        text.Value = english;
        var label = go.AddComponent<LocalizationUIText>();
        label.RuntimeTranslate = runtime;
        return (text, label);
    }

    [Theory]
    [InlineData("English", 0)]
    [InlineData("Chinese", 0)]
    [InlineData("Dutch", 0)]
    [InlineData("Arabic", 1)]
    [InlineData("French", 4)]
    [InlineData("Indonesian", 6)]
    [InlineData("Japanese", 7)]
    [InlineData("Thai", 12)]
    [InlineData("Turkish", 13)]
    public void TheSystemLanguagePicksTheId(string system, int id) =>
        Assert.Equal(id, LocalizationManager.IdForSystemLanguage(system));

    [Fact]
    public void TwoFilesOfOneIdAreSearchedInOrder()
    {
        // PLAY is in both files and the first one wins; NEXT is only in the second, so the search
        // must go on past the first.
        LocalizationManager manager = Manager(File("a", 4, ("PLAY", "JOUER")), File("b", 4, ("PLAY", "autre"), ("NEXT", "SUIVANT")));
        LocalizationManager.currentLanguageID = 4;
        Assert.Equal("JOUER", manager.GetText("PLAY"));
        Assert.Equal("SUIVANT", manager.GetText("NEXT"));
        Assert.Equal("missing", manager.GetText("missing"));
    }

    /// <summary>
    /// In turn: an unclosed root, a wrong root name, an id that is not a number, no id, and a
    /// document type with an entity.
    /// </summary>
    [Theory]
    [InlineData("<Language ID=\"5\"><Text key=\"PLAY\">SPIELEN</Text>")]
    [InlineData("<NotLanguage ID=\"5\"><Text key=\"PLAY\">SPIELEN</Text></NotLanguage>")]
    [InlineData("<Language ID=\"five\"><Text key=\"PLAY\">SPIELEN</Text></Language>")]
    [InlineData("<Language><Text key=\"PLAY\">SPIELEN</Text></Language>")]
    [InlineData("<!DOCTYPE Language [<!ENTITY e \"SPIELEN\">]><Language ID=\"5\"><Text key=\"PLAY\">&e;</Text></Language>")]
    public void ABadFileInTheMiddleIsSkippedWithAWarningAndTheRestAreRead(string bad)
    {
        using var warnings = new WarningLog();
        LocalizationManager manager = Manager(File("first", 4, ("PLAY", "JOUER")), new LanguageFile("bad", bad),
            File("last", 5, ("NEXT", "WEITER")));
        Assert.Equal([4, 5], manager.languages.Select(language => language.languageID));
        Assert.Contains(warnings.Messages, message => message.Contains("bad"));
        LocalizationManager.currentLanguageID = 5;
        Assert.Equal("WEITER", manager.GetText("NEXT"));
        // The last file has id 5 but no PLAY; getting the key back instead of SPIELEN shows that
        // no entry of the bad file was kept under that id.
        Assert.Equal("PLAY", manager.GetText("PLAY"));
    }

    [Fact]
    public void AnEntryWithoutAKeyIsSkippedAlone()
    {
        using var warnings = new WarningLog();
        LocalizationManager manager = Manager(new LanguageFile("f", "<Language ID=\"4\"><Text>X</Text><Text key=\"PLAY\">JOUER</Text></Language>"));
        Assert.Single(manager.languages[0].textKeyValueList);
        Assert.Single(warnings.Messages);
    }

    [Fact]
    public void AFileOverTheLimitIsSkipped()
    {
        using var warnings = new WarningLog();
        // The spaces alone reach the limit, so the surrounding tags push the file over it.
        string padding = new(' ', LanguageFileReader.MaxFileChars);
        LocalizationManager manager = Manager(new LanguageFile("huge", "<Language ID=\"4\">" + padding + "</Language>"));
        Assert.Empty(manager.languages);
        Assert.Single(warnings.Messages);
    }

    [Fact]
    public void ALaterManagerRemovesItselfAndKeepsTheFirst()
    {
        LocalizationManager first = Manager(File("a", 0));
        LocalizationManager second = Manager(File("b", 4));
        Host.Step();
        Assert.Same(first, LocalizationManager.instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void SwitchingEnglishFrenchGermanTranslatesEveryLabelFromItsEnglishKeyHiddenOnesToo()
    {
        Manager(File("fr", 4, ("PLAY", "JOUER")), File("de", 5, ("PLAY", "SPIELEN")));
        var (shown, _) = Label("PLAY");
        var (hidden, _) = Label("PLAY");
        var ids = new GameObject("Ids").AddComponent<SetLocalizationIds>();
        Host.Step();
        // Hidden before the switch, so setId has to reach inactive labels as well.
        hidden.GameObject.SetActive(false);
        Assert.Equal("PLAY", shown.Value);

        ids.setId(4);
        Assert.Equal("JOUER", shown.Value);
        Assert.Equal("JOUER", hidden.Value);
        // German has no entry for JOUER, so this works only if the label looks up its English key
        // again and not the text now shown.
        ids.setId(5);
        Assert.Equal("SPIELEN", shown.Value);
        hidden.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal("SPIELEN", hidden.Value);
    }

    [Fact]
    public void ARuntimeLabelKeepsItsCodeTextAndASwitchUsesTheLastKeyCodeGave()
    {
        Manager(File("fr", 4, ("HIT!", "TOUCHÉ !"), ("Got Hit!", "Vous êtes touché !")));
        var (text, label) = Label("", runtime: true);
        var ids = new GameObject("Ids").AddComponent<SetLocalizationIds>();
        Host.Step();
        label.ChangeTextWithKey("HIT!");
        Assert.Equal("HIT!", text.Value);
        ids.setId(4);
        Assert.Equal("TOUCHÉ !", text.Value);
        label.ChangeTextWithKey("Got Hit!");
        // Id 0 has no file here, so the lookup returns its key; seeing Got Hit! shows that the
        // last key replaced HIT!.
        ids.setId(0);
        Assert.Equal("Got Hit!", text.Value);
        Assert.Equal("", label.key);
    }

    [Fact]
    public void ArabicIsReshapedAndMarkedRightToLeftOtherLanguagesAreShownAsStored()
    {
        Manager(File("ar", 1, ("PLAY", "العب")), File("fr", 4, ("PLAY", "JOUER")));
        var (text, label) = Label("PLAY");
        Host.Step();
        new GameObject("Ids").AddComponent<SetLocalizationIds>().setId(1);
        Assert.Equal(ArabicShaper.Reshape("العب"), text.Value);
        Assert.True(text.RightToLeft);
        LocalizationManager.currentLanguageID = 4;
        label.ChangeTextWithKey("PLAY");
        Assert.Equal("JOUER", text.Value);
        Assert.False(text.RightToLeft);
    }

    [Fact]
    public void TheShippedFilesCoverEveryIdAndEveryFileHasTheEnglishKeys()
    {
        List<LanguageFile> files = LanguageFiles.ReadAll();
        Language[] languages = [.. files.Select(file => LanguageFileReader.Read(file)!)];
        // The order counts too: the file at position n must carry id n, from 0 to 13, as
        // languages[0], languages[12] and the popup names below rely on it.
        Assert.Equal(Enumerable.Range(0, 14), languages.Select(language => language.languageID));
        string[] keys = [.. languages[0].textKeyValueList.Select(entry => entry.key)];
        Assert.All(languages, language => Assert.Equal(keys, language.textKeyValueList.Select(entry => entry.key)));
        // Id 12 is Thai, which is written without spaces between words; zero-width spaces mark
        // where a line may break.
        Assert.Contains("\u200B", string.Concat(languages[12].textKeyValueList.Select(entry => entry.value)));
        Assert.Equal(LanguagePopup.Names, languages.Select(language => language.languageString));
    }
}
