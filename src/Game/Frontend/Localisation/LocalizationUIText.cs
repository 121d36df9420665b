using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A translated label: its English text, captured once, is its key for every later language switch. A label whose
/// text code sets (<see cref="RuntimeTranslate"/>) is translated from the last key code gave it.
/// </summary>
public sealed class LocalizationUIText : Behaviour
{
    public const string LocalizationTag = "LocalizationText";

    public string key = "";
    public Text? getText;
    public bool RuntimeTranslate;

    private string? runtimeKey;

    protected override void OnStart()
    {
        getText = GetComponent<Text>();
        // A switch may have translated this label while it was inactive: its key is already captured.
        if (RuntimeTranslate || key.Length > 0 || !getText.IsAlive) return;
        key = getText!.Value;
        ChangeText();
    }

    public void ChangeText()
    {
        getText = GetComponent<Text>();
        if (!getText.IsAlive) return;
        if (RuntimeTranslate)
        {
            LocalizedText.Show(getText, runtimeKey ?? getText!.Value);
            return;
        }
        if (key.Length == 0) key = getText!.Value;
        LocalizedText.Show(getText, key);
    }

    public void ChangeTextWithKey(string NewKey)
    {
        getText = GetComponent<Text>() ?? getText;
        if (!getText.IsAlive) return;
        runtimeKey = NewKey;
        LocalizedText.Show(getText, NewKey);
    }
}
