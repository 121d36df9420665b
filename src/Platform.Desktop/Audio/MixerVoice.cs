using FlightCombat.Platform.Audio;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// One sound in the mixer: a clip read at a speed of its own, with a gain for each speaker. The main thread sets
/// what is heard; the audio thread owns the read position and marks the voice finished when a clip that does not
/// loop runs out. The state carries a generation, so a voice the main thread let go and took again meanwhile is
/// never marked finished by a mix of its earlier sound.
/// </summary>
internal sealed class MixerVoice
{
    private const int Free = 0;
    private const int Sounding = 1;
    private const int Finished = 2;
    private const int Taken = 3;
    private const int KindMask = 3;

    private int state;
    private double position;
    private double seekTo = -1.0;

    public AudioClip? Clip { get; private set; }

    /// <summary>Clip frames read per output frame: the pitch and the clip's rate against the output's.</summary>
    public double Step { get; set; } = 1.0;

    public float LeftGain { get; set; }
    public float RightGain { get; set; }
    public bool Loop { get; set; }

    /// <summary>Held where it is; not mixed.</summary>
    public bool Held { get; set; }

    public bool IsFree => Kind == Free;
    public bool IsFinished => Kind == Finished;

    /// <summary>Taken and still sounding (or held).</summary>
    public bool IsSounding => Kind == Sounding;

    private int Kind => Volatile.Read(ref state) & KindMask;

    /// <summary>Marks a free voice as taken, silent until it starts.</summary>
    public void Reserve() => Volatile.Write(ref state, NextGeneration(Taken));

    /// <summary>Starts a taken voice on a clip from a position in seconds; its settings are set before.</summary>
    public void Start(AudioClip clip, float seconds)
    {
        Clip = clip;
        position = 0.0;
        Volatile.Write(ref seekTo, Math.Max(0.0, seconds) * clip.SampleRate);
        Held = false;
        Volatile.Write(ref state, NextGeneration(Sounding));
    }

    /// <summary>Moves the read position (in seconds) at the next mix.</summary>
    public void Seek(float seconds)
    {
        if (Clip is { } clip) Volatile.Write(ref seekTo, Math.Max(0.0, seconds) * clip.SampleRate);
    }

    /// <summary>Lets the voice go: silent at once, free to be taken again.</summary>
    public void Release()
    {
        Volatile.Write(ref state, NextGeneration(Free));
        Clip = null;
    }

    /// <summary>Adds the voice into interleaved stereo frames; runs on the audio thread.</summary>
    public void MixInto(Span<float> stereo)
    {
        int seen = Volatile.Read(ref state);
        if ((seen & KindMask) != Sounding || Held || Clip is not { } clip) return;
        double seek = Interlocked.Exchange(ref seekTo, -1.0);
        if (seek >= 0.0) position = seek;
        float[] samples = clip.Samples;
        int channels = clip.Channels, count = clip.FrameCount;
        double step = Step, at = position;
        float left = LeftGain, right = RightGain;
        bool loop = Loop, ended = count == 0;
        for (int frame = 0; frame < stereo.Length / 2 && !ended; frame++)
        {
            if (at >= count)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }
                at %= count;
            }
            int i = (int)at;
            int next = i + 1 < count ? i + 1 : loop ? 0 : i;
            float t = (float)(at - i);
            float a = Read(samples, i * channels), b = Read(samples, next * channels);
            float l = a + (b - a) * t, r = l;
            if (channels > 1)
            {
                float c = Read(samples, i * channels + 1), d = Read(samples, next * channels + 1);
                r = c + (d - c) * t;
            }
            stereo[2 * frame] += l * left;
            stereo[2 * frame + 1] += r * right;
            at += step;
        }
        position = at;
        if (ended) Interlocked.CompareExchange(ref state, seen & ~KindMask | Finished, seen);
    }

    private int NextGeneration(int kind) => ((Volatile.Read(ref state) >> 2) + 1) << 2 | kind;

    /// <summary>Out-of-range samples would click; NaN is silence.</summary>
    private static float Read(float[] samples, int index)
    {
        float sample = samples[index];
        return float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
    }
}
