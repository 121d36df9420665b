using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A flare's sound scheduler: a one-shot after <see cref="waitTime"/>, or a loop every
/// <see cref="loopWaitTime"/> seconds; a one-shot scheduler removes itself once it has played.</summary>
public sealed class SoundPlayTime_Flare : Behaviour
{
    public AudioClip? sound01;
    public bool playOnAwake;
    public bool loopCheck;
    public float waitTime = 1f;
    public float loopWaitTime;
    public float timer;
    public float loopTime;

    protected override void OnStart()
    {
        loopTime = loopWaitTime;
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null) source.PlayOnAwake = playOnAwake;
        if (!playOnAwake)
        {
            loopTime = 0f;
            return;
        }
        Play(source);
        if (!loopCheck) Destroy(this);
    }

    protected override void OnUpdate()
    {
        loopTime -= Time.DeltaTime;
        timer += Time.DeltaTime;
        if (timer < waitTime || loopTime > 0f) return;
        Play(GetComponent<AudioSource>());
        loopTime = loopWaitTime;
        if (!loopCheck) Destroy(this);
    }

    private void Play(AudioSource? source)
    {
        if (source is not null && sound01 is not null) source.PlayOneShot(sound01);
    }
}
