using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Audio;

/// <summary>
/// A sound as PCM samples in -1..1, channels interleaved. Clips are made in code (see <see cref="Synth"/>); a
/// backend uploads each clip once, so its samples are not changed after it has been played.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        Name = name;
        if (sampleRate <= 0)
        {
            Log.Warning($"audio clip \"{name}\" has sample rate {sampleRate}; {DefaultSampleRate} is used");
            sampleRate = DefaultSampleRate;
        }
        if (channels <= 0)
        {
            Log.Warning($"audio clip \"{name}\" has {channels} channels; 1 is used");
            channels = 1;
        }
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
