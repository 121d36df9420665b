using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Silences a HUD sound while the mission is paused or decided; back in play it sounds again only when the
/// sound switch is on.</summary>
public sealed class checkSoundStatus : Behaviour
{
    protected override void OnUpdate()
    {
        if (!GameController.instance.IsAlive || GetComponent<AudioSource>() is not { } source) return;
        if (GameController.isPause || GameController.isMissionComplete || GameController.isMissionFail)
        {
            if (source.Enabled) source.Enabled = false;
        }
        else if (!source.Enabled && SoundSetting.IsOn) source.Enabled = true;
    }
}
