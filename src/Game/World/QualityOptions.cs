using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The settings' clouds-and-islands and effects options as the scenery reads them: on only for the exact
/// text "True"; any other text than "True" or "False" is off, with one warning a run per option.</summary>
public static class QualityOptions
{
    private static bool cloudsWarned;
    private static bool effectsWarned;

    public static bool Clouds => Read(PrefKeys.cloudsQualitySettings, ref cloudsWarned);

    public static bool Effects => Read(PrefKeys.fxQualitySettings, ref effectsWarned);

    private static bool Read(string key, ref bool warned)
    {
        string stored = Prefs.GetString(key);
        if (StoredBool.IsTrue(stored)) return true;
        if (!StoredBool.IsFalse(stored) && !warned)
        {
            warned = true;
            Log.Warning($"setting \"{key}\" holds \"{stored}\", neither \"True\" nor \"False\"; it counts as off");
        }
        return false;
    }
}
