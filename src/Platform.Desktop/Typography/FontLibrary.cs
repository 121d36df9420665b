using System.Text;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// The bundled fonts, regular and bold, rasterised with the characters the game's texts use. DejaVu Sans covers
/// Latin, Cyrillic and Arabic; subsets of open-licence Thai, Japanese and Korean faces cover the rest, each
/// rasterised only with the characters DejaVu lacks.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller through mipmaps: headings stay crisp.</summary>
    public const int RasterSize = 48;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The faces tried after DejaVu, in order.</summary>
    public static readonly string[] FallbackFiles = ["Loma-Thai.ttf", "IPAGothic-Japanese.ttf", "NanumGothic-Korean.ttf"];

    private readonly List<FontFace> owned;

    private FontLibrary(FontFace regular, FontFace bold, List<FontFace> fallbacks)
    {
        Regular = new FontStack([regular, .. fallbacks]);
        Bold = new FontStack([bold, .. fallbacks]);
        owned = [regular, bold, .. fallbacks];
    }

    public FontStack Regular { get; }
    public FontStack Bold { get; }

    /// <summary>Loads the fonts next to the program, with the base ranges and the characters of the language files
    /// in its data folder; characters of the files that no face has are listed once in a warning and drawn as a box.</summary>
    public static FontLibrary Load()
    {
        string root = AppContext.BaseDirectory;
        var texts = new CodePointSet();
        texts.AddFilesIn(Path.Combine(root, "Data"), "*.xml");
        CodePointSet characters = CodePointSet.WithBaseRanges();
        foreach (int c in texts.ToArray()) characters.AddRange(c, c);
        int[] codePoints = characters.ToArray();
        string fonts = Path.Combine(root, "Fonts");
        string regularPath = Path.Combine(fonts, RegularFile), boldPath = Path.Combine(fonts, BoldFile);
        HashSet<int> covered = TrueTypeCoverage.Read(regularPath);
        FontFace regular = LoadCovering(regularPath, codePoints, covered);
        FontFace bold = LoadCovering(boldPath, codePoints, TrueTypeCoverage.Read(boldPath));
        var fallbacks = new List<FontFace>();
        foreach (string file in FallbackFiles)
        {
            string path = Path.Combine(fonts, file);
            HashSet<int> faceCovers = File.Exists(path) ? TrueTypeCoverage.Read(path) : [];
            int[] wanted = [.. codePoints.Where(c => !covered.Contains(c) && faceCovers.Contains(c))];
            if (wanted.Length == 0) continue;
            fallbacks.Add(FontFace.Load(path, RasterSize, wanted));
            covered.UnionWith(wanted);
        }
        ReportUncovered(texts.ToArray(), covered);
        return new FontLibrary(regular, bold, fallbacks);
    }

    /// <summary>A face rasterised with the characters its file has; one whose map cannot be read gets them all.</summary>
    private static FontFace LoadCovering(string path, int[] codePoints, HashSet<int> covers) =>
        FontFace.Load(path, RasterSize, covers.Count == 0 ? codePoints : [.. codePoints.Where(covers.Contains)]);

    public FontStack For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        foreach (FontFace face in owned) face.Dispose();
    }

    private static void ReportUncovered(int[] codePoints, HashSet<int> covered)
    {
        int[] missing = [.. codePoints.Where(c => !covered.Contains(c) && !FontStack.TakesNoRoom(c) && !Rune.IsWhiteSpace(new Rune(c)))];
        if (missing.Length == 0) return;
        string list = string.Join(" ", missing.Select(c => $"U+{c:X4}"));
        Log.Warning($"No bundled font has these characters; they are drawn as a box: {list}");
    }
}
