using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>A click object plays when it is activated, so it is switched off first to sound again; only with sound on.</summary>
public static class ClickSound
{
    public static void Play(GameObject? click)
    {
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn)) || !click.IsAlive) return;
        click!.SetActive(false);
        click.SetActive(true);
    }
}
