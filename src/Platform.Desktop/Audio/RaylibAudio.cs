using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop.Rendering;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// The sound output. Each playing source gets a stream of its clip (position, pitch, looping of its own); one-shots
/// play copies of the clip's loaded sound. Once a frame volumes and stereo placement follow the sources and the
/// listener, and the listener's pause holds everything. Without a sound device nothing here is used: the engine
/// keeps the sources' state by itself.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream buffer: long enough that a slow frame does not run a stream dry.</summary>
    private const int StreamFrames = 4096;

    private readonly ResourceCache<AudioClip, ClipBuffer> clips = new(static buffer => buffer.Dispose());
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, AudioClip Clip, Sound Sound)> shots = new();
    private readonly List<AudioSource> finished = new();
    private readonly HashSet<AudioSource> live = new(ReferenceEqualityComparer.Instance);
    private bool paused;

    private RaylibAudio()
    {
    }

    public int VoiceCount => voices.Count;
    public int OneShotCount => shots.Count;

    /// <summary>Opens the sound device, or returns null (with a warning) on a machine that has none.</summary>
    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device: the game runs silent.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudio();
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out Voice? voice) && Raylib.IsMusicStreamPlaying(voice.Stream);

    public void Started(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        Voice voice = VoiceFor(source, clip);
        Raylib.StopMusicStream(voice.Stream);
        Raylib.PlayMusicStream(voice.Stream);
        if (source.Time > 0f) Raylib.SeekMusicStream(voice.Stream, source.Time);
        Mix(voice, source, Listener());
        Raylib.UpdateMusicStream(voice.Stream);
    }

    public void Stopped(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice)) Raylib.StopMusicStream(voice.Stream);
        for (int i = shots.Count - 1; i >= 0; i--)
            if (shots[i].Source == source) EndShot(i);
    }

    public void Paused(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice)) Raylib.PauseMusicStream(voice.Stream);
    }

    public void Resumed(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice) && !paused) Raylib.ResumeMusicStream(voice.Stream);
    }

    public void Seeked(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice)) Raylib.SeekMusicStream(voice.Stream, source.Time);
    }

    public void OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Sound sound = Raylib.LoadSoundAlias(Buffer(clip).Sound);
        var (position, right) = Listener();
        Raylib.SetSoundVolume(sound, source.AudibleVolume(position) * volumeScale);
        Raylib.SetSoundPitch(sound, PlayablePitch(source.Pitch));
        Raylib.SetSoundPan(sound, StereoPan.For(source.Transform.Position, position, right, source.SpatialBlend));
        Raylib.PlaySound(sound);
        shots.Add((source, clip, sound));
    }

    /// <summary>The frame's mixing: follows every source and the listener, feeds the streams, lets finished
    /// sounds go.</summary>
    public void Update()
    {
        bool pause = AudioListener.Pause;
        if (pause != paused) SetPaused(pause);
        var listener = Listener();
        // Only the engine's current sources sound: a source that left (or an engine that was reset) falls silent.
        live.Clear();
        foreach (AudioSource source in AudioWorld.Sources)
        {
            live.Add(source);
            // A source started before this output was attached starts sounding now.
            if (source.IsPlaying && !voices.ContainsKey(source)) Started(source);
        }
        foreach (var (source, voice) in voices)
        {
            if (!live.Contains(source) || source.Clip != voice.Clip)
            {
                finished.Add(source);
                continue;
            }
            Buffer(voice.Clip);
            Mix(voice, source, listener);
            Raylib.UpdateMusicStream(voice.Stream);
        }
        foreach (AudioSource source in finished)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
        finished.Clear();
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            if (!live.Contains(shots[i].Source) || (!paused && !Raylib.IsSoundPlaying(shots[i].Sound))) EndShot(i);
            else Buffer(shots[i].Clip);
        }
        clips.EndFrame();
    }

    public void Dispose()
    {
        foreach (Voice voice in voices.Values) voice.Dispose();
        voices.Clear();
        for (int i = shots.Count - 1; i >= 0; i--) EndShot(i);
        clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The native layer plays forwards only and needs a positive speed.</summary>
    private static float PlayablePitch(float pitch) => MathF.Max(0.05f, MathF.Abs(pitch));

    private static (Vector3 Position, Vector3 Right) Listener() =>
        AudioWorld.Listener is { } listener
            ? (listener.Transform.Position, listener.Transform.Right)
            : (Vector3.Zero, Vector3.UnitX);

    private static void Mix(Voice voice, AudioSource source, (Vector3 Position, Vector3 Right) listener)
    {
        Music stream = voice.Stream;
        stream.Looping = source.Loop;
        voice.Stream = stream;
        // Without a listener a 3D source is heard as if the listener stood at it.
        Vector3 at = AudioWorld.Listener is null ? source.Transform.Position : listener.Position;
        Raylib.SetMusicVolume(stream, source.AudibleVolume(at));
        Raylib.SetMusicPitch(stream, PlayablePitch(source.Pitch));
        Raylib.SetMusicPan(stream, StereoPan.For(source.Transform.Position, at, listener.Right, source.SpatialBlend));
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out Voice? voice) && voice.Clip == clip) return voice;
        voice?.Dispose();
        voice = new Voice(clip, Buffer(clip).OpenStream());
        voices[source] = voice;
        return voice;
    }

    /// <summary>The clip's native copy, made on first use; using it keeps it from being let go.</summary>
    private ClipBuffer Buffer(AudioClip clip)
    {
        if (clips.TryGet(clip, 0, out ClipBuffer buffer)) return buffer;
        buffer = new ClipBuffer(clip);
        clips.Add(clip, 0, buffer);
        return buffer;
    }

    private void SetPaused(bool pause)
    {
        paused = pause;
        foreach (var (source, voice) in voices)
        {
            if (pause) Raylib.PauseMusicStream(voice.Stream);
            else if (!source.IsPaused) Raylib.ResumeMusicStream(voice.Stream);
        }
        foreach (var shot in shots)
        {
            if (pause) Raylib.PauseSound(shot.Sound);
            else Raylib.ResumeSound(shot.Sound);
        }
    }

    private void EndShot(int index)
    {
        Raylib.StopSound(shots[index].Sound);
        Raylib.UnloadSoundAlias(shots[index].Sound);
        shots.RemoveAt(index);
    }

    private sealed class Voice(AudioClip clip, Music stream) : IDisposable
    {
        public AudioClip Clip { get; } = clip;
        public Music Stream { get; set; } = stream;

        public void Dispose() => Raylib.UnloadMusicStream(Stream);
    }
}
