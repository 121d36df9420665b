using System.Text;
using FlightCombat.Platform.Core;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// The bundled fonts, regular and bold, rasterised with the characters the game's texts use. DejaVu Sans covers
/// Latin, Cyrillic and Arabic; subsets of open-licence Thai, Japanese and Korean faces follow it, each rasterised
/// only with the characters the faces before it lack. Rasterising takes long, so it starts as early as it can on
/// other threads and the fonts are sent to video memory when first used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller through mipmaps: headings stay crisp.</summary>
    public const int RasterSize = 48;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The faces tried after DejaVu, in order.</summary>
    public static readonly string[] FallbackFiles = ["Loma-Thai.ttf", "IPAGothic-Japanese.ttf", "NanumGothic-Korean.ttf"];

    private static Task<FontRaster?>[]? prepared;

    // Regular, bold, then the fallbacks in their order.
    private readonly Task<FontRaster?>[] rasters;
    private readonly FontFace?[] faces;
    private bool rasterising = true;
    private FontStack? regular;
    private FontStack? bold;

    private FontLibrary(Task<FontRaster?>[] rasters)
    {
        this.rasters = rasters;
        faces = new FontFace?[rasters.Length];
    }

    public FontStack Regular => regular ??= new FontStack([Face(0, RegularFile), .. Fallbacks()]);
    public FontStack Bold => bold ??= new FontStack([Face(1, BoldFile), .. Fallbacks()]);

    /// <summary>Starts rasterising the fonts, if that has not started yet.</summary>
    public static void Prepare() => prepared ??= Rasterize();

    /// <summary>The fonts next to the program, with the base ranges and the characters of the language files in
    /// its data folder: those prepared, or rasterised now.</summary>
    public static FontLibrary Load()
    {
        Task<FontRaster?>[] rasters = prepared ?? Rasterize();
        prepared = null;
        return new FontLibrary(rasters);
    }

    public FontStack For(bool isBold) => isBold ? Bold : Regular;

    public void Dispose()
    {
        Task.WaitAll(rasters);
        EndRasterising();
        for (int i = 0; i < rasters.Length; i++) Release(faces[i], rasters[i]);
    }

    private FontFace Face(int index, string file) => faces[index] ??= FontFace.Upload(Finished(rasters[index]), Path(file));

    /// <summary>The fallback faces that have characters to give; one with none was never rasterised.</summary>
    private IEnumerable<FontFace> Fallbacks()
    {
        for (int i = 2; i < rasters.Length; i++)
        {
            if (faces[i] is null && Finished(rasters[i]) is { } raster) faces[i] = FontFace.Upload(raster, raster.Path);
            if (faces[i] is { } face) yield return face;
        }
    }

    private void EndRasterising()
    {
        if (!rasterising) return;
        rasterising = false;
        NativeLog.EndQuiet();
    }

    /// <summary>A face never used was never uploaded: its raster goes instead.</summary>
    private static void Release(FontFace? face, Task<FontRaster?> raster)
    {
        if (face is not null) face.Dispose();
        else if (raster.Result is { } unused)
        {
            Raylib.UnloadFont(unused.Font);
            Raylib.UnloadImage(unused.Atlas);
        }
    }

    /// <summary>The raster, once made; the native layer may speak again when the rasterising is over.</summary>
    private FontRaster? Finished(Task<FontRaster?> raster)
    {
        FontRaster? result = raster.Result;
        if (rasters.All(static r => r.IsCompleted)) EndRasterising();
        return result;
    }

    private static Task<FontRaster?>[] Rasterize()
    {
        // Tall Arabic forms overflow the em box and each says so; they are drawn correctly all the same.
        NativeLog.BeginQuiet();
        Task<FontPlan> plan = Task.Run(Plan);
        return
        [
            Face(plan, p => p.Regular, RegularFile),
            Face(plan, p => p.Bold, BoldFile),
            .. FallbackFiles.Select((file, i) => Face(plan, p => p.Fallbacks[i], file)),
        ];
    }

    /// <summary>Which characters each face is rasterised with; characters of the language files that no face
    /// has are listed once in a warning and drawn as a box.</summary>
    private static FontPlan Plan()
    {
        var texts = new CodePointSet();
        texts.AddFilesIn(System.IO.Path.Combine(AppContext.BaseDirectory, "Data"), "*.xml");
        CodePointSet characters = CodePointSet.WithBaseRanges();
        foreach (int c in texts.ToArray()) characters.AddRange(c, c);
        int[] codePoints = characters.ToArray();
        HashSet<int> covered = TrueTypeCoverage.Read(Path(RegularFile));
        int[] regular = Covering(codePoints, covered);
        int[] bold = Covering(codePoints, TrueTypeCoverage.Read(Path(BoldFile)));
        var fallbacks = new int[FallbackFiles.Length][];
        for (int i = 0; i < FallbackFiles.Length; i++)
        {
            string path = Path(FallbackFiles[i]);
            HashSet<int> faceCovers = File.Exists(path) ? TrueTypeCoverage.Read(path) : [];
            fallbacks[i] = [.. codePoints.Where(c => !covered.Contains(c) && faceCovers.Contains(c))];
            covered.UnionWith(fallbacks[i]);
        }
        int[] missing = [.. texts.ToArray().Where(c => !covered.Contains(c) && !FontStack.TakesNoRoom(c) && !Rune.IsWhiteSpace(new Rune(c)))];
        if (missing.Length > 0)
            Log.Warning($"No bundled font has these characters; they are drawn as a box: {string.Join(" ", missing.Select(c => $"U+{c:X4}"))}");
        return new FontPlan(regular, bold, fallbacks);
    }

    /// <summary>The characters a face's file has; a file whose map cannot be read is given them all.</summary>
    private static int[] Covering(int[] codePoints, HashSet<int> covers) =>
        covers.Count == 0 ? codePoints : [.. codePoints.Where(covers.Contains)];

    /// <summary>A face with no characters to give is not rasterised.</summary>
    private static Task<FontRaster?> Face(Task<FontPlan> plan, Func<FontPlan, int[]> codePoints, string file) =>
        plan.ContinueWith(p => codePoints(p.Result) is { Length: > 0 } wanted ? FontFace.Rasterize(Path(file), RasterSize, wanted) : null,
            TaskScheduler.Default);

    private static string Path(string file) => System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", file);

    private sealed record FontPlan(int[] Regular, int[] Bold, int[][] Fallbacks);
}
