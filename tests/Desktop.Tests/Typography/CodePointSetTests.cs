/*
 * Checks how a CodePointSet gathers characters: from its base ranges, from a string, and from
 * files matched by a pattern under a folder. The file tests use paths with a fresh GUID below the
 * temp directory, so separate runs do not meet each other's files.
 */
using FlightCombat.Platform.Desktop.Typography;

namespace FlightCombat.Desktop.Tests.Typography;

public sealed class CodePointSetTests
{
    [Theory]
    [InlineData('A')]
    [InlineData('é')]
    [InlineData('ß')]
    [InlineData('\u0628')] // Arabic beh
    [InlineData('\uFE91')] // beh, initial form
    [InlineData('\u2026')] // ellipsis
    public void BaseRangesCoverLatinAndArabic(char c) => Assert.True(CodePointSet.WithBaseRanges().Contains(c));

    [Fact]
    public void TextAddsItsCharactersButNoControlCharacters()
    {
        var set = new CodePointSet();
        set.AddText("Ω\n\t😀Ω");
        // The emoji is two chars in the string but comes back as the one code point 0x1F600, and
        // the repeated Ω is kept once.
        Assert.Equal([0x3A9, 0x1F600], set.ToArray());
    }

    [Fact]
    public void LanguageFilesAddTheirCharacters()
    {
        string folder = Path.Combine(Path.GetTempPath(), "codepoints-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Languages"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "Languages", "Greek.xml"), "<text>Ωμέγα</text>");
            // Ж stands only in a .txt file, so finding it would mean the *.xml pattern was
            // ignored.
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "Ж");
            var set = new CodePointSet();
            set.AddFilesIn(folder, "*.xml");
            Assert.True(set.Contains('Ω'));
            Assert.True(set.Contains('μ'));
            Assert.False(set.Contains('Ж'));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AMissingFolderAddsNothing()
    {
        var set = new CodePointSet();
        set.AddFilesIn(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N")), "*.xml");
        Assert.Equal(0, set.Count);
    }
}
