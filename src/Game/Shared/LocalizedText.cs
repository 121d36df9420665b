using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Shows a text by its language key: the keys are the English texts, translated when a file has them.</summary>
public static class LocalizedText
{
    public static string Of(string key) => LocalizationManager.Display(key);

    public static void Show(Text? text, string key)
    {
        if (!text.IsAlive) return;
        text!.Value = Of(key);
        text.RightToLeft = LocalizationManager.IsRightToLeft;
    }
}
