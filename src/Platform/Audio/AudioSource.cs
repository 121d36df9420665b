using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Audio;

/// <summary>
/// Plays a clip at the object's position. The engine keeps the playback state on game time, so it is the same
/// with or without a sound device: <see cref="Time"/> moves by the frame time times <see cref="Pitch"/> while
/// playing, a looping clip wraps and a non-looping one stops at its end (the backend plays it out by itself).
/// A paused source keeps its position; a disabled one stops.
/// </summary>
public sealed class AudioSource : RegisteredBehaviour
{
    private readonly List<AudioOneShot> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float time;
    private bool playing;
    private bool paused;
    private bool awaitingAutoPlay;
    private bool destroyWhenDone;

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            if (playing) Stop();
            clip = value;
            time = 0f;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed (1 normal, 2 an octave up); negative plays backwards.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Mathf.Clamp(value, -3f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>0 plays the same everywhere (2D); 1 is placed in the world and fades with distance (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Mathf.Clamp01(value);
    }

    /// <summary>Within this distance a 3D source is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0f, value);
    }

    /// <summary>Beyond this distance a 3D source fades no further.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(0f, value);
    }

    public bool Mute { get; set; }

    /// <summary>Plays the clip in the first frame after the source is enabled (as set by then).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Playback position in the clip, in seconds.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip is null ? 0f : Mathf.Clamp(value, 0f, clip.Length);
            if (playing) AudioWorld.Backend?.Seeked(this);
        }
    }

    /// <summary>The source of a sound played at a point, whose object goes when it has played.</summary>
    internal bool IsTemporary => destroyWhenDone;

    /// <summary>One-shots still sounding.</summary>
    public IReadOnlyList<AudioOneShot> OneShots => oneShots;

    /// <summary>Plays the clip from the start. A source that is disabled (after it was set up) does not play.</summary>
    public void Play()
    {
        awaitingAutoPlay = false;
        if (clip is null)
        {
            Log.Warning($"audio source on \"{Name}\" has no clip to play");
            return;
        }
        if (created && !IsActiveAndEnabled)
        {
            Log.Warning($"audio source on \"{Name}\" is disabled and cannot play");
            return;
        }
        playing = true;
        paused = false;
        time = 0f;
        AudioWorld.Backend?.Started(this);
    }

    /// <summary>Stops the clip and the one-shots; the position goes back to the start.</summary>
    public void Stop()
    {
        awaitingAutoPlay = false;
        bool sounding = playing || oneShots.Count > 0;
        playing = false;
        paused = false;
        time = 0f;
        oneShots.Clear();
        if (sounding) AudioWorld.Backend?.Stopped(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioWorld.Backend?.Paused(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        AudioWorld.Backend?.Resumed(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"audio source on \"{Name}\" was asked to play a missing one-shot clip");
            return;
        }
        float scale = MathF.Max(0f, volumeScale);
        oneShots.Add(new AudioOneShot(oneShot, scale, 0f));
        AudioWorld.Backend?.OneShot(this, oneShot, scale);
    }

    /// <summary>The volume heard at a listener position: volume, mute and listener volume, and for a 3D source
    /// an inverse fall-off from the minimum distance, held beyond the maximum.</summary>
    public float AudibleVolume(Vector3 listenerPosition)
    {
        if (Mute) return 0f;
        float level = volume * AudioListener.Volume;
        if (spatialBlend <= 0f) return level;
        float near = MathF.Max(minDistance, 0.01f);
        float distance = Mathf.Clamp(Vector3.Distance(Transform.Position, listenerPosition), near, MathF.Max(maxDistance, near));
        return level * Mathf.Lerp(1f, near / distance, spatialBlend);
    }

    /// <summary>Plays a clip once at a point in the world from a temporary object, which goes when the clip ends.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayClipAtPoint was given no clip");
            return null;
        }
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    internal void Advance(float deltaTime)
    {
        if (awaitingAutoPlay && PlayOnAwake && clip is not null) Play();
        awaitingAutoPlay = false;
        if (paused || deltaTime <= 0f) return;
        float step = deltaTime * pitch;
        if (playing && clip is not null)
        {
            float length = clip.Length;
            time += step;
            if (Loop && length > 0f) time = Mathf.Repeat(time, length);
            else if (time >= length || time < 0f)
            {
                playing = false;
                time = 0f;
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            AudioOneShot shot = oneShots[i];
            float at = shot.Time + MathF.Abs(step);
            if (at >= shot.Clip.Length) oneShots.RemoveAt(i);
            else oneShots[i] = shot with { Time = at };
        }
        if (destroyWhenDone && !playing && oneShots.Count == 0)
        {
            destroyWhenDone = false;
            Destroy(GameObject);
        }
    }

    protected internal override void OnEnable()
    {
        AudioWorld.SourceList.Add(this);
        awaitingAutoPlay = !playing;
    }

    protected internal override void OnDisable()
    {
        AudioWorld.SourceList.Remove(this);
        Stop();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        playing = paused = awaitingAutoPlay = destroyWhenDone = false;
        time = 0f;
        oneShots.Clear();
    }
}
