using System.Collections;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// Enables its object's audio source, which the content leaves off, once, when the sound or music setting is on.
/// A later change of the setting is not followed; the star animations' sound waits for its star to land.
/// </summary>
public sealed class AudioChecker : Behaviour
{
    public const string StarAnimationName = "Star_04_Anim_01_";
    public const float StarDelay = 0.55f;

    /// <summary>The source is a sound effect; clear, it is music.</summary>
    public bool ItIsAsound = true;

    protected override void OnCreate()
    {
        if (ItIsAsound && GameObject.Name.Contains(StarAnimationName, StringComparison.Ordinal))
        {
            StartCoroutine(nameof(EnableStarSound));
            return;
        }
        if (SettingOn(ItIsAsound ? PrefKeys.SoundOn : PrefKeys.MusicOn)) EnableSource();
    }

    private IEnumerator EnableStarSound()
    {
        yield return new WaitForSecondsRealtime(StarDelay);
        if (SettingOn(PrefKeys.SoundOn)) EnableSource();
    }

    private static bool SettingOn(string key) => StoredBool.IsTrue(KeyValueStore.Main.GetString(key));

    private void EnableSource()
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null) source.Enabled = true;
    }
}
