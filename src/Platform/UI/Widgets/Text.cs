using System.Numerics;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// A string drawn in its rectangle. Wrapping breaks lines at the rectangle's width; best fit picks the largest
/// size from <see cref="MaxSize"/> down to <see cref="MinSize"/> at which the lines fit. The layout is measured by
/// <see cref="TextLayout.Measurer"/> and recomputed only when the text, its settings or its size change.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> lines = new(2);
    private string value = "";
    private int fontSize = 14;
    private int minSize = 10;
    private int maxSize = 40;
    private float lineSpacing = 1f;
    private LayoutKey laidOut;
    private int resolvedFontSize;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; off, lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    /// <summary>The text reads right to left: each line is reversed for drawing after it is wrapped.</summary>
    public bool RightToLeft { get; set; }

    public int MinSize
    {
        get => minSize;
        set => minSize = Math.Max(1, value);
    }

    public int MaxSize
    {
        get => maxSize;
        set => maxSize = Math.Max(1, value);
    }

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>The size the backend draws at: the font size, or the best fit.</summary>
    public int ResolvedFontSize
    {
        get { Layout(); return resolvedFontSize; }
    }

    /// <summary>The lines as laid out at the resolved size.</summary>
    public IReadOnlyList<string> Lines
    {
        get { Layout(); return lines; }
    }

    /// <summary>Width of the longest line and height of all lines at the font size, without wrapping.</summary>
    public Vector2 PreferredSize => TextLayout.Measure(value, fontSize, FontStyle, lineSpacing);

    private void Layout()
    {
        var key = new LayoutKey(value, fontSize, Wrap, BestFit, minSize, maxSize, FontStyle, lineSpacing,
            RectTransform.Rect.Size, TextLayout.Measurer, RightToLeft);
        if (key == laidOut && resolvedFontSize > 0) return;
        laidOut = key;
        if (BestFit)
        {
            resolvedFontSize = TextLayout.FitFontSize(value, FontStyle, Wrap, lineSpacing, key.Box, minSize, maxSize, lines);
        }
        else
        {
            resolvedFontSize = fontSize;
            TextLayout.Wrap(value, fontSize, FontStyle, Wrap ? key.Box.X : float.PositiveInfinity, lines);
        }
        if (!RightToLeft) return;
        for (int i = 0; i < lines.Count; i++) lines[i] = RightToLeftLine.Visual(lines[i]);
    }

    private readonly record struct LayoutKey(string Value, int FontSize, bool Wrap, bool BestFit, int MinSize, int MaxSize,
        FontStyle Style, float LineSpacing, Vector2 Box, ITextMeasurer? Measurer, bool RightToLeft);
}
