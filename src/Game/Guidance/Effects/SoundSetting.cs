using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The stored sound switch as the HUD's sound gates read it: anything but "True" or "False" counts as off,
/// with one warning.</summary>
public static class SoundSetting
{
    private static bool warned;

    public static bool IsOn
    {
        get
        {
            string stored = Prefs.GetString(PrefKeys.SoundOn);
            if (StoredBool.IsTrue(stored)) return true;
            if (!StoredBool.IsFalse(stored) && !warned)
            {
                warned = true;
                Log.Warning($"\"{PrefKeys.SoundOn}\" is \"{stored}\", neither \"True\" nor \"False\"; the HUD sounds stay off");
            }
            return false;
        }
    }
}
