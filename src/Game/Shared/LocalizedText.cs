using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Shows a text by its language key. The keys are the English texts, so until the language files are read the
/// key itself is what the player sees.
/// </summary>
public static class LocalizedText
{
    public static string Of(string key) => key;

    public static void Show(Text? text, string key)
    {
        if (text.IsAlive) text!.Value = Of(key);
    }
}
