using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// The sound output: every playing source and one-shot is a voice of our own mixer, and the device pulls the mix
/// through one stream, so a frame makes no native sound call at all and never waits for the audio thread. Once
/// a frame volumes, pitch and stereo placement follow the sources and the listener, and the listener's pause
/// holds everything. Without a sound device nothing here is used: the engine keeps the sources' state by itself.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OutputRate = AudioClip.DefaultSampleRate;

    /// <summary>The stream itself is mixed in the middle, which gives each speaker this share.</summary>
    private static readonly float middleGain = StereoPan.Gains(1f, 0.5f).Left;

    /// <summary>The mixer the device's callback reads; one device, so one mixer.</summary>
    private static SoundMixer? pulled;

    /// <summary>Set once a mix failed on the audio thread and was reported.</summary>
    private static int mixFailed;

    private readonly SoundMixer mixer = new(OutputRate);
    private readonly Dictionary<AudioSource, MixerVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, MixerVoice Voice)> shots = new();
    private readonly List<AudioSource> finished = new();
    private readonly HashSet<AudioSource> live = new(ReferenceEqualityComparer.Instance);
    private AudioStream stream;

    private RaylibAudio()
    {
        stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
        Volatile.Write(ref pulled, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / middleGain);
        Raylib.PlayAudioStream(stream);
    }

    public int VoiceCount => voices.Count;
    public int OneShotCount => shots.Count;

    /// <summary>Opens the sound device, or returns null (with one warning) on a machine that has none.</summary>
    public static RaylibAudio? Open()
    {
        if (!SoundDevice.Open())
        {
            Log.Warning("No sound device: the game runs silent.");
            return null;
        }
        return new RaylibAudio();
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out MixerVoice? voice) && voice.IsSounding && !voice.Held && !mixer.Paused;

    /// <summary>Whether the source's sound reached the mixer: sounding now, or already played out on a device
    /// that asks for sound faster than it plays it.</summary>
    public bool HasSounded(AudioSource source) =>
        voices.TryGetValue(source, out MixerVoice? voice) && (voice.IsSounding || voice.IsFinished);

    public void Started(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        if (!voices.TryGetValue(source, out MixerVoice? voice) || voice.Clip != clip)
        {
            voice?.Release();
            voice = mixer.Take();
            voices[source] = voice;
        }
        Follow(voice, source, clip, Listener());
        voice.Start(clip, source.Time);
    }

    public void Stopped(AudioSource source)
    {
        if (voices.Remove(source, out MixerVoice? voice)) voice.Release();
        for (int i = shots.Count - 1; i >= 0; i--)
            if (shots[i].Source == source) EndShot(i);
    }

    public void Paused(AudioSource source)
    {
        if (voices.TryGetValue(source, out MixerVoice? voice)) voice.Held = true;
    }

    public void Resumed(AudioSource source)
    {
        if (voices.TryGetValue(source, out MixerVoice? voice)) voice.Held = false;
    }

    public void Seeked(AudioSource source)
    {
        if (voices.TryGetValue(source, out MixerVoice? voice)) voice.Seek(source.Time);
    }

    /// <summary>A one-shot keeps the volume and place it started with, and plays to its end.</summary>
    public void OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        MixerVoice voice = mixer.Take();
        Follow(voice, source, clip, Listener(), volumeScale);
        voice.Loop = false;
        voice.Start(clip, 0f);
        shots.Add((source, voice));
    }

    /// <summary>The frame's part: the voices follow their sources and the listener; finished sounds go.</summary>
    public void Update()
    {
        mixer.Paused = AudioListener.Pause;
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
            if (!live.Contains(source) || source.Clip != voice.Clip) finished.Add(source);
            else Follow(voice, source, voice.Clip!, listener);
        }
        foreach (AudioSource source in finished)
        {
            voices[source].Release();
            voices.Remove(source);
        }
        finished.Clear();
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!live.Contains(shots[i].Source) || shots[i].Voice.IsFinished) EndShot(i);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Volatile.Write(ref pulled, null);
        foreach (MixerVoice voice in voices.Values) voice.Release();
        voices.Clear();
        for (int i = shots.Count - 1; i >= 0; i--) EndShot(i);
        SoundDevice.Close();
    }

    /// <summary>The device's request for more sound, on the audio thread: interleaved float frames of the mix.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (Volatile.Read(ref pulled) is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception leaving the device's thread would end the game: the buffer is silence, and it is said once.
            output.Clear();
            if (Interlocked.Exchange(ref mixFailed, 1) == 0) Log.Error($"The sound mix failed: {e}");
        }
    }

    /// <summary>Playback forwards only, at a positive speed, as the sound was first heard.</summary>
    private static float PlayablePitch(float pitch) => MathF.Max(0.05f, MathF.Abs(pitch));

    private static (Vector3 Position, Vector3 Right) Listener() =>
        AudioWorld.Listener is { } listener
            ? (listener.Transform.Position, listener.Transform.Right)
            : (Vector3.Zero, Vector3.UnitX);

    private static void Follow(MixerVoice voice, AudioSource source, AudioClip clip, (Vector3 Position, Vector3 Right) listener, float scale = 1f)
    {
        voice.Loop = source.Loop;
        // Without a listener a 3D source is heard as if the listener stood at it.
        Vector3 at = AudioWorld.Listener is null ? source.Transform.Position : listener.Position;
        float pan = StereoPan.For(source.Transform.Position, at, listener.Right, source.SpatialBlend);
        (voice.LeftGain, voice.RightGain) = StereoPan.Gains(source.AudibleVolume(at) * scale, pan);
        voice.Step = PlayablePitch(source.Pitch) * clip.SampleRate / OutputRate;
    }

    private void EndShot(int index)
    {
        shots[index].Voice.Release();
        shots.RemoveAt(index);
    }
}
