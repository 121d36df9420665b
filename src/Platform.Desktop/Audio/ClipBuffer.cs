using System.Runtime.InteropServices;
using FlightCombat.Platform.Audio;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// A clip in the native layer: its samples as a WAV file in native memory, which the sources' streams decode from
/// (so it must outlive them), and a loaded sound the one-shots play copies of.
/// </summary>
internal sealed unsafe class ClipBuffer : IDisposable
{
    private byte* wav;

    public ClipBuffer(AudioClip clip)
    {
        byte[] file = WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels);
        Size = file.Length;
        wav = (byte*)NativeMemory.Alloc((nuint)Size);
        file.CopyTo(new Span<byte>(wav, Size));
        Wave wave = Raylib.LoadWaveFromMemory(".wav", file);
        Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public int Size { get; }
    public Sound Sound { get; private set; }

    /// <summary>A stream of the clip for one source: its own position, volume, pitch and looping.</summary>
    public Music OpenStream()
    {
        fixed (byte* type = ".wav\0"u8) return Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, Size);
    }

    public void Dispose()
    {
        if (wav is null) return;
        Raylib.UnloadSound(Sound);
        Sound = default;
        NativeMemory.Free(wav);
        wav = null;
    }
}
