using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// A short burst effect (an explosion, sparks, dust, a splash): its particles, a flash and its sound each time it
/// is shown. The object's own timed hide takes it away again (pooled) or destroys it (a one-off effect).
/// </summary>
public sealed class ExplosionBurst : Behaviour
{
    public const float FlashSeconds = 0.15f;

    public ParticleSystem? fire;
    public GameObject? flash;
    public AudioClip? sound;

    protected override void OnEnable()
    {
        fire?.Play();
        flash?.SetActive(true);
        Invoke(nameof(EndFlash), FlashSeconds);
        if (sound is not null && StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) AudioSource.PlayClipAtPoint(sound, Transform.Position);
    }

    protected override void OnDisable() => CancelInvoke(nameof(EndFlash));

    public void EndFlash() => flash?.SetActive(false);
}
