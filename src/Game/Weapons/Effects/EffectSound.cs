using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The sounds of hit and blast effects: one clip of a set, only while the player has sound on.</summary>
public static class EffectSound
{
    public static bool On => StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));

    /// <summary>Plays one clip of <paramref name="clips"/>, chosen uniformly, at the point; an empty set plays nothing.</summary>
    public static void PlayOneOf(AudioClip[] clips, Vector3 position)
    {
        if (clips.Length == 0 || !On) return;
        AudioClip clip = clips[Rng.Effects.Range(0, clips.Length)];
        AudioSource.PlayClipAtPoint(clip, position);
    }
}
