using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>Mutes the menu's sound-effect source while the sound setting is off.</summary>
public sealed class SoundOnFollower : Behaviour
{
    private AudioSource? source;

    protected override void OnCreate() => source = GetComponent<AudioSource>();

    protected override void OnUpdate()
    {
        if (source.IsAlive) source!.Mute = !StoredBool.IsTrue(KeyValueStore.Main.GetString(PrefKeys.SoundOn));
    }
}
