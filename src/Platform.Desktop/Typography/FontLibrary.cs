namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>The bundled fonts, regular and bold, rasterised with the characters the game's texts use.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller through mipmaps: headings stay crisp.</summary>
    public const int RasterSize = 48;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    /// <summary>Loads the fonts next to the program, with the base ranges and the characters of the language files
    /// in its data folder.</summary>
    public static FontLibrary Load()
    {
        string root = AppContext.BaseDirectory;
        CodePointSet characters = CodePointSet.WithBaseRanges();
        characters.AddFilesIn(Path.Combine(root, "Data"), "*.xml");
        int[] codePoints = characters.ToArray();
        string fonts = Path.Combine(root, "Fonts");
        return new FontLibrary(
            FontFace.Load(Path.Combine(fonts, RegularFile), RasterSize, codePoints),
            FontFace.Load(Path.Combine(fonts, BoldFile), RasterSize, codePoints));
    }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
