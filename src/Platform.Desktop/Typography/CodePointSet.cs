using System.Text;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// The characters a font is rasterised with: fixed ranges for Latin and Arabic (including the presentation forms
/// that shaped Arabic text is written in), plus every character found in the game's language files.
/// </summary>
public sealed class CodePointSet
{
    private static readonly (int First, int Last)[] baseRanges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x017F), // Latin-1 Supplement, Latin Extended-A
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, guillemets
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x25A1, 0x25A1), // white square, drawn for characters no font has
        (0x0600, 0x06FF), // Arabic
        (0xFB50, 0xFBFF), // Arabic Presentation Forms-A (the part the font covers)
        (0xFE70, 0xFEFF), // Arabic Presentation Forms-B
    ];

    private readonly SortedSet<int> codePoints = new();

    public int Count => codePoints.Count;

    public static CodePointSet WithBaseRanges()
    {
        var set = new CodePointSet();
        foreach (var (first, last) in baseRanges) set.AddRange(first, last);
        return set;
    }

    public bool Contains(int codePoint) => codePoints.Contains(codePoint);

    public void AddRange(int first, int last)
    {
        for (int c = first; c <= last; c++) codePoints.Add(c);
    }

    /// <summary>Adds every printable character of the text; control characters are never drawn.</summary>
    public void AddText(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) codePoints.Add(rune.Value);
    }

    /// <summary>Adds the characters of every language file under the folder; a file that cannot be read is skipped
    /// with a warning.</summary>
    public void AddFilesIn(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
        {
            try
            {
                AddText(File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Core.Log.Warning($"Could not read {file} for its characters: {e.Message}");
            }
        }
    }

    public int[] ToArray() => [.. codePoints];
}
