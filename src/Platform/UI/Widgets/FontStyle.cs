/*
 * Text style that ITextMeasurer takes into account when measuring width.
 */
namespace FlightCombat.Platform.UI.Widgets;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
