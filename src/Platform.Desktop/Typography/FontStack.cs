using System.Globalization;
using System.Text;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// Fonts tried in order: each character comes from the first face that has it, else the first face's box. Marks
/// that sit on the letter before them and invisible format characters take no room on the line.
/// </summary>
internal sealed class FontStack(IReadOnlyList<FontFace> faces)
{
    public FontFace Primary => faces[0];

    public int BaseSize => faces[0].BaseSize;

    public (FontFace Face, Glyph Glyph) Resolve(int codePoint)
    {
        foreach (FontFace face in faces)
            if (face.HasGlyph(codePoint)) return (face, face.GetGlyph(codePoint));
        return (faces[0], faces[0].GetGlyph(codePoint));
    }

    public bool HasGlyph(int codePoint) => faces.Any(face => face.HasGlyph(codePoint));

    /// <summary>How far the pen moves after the character, at the base size.</summary>
    public float Advance(int codePoint, Glyph glyph) => TakesNoRoom(codePoint) ? 0f : glyph.Advance;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes()) width += Advance(rune.Value, Resolve(rune.Value).Glyph);
        return width * fontSize / BaseSize;
    }

    /// <summary>Combining marks and format characters such as the zero-width space.</summary>
    public static bool TakesNoRoom(int codePoint) =>
        Rune.GetUnicodeCategory(new Rune(codePoint)) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.Format;

    /// <summary>Format characters are never drawn.</summary>
    public static bool IsInvisible(int codePoint) => Rune.GetUnicodeCategory(new Rune(codePoint)) == UnicodeCategory.Format;
}
