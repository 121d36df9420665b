using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// The bundled fonts, regular and bold, rasterised with the characters the game's texts use. Rasterising takes
/// long, so it starts as early as it can on other threads and the fonts are sent to video memory when first used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller through mipmaps: headings stay crisp.</summary>
    public const int RasterSize = 48;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static Task<FontRaster?>[]? prepared;

    private readonly Task<FontRaster?>[] rasters;
    private bool rasterising = true;
    private FontFace? regular;
    private FontFace? bold;

    private FontLibrary(Task<FontRaster?>[] rasters) => this.rasters = rasters;

    public FontFace Regular => regular ??= FontFace.Upload(Finished(rasters[0]), Path(RegularFile));
    public FontFace Bold => bold ??= FontFace.Upload(Finished(rasters[1]), Path(BoldFile));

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

    public FontFace For(bool isBold) => isBold ? Bold : Regular;

    public void Dispose()
    {
        Task.WaitAll(rasters);
        EndRasterising();
        Release(regular, rasters[0]);
        Release(bold, rasters[1]);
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
        var characters = Task.Run(() =>
        {
            CodePointSet set = CodePointSet.WithBaseRanges();
            set.AddFilesIn(System.IO.Path.Combine(AppContext.BaseDirectory, "Data"), "*.xml");
            return set.ToArray();
        });
        return [Face(characters, RegularFile), Face(characters, BoldFile)];
    }

    private static Task<FontRaster?> Face(Task<int[]> characters, string file) =>
        characters.ContinueWith(codePoints => FontFace.Rasterize(Path(file), RasterSize, codePoints.Result), TaskScheduler.Default);

    private static string Path(string file) => System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", file);
}
