using System.Numerics;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// Line breaking and best fit for texts, on the installed measurer. Lines break at '\n' and, when wrapping, at
/// spaces before a word that would overflow the width; a word wider than the whole width stands alone on its line.
/// Scripts without spaces break elsewhere: Japanese, Chinese and Korean syllables between any two characters, Thai
/// at the zero-width spaces its texts carry, which are left out of the lines.
/// </summary>
public static class TextLayout
{
    private static ITextMeasurer measurer = MonospaceTextMeasurer.Instance;

    /// <summary>The measurer used by texts; null restores the monospace default.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? MonospaceTextMeasurer.Instance;
    }

    /// <summary>Breaks the text into lines no wider than the width where words allow; returns the widest line's width.</summary>
    public static float Wrap(string text, float fontSize, FontStyle style, float maxWidth, List<string> lines)
    {
        lines.Clear();
        float widest = 0f;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            widest = MathF.Max(widest, WrapParagraph(text, start, end, fontSize, style, maxWidth, lines));
            if (newline < 0) return widest;
            start = newline + 1;
        }
    }

    /// <summary>The largest size from max down to min at which the text fits the box; the lines are left laid
    /// out at that size (at min when nothing fits).</summary>
    public static int FitFontSize(string text, FontStyle style, bool wrap, float lineSpacing, Vector2 box, int minSize,
        int maxSize, List<string> lines)
    {
        const float slack = 0.01f;
        maxSize = Math.Max(minSize, maxSize);
        for (int size = maxSize; size >= minSize; size--)
        {
            float widest = Wrap(text, size, style, wrap ? box.X : float.PositiveInfinity, lines);
            float height = lines.Count * measurer.LineHeight(size) * lineSpacing;
            if (widest <= box.X + slack && height <= box.Y + slack) return size;
        }
        Wrap(text, minSize, style, wrap ? box.X : float.PositiveInfinity, lines);
        return minSize;
    }

    /// <summary>The size of the text laid out without wrapping.</summary>
    public static Vector2 Measure(string text, float fontSize, FontStyle style, float lineSpacing)
    {
        float widest = 0f;
        int lineCount = 0;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            widest = MathF.Max(widest, measurer.MeasureWidth(text.AsSpan(start, end - start).TrimEnd('\r'), fontSize, style));
            lineCount++;
            if (newline < 0) break;
            start = newline + 1;
        }
        return new Vector2(widest, lineCount * measurer.LineHeight(fontSize) * lineSpacing);
    }

    internal static void Reset() => measurer = MonospaceTextMeasurer.Instance;

    private static float WrapParagraph(string text, int start, int end, float fontSize, FontStyle style, float maxWidth,
        List<string> lines)
    {
        if (end > start && text[end - 1] == '\r') end--;
        int firstLine = lines.Count;
        float widest = 0f;
        int lineStart = start;
        int lineEnd = -1;
        int position = start;
        while (position < end)
        {
            // A word with the spaces before it; the spaces vanish when the line breaks there.
            int wordEnd = position;
            while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
            int wordStart = wordEnd;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                char c = text[wordEnd];
                if (wordEnd > wordStart && BreaksBefore(c)) break;
                wordEnd++;
                if (BreaksAfter(c)) break;
            }
            float width = measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize, style);
            if (lineEnd < 0 || width <= maxWidth)
            {
                lineEnd = wordEnd;
                position = wordEnd;
                continue;
            }
            widest = MathF.Max(widest, AddLine(text, lineStart, lineEnd, fontSize, style, lines));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            lineEnd = -1;
            position = lineStart;
        }
        if (lineEnd >= 0) widest = MathF.Max(widest, AddLine(text, lineStart, lineEnd, fontSize, style, lines));
        else if (lines.Count == firstLine) lines.Add("");
        return widest;
    }

    private static float AddLine(string text, int start, int end, float fontSize, FontStyle style, List<string> lines)
    {
        string line = start == 0 && end == text.Length ? text : text[start..end];
        if (line.Contains(ZeroWidthSpace)) line = line.Replace(ZeroWidthSpace.ToString(), "", StringComparison.Ordinal);
        lines.Add(line);
        return measurer.MeasureWidth(line, fontSize, style);
    }

    public const char ZeroWidthSpace = '\u200B';

    private static bool BreaksAfter(char c) => c == ZeroWidthSpace || IsIdeographic(c);

    private static bool BreaksBefore(char c) => IsIdeographic(c);

    /// <summary>Kana, CJK ideographs, Hangul syllables and full-width punctuation: a line may break around each.</summary>
    private static bool IsIdeographic(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF';
}
