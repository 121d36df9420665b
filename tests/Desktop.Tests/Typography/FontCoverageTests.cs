/*
 * Checks which characters the bundled font files can draw, reading each file's character map as a
 * set of code points. Single faces are probed with chosen characters; then the regular face and
 * the fallbacks are pooled and compared with the characters used in the game's language files.
 */
using System.Text;
using FlightCombat.Platform.Desktop.Typography;

namespace FlightCombat.Desktop.Tests.Typography;

/// <summary>The bundled faces, read from their character maps without a window.</summary>
public sealed class FontCoverageTests
{
    private static string Fonts => Path.Combine(AppContext.BaseDirectory, "Fonts");

    // The language files are the game's; the tests find them in the source tree beside this project.
    private static string LanguageFolder
    {
        get
        {
            // Climbs from the test output folder towards the root and takes the first ancestor
            // holding src/Game/Data/Languages, so the depth of the build output does not matter.
            for (DirectoryInfo? at = new(AppContext.BaseDirectory); at is not null; at = at.Parent)
            {
                string candidate = Path.Combine(at.FullName, "src", "Game", "Data", "Languages");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("the game's language files");
        }
    }

    [Theory]
    [InlineData(FontLibrary.RegularFile, 'A', true)]
    [InlineData(FontLibrary.RegularFile, '\u0628', true)]
    [InlineData(FontLibrary.RegularFile, '\u0E01', false)]
    [InlineData("Loma-Thai.ttf", '\u0E01', true)]
    [InlineData("IPAGothic-Japanese.ttf", '\u3042', true)]
    [InlineData("NanumGothic-Korean.ttf", '\uD55C', true)]
    public void TheCharacterMapSaysWhichCharactersAFaceHas(string file, char c, bool has) =>
        Assert.Equal(has, TrueTypeCoverage.Read(Path.Combine(Fonts, file)).Contains(c));

    [Fact]
    public void EveryCharacterOfEveryLanguageFileHasABundledFace()
    {
        // One pooled set is enough here, since a character passes if at least one face has it.
        var covered = new HashSet<int>(TrueTypeCoverage.Read(Path.Combine(Fonts, FontLibrary.RegularFile)));
        foreach (string file in FontLibrary.FallbackFiles) covered.UnionWith(TrueTypeCoverage.Read(Path.Combine(Fonts, file)));
        var texts = new CodePointSet();
        texts.AddFilesIn(LanguageFolder, "*.xml");
        // A character is missing only if no face has it, it takes room, and it is not white space.
        // Uncovered characters alone reach new Rune(c), which throws on surrogate values.
        int[] missing = [.. texts.ToArray().Where(c => !covered.Contains(c) && !FontStack.TakesNoRoom(c) && !Rune.IsWhiteSpace(new Rune(c)))];
        Assert.Empty(missing.Select(c => $"U+{c:X4}"));
    }

    [Fact]
    public void AFileThatIsNotAFontCoversNothing()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a font");
            // Plain text has no character map to read, and the result must be an empty set, not an
            // exception.
            Assert.Empty(TrueTypeCoverage.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData('\u0E31', true)] // Thai mai han-akat sits on the letter before it
    [InlineData('\u0651', true)] // Arabic shadda
    [InlineData('\u200B', true)] // zero-width space
    [InlineData('\u0E01', false)]
    public void MarksAndFormatCharactersTakeNoRoom(char c, bool none) =>
        Assert.Equal(none, FontStack.TakesNoRoom(c));
}
