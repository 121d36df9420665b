using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The language buttons: a switch re-translates every live label, hidden ones included.</summary>
public sealed class SetLocalizationIds : Behaviour
{
    public void setId(int id)
    {
        LocalizationManager.currentLanguageID = id;
        foreach (LocalizationUIText label in FindObjectsOfType<LocalizationUIText>(includeInactive: true)) label.ChangeText();
    }
}
