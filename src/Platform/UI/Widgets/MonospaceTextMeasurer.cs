namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// The headless measurement: every character is 0.55 of the font size wide (about the average advance of a
/// proportional sans font) and a line is 1.2 font sizes high. Good enough for wrapping and best fit to behave the
/// same in tests and on screen, within a few percent.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static MonospaceTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
