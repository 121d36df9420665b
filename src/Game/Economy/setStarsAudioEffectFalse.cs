using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Cuts its object's sound one second of game time after the object is made.</summary>
public sealed class setStarsAudioEffectFalse : Behaviour
{
    protected override void OnCreate() => Invoke(nameof(Silence), 1f);

    public void Silence()
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null) source.Enabled = false;
    }
}
