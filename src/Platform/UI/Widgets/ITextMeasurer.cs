namespace FlightCombat.Platform.UI.Widgets;

/// <summary>Text metrics for wrapping and best fit; the backend may install one that reads its font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    float LineHeight(float fontSize);
}
