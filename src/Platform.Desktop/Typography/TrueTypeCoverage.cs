/*
 * Parses a font file's cmap table by hand to learn which code points map to a real glyph. Read
 * loads the whole file and ReadCmap finds the table, then hands its Unicode subtables to the
 * reader for their format. The readers add to one shared set, so the result is the union of the
 * subtables. Reads past the end of the data throw, and Read turns that into an empty set.
 */
using System.Buffers.Binary;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>
/// The characters a TrueType file has glyphs for, read from its character map (formats 4 and 12), so a text's
/// characters can each be taken from the first font that has them. A file that cannot be read covers nothing.
/// </summary>
internal static class TrueTypeCoverage
{
    public static HashSet<int> Read(string path)
    {
        var covered = new HashSet<int>();
        try
        {
            ReadCmap(File.ReadAllBytes(path), covered);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Warning($"Font {path}: its character map could not be read ({e.Message}); it is not used.");
            // Drops what was added before the failure, so a caller gets a complete map or an empty
            // one.
            covered.Clear();
        }
        return covered;
    }

    private static void ReadCmap(byte[] font, HashSet<int> covered)
    {
        int tables = U16(font, 4);
        for (int t = 0; t < tables; t++)
        {
            // The table directory starts at byte 12 with 16 bytes a record, so record 2 is at byte
            // 44.
            int record = 12 + t * 16;
            if (font[record] != 'c' || font[record + 1] != 'm' || font[record + 2] != 'a' || font[record + 3] != 'p') continue;
            int cmap = (int)U32(font, record + 8);
            int encodings = U16(font, cmap + 2);
            for (int e = 0; e < encodings; e++)
            {
                int platform = U16(font, cmap + 4 + e * 8), encoding = U16(font, cmap + 6 + e * 8);
                if (platform != 3 && platform != 0) continue;
                // Platform 0 is Unicode under any encoding; on platform 3 only 1 (basic plane) and
                // 10 (full range) are keyed by Unicode.
                if (platform == 3 && encoding is not (1 or 10)) continue;
                int subtable = cmap + (int)U32(font, cmap + 8 + e * 8);
                switch (U16(font, subtable))
                {
                    case 4: ReadFormat4(font, subtable, covered); break;
                    case 12: ReadFormat12(font, subtable, covered); break;
                }
            }
            return;
        }
    }

    private static void ReadFormat4(byte[] font, int at, HashSet<int> covered)
    {
        int segments = U16(font, at + 6) / 2;
        // Four parallel arrays follow the header; the extra 2 skips a padding word after the end
        // codes. With 2 segments and at = 0 they start at 14, 20, 24 and 28.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2), rangeOffset = U16(font, offsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A non-zero range offset counts from its own position in the file, hence the base
                // of offsets + s * 2. With a zero offset the delta alone gives the glyph: 65 with
                // delta -29 is glyph 36.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphAt(font, offsets + s * 2 + rangeOffset + (c - start) * 2, delta);
                if (glyph != 0) covered.Add(c);
            }
        }
    }

    private static int GlyphAt(byte[] font, int at, int delta)
    {
        int glyph = U16(font, at);
        // Zero means no glyph and must stay zero: adding the delta would make the character look
        // covered.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static void ReadFormat12(byte[] font, int at, HashSet<int> covered)
    {
        long groups = U32(font, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)g * 12;
            long start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            // The cap at the last Unicode code point bounds the loop and keeps the cast to int in
            // range.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) covered.Add((int)c);
        }
    }

    private static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));
    private static long U32(byte[] font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));
}
