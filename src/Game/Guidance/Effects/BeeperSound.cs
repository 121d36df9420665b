using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The warning beeper sounds only in live play, and only with the sound switch on.</summary>
public sealed class BeeperSound : Behaviour
{
    protected override void OnUpdate()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        bool live = !GameController.JetDestroyed && !GameController.isObjectiveDone && !GameController.isPause
            && !GameController.isMissionFail && !GameController.isMissionComplete;
        bool on = live && SoundSetting.IsOn;
        if (source.Enabled != on) source.Enabled = on;
    }
}
