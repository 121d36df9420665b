using System.Numerics;
using System.Text;
using FlightCombat.Platform.Core;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// A font rasterised once into an atlas, with its glyph table copied to managed memory: the native look-up walks
/// every glyph for each character, too slow for a few thousand characters a frame.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>A white square: the picture of a character no font has.</summary>
    public const int MissingCodePoint = 0x25A1;

    private const int LastResortCodePoint = '?';

    /// <summary>Room around each glyph in the atlas, as the native loader leaves it.</summary>
    private const int GlyphPadding = 4;

    private readonly Dictionary<int, Glyph> glyphs;
    private readonly Glyph fallback;
    private readonly bool owned;
    private Font font;

    private FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        glyphs = ReadGlyphs(font);
        fallback = glyphs.TryGetValue(MissingCodePoint, out Glyph box) ? box : glyphs.GetValueOrDefault(LastResortCodePoint);
    }

    public Texture2D Texture => font.Texture;
    public int BaseSize => font.BaseSize;

    /// <summary>The font file's glyphs rasterised at the pixel size into an atlas image, without a window (any
    /// thread may do it); null when the file is missing or holds no font.</summary>
    public static unsafe FontRaster? Rasterize(string path, int size, int[] codePoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codePoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, GlyphPadding, 0);
        // The glyphs are drawn from the atlas alone: their own pictures are never read again.
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font { BaseSize = size, GlyphCount = codePoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontRaster(path, font, atlas);
    }

    /// <summary>Sends a rasterised font to video memory, or gives the native built-in font with a warning when
    /// there is none.</summary>
    public static FontFace Upload(FontRaster? raster, string path)
    {
        if (raster is null)
        {
            Log.Warning($"Font {path} is missing or could not be loaded; texts use the built-in font.");
            return new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        Font font = raster.Font;
        font.Texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        // Mipmaps keep small texts legible when the atlas is drawn smaller than it was rasterised.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }

    /// <summary>The glyph of a character, or the box when the font lacks it.</summary>
    public Glyph GetGlyph(int codePoint) => glyphs.TryGetValue(codePoint, out Glyph glyph) ? glyph : fallback;

    public bool HasGlyph(int codePoint) => glyphs.ContainsKey(codePoint);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes()) width += GetGlyph(rune.Value).Advance;
        return width * fontSize / font.BaseSize;
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }

    private static unsafe Dictionary<int, Glyph> ReadGlyphs(Font font)
    {
        var table = new Dictionary<int, Glyph>(font.GlyphCount);
        int padding = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            // The atlas pads every glyph; drawing takes the padding along so filtered edges stay soft.
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var offset = new Vector2(info.OffsetX - padding, info.OffsetY - padding);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + info.OffsetX;
            table.TryAdd(info.Value, new Glyph(source, offset, advance));
        }
        return table;
    }
}
