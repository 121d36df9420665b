using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// A short explosion: a burst of fire particles, a flash and the explosion sound each time it is shown. The
/// object's own timed hide takes it away again (pooled) or destroys it (a one-off wreck effect).
/// </summary>
public sealed class ExplosionBurst : Behaviour
{
    public const float FlashSeconds = 0.15f;

    private static readonly Lazy<AudioClip> sound = new(Synth.Explosion);

    public ParticleSystem? fire;
    public GameObject? flash;

    protected override void OnEnable()
    {
        fire?.Play();
        flash?.SetActive(true);
        Invoke(nameof(EndFlash), FlashSeconds);
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) AudioSource.PlayClipAtPoint(sound.Value, Transform.Position);
    }

    protected override void OnDisable() => CancelInvoke(nameof(EndFlash));

    public void EndFlash() => flash?.SetActive(false);
}
