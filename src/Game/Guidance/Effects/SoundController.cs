using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// A HUD sound under the sound switch. The two missile warnings also fall silent while the game is paused and
/// come back when it resumes, as far as the switch allows.
/// </summary>
public sealed class SoundController : Behaviour
{
    public const string MissileInRangeName = "SFX_MissileInRange";
    public const string MissileLockedName = "SFX_MissileLocked";

    public static SoundController? instance;

    private AudioSource? source;

    protected override void OnCreate()
    {
        instance = this;
        source = GetComponent<AudioSource>();
        changeSoundVolume();
    }

    /// <summary>Takes up the sound switch again; the in-mission switch calls it on every sound controller.</summary>
    public void changeSoundVolume()
    {
        if (source.IsAlive) source!.Volume = SoundSetting.IsOn ? 1f : 0f;
    }

    protected override void OnUpdate()
    {
        if (!source.IsAlive || !GameController.instance.IsAlive) return;
        if (GameObject.Name is not (MissileInRangeName or MissileLockedName)) return;
        bool audible = !GameController.isPause && SoundSetting.IsOn;
        source!.Volume = audible ? 1f : 0f;
        if (source.Enabled != audible) source.Enabled = audible;
    }
}
