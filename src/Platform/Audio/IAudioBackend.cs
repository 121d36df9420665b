namespace FlightCombat.Platform.Audio;

/// <summary>
/// The sound output, told when playback starts and stops. Volume, pitch, loop, mute, spatial settings and
/// positions it reads from <see cref="AudioWorld.Sources"/> and the listener each frame. Without a backend the
/// engine keeps every source's state all the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The source's clip starts at <see cref="AudioSource.Time"/>.</summary>
    void Started(AudioSource source);

    /// <summary>The source's clip and its one-shots stop.</summary>
    void Stopped(AudioSource source);

    void Paused(AudioSource source);

    void Resumed(AudioSource source);

    /// <summary>The playback position of a playing or paused source was set.</summary>
    void Seeked(AudioSource source);

    /// <summary>A clip plays once over whatever the source plays, at the source's volume times the scale.</summary>
    void OneShot(AudioSource source, AudioClip clip, float volumeScale);
}
