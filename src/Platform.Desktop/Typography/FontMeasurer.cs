using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>Text widths from the bundled fonts, so wrapping and best fit match what is drawn.</summary>
internal sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
        fonts.For(style is FontStyle.Bold or FontStyle.BoldAndItalic).MeasureWidth(text, fontSize);

    /// <summary>The same spacing the headless measurer assumes, so layouts agree with tests.</summary>
    public float LineHeight(float fontSize) => MonospaceTextMeasurer.LineSpacing * fontSize;
}
