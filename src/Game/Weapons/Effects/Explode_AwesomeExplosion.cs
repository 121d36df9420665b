using System.Collections;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The look of a blast: fireball, smoke and sparks, its boom, a scorch mark and a light that fades from
/// <see cref="fadeStart"/> to <see cref="fadeEnd"/> over <see cref="fadeTime"/> seconds. It plays when made, and
/// again whenever <see cref="explode"/> is set or a pool shows it again.
/// </summary>
public sealed class Explode_AwesomeExplosion : Behaviour
{
    public ParticleSystem? ExplodeVideoParticles, SmokeParticles, SparkParticles;
    public Light? ExplodeLight;
    public AudioSource? ExplodeAudio;
    public GameObject? ScorchMark;
    public float fadeStart = 5f;
    public float fadeEnd;
    public float fadeTime = 1f;
    public float t;
    public bool explode;

    private bool played;
    private Coroutine? fade;

    protected override void OnCreate() => Explosion();

    // The effect pools show a blast by turning it on again: that is a new blast.
    protected override void OnEnable()
    {
        if (played) explode = true;
    }

    protected override void OnUpdate()
    {
        if (!explode) return;
        explode = false;
        ExplodeVideoParticles?.Clear();
        SmokeParticles?.Clear();
        SparkParticles?.Clear();
        ScorchMark?.SetActive(false);
        Explosion();
    }

    public void Explosion()
    {
        played = true;
        ExplodeVideoParticles?.Play();
        SmokeParticles?.Play();
        SparkParticles?.Play();
        if (ExplodeAudio is not null && EffectSound.On) ExplodeAudio.Play();
        ScorchMark?.SetActive(true);
        StopCoroutine(fade);
        t = 0f;
        if (GameObject.ActiveInHierarchy) fade = StartCoroutine(LightFade());
    }

    private IEnumerator LightFade()
    {
        while (t < fadeTime)
        {
            t += Time.DeltaTime;
            if (ExplodeLight is not null) ExplodeLight.Intensity = Mathf.Lerp(fadeStart, fadeEnd, fadeTime > 0f ? t / fadeTime : 1f);
            yield return null;
        }
        t = 0f;
    }
}
