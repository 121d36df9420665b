namespace FlightCombat.Platform.Audio;

/// <summary>
/// The building blocks of a small synthesiser, at <see cref="SampleRate"/>. Generators make new sample arrays;
/// shapers (envelopes, filters, gain, normalising) change the array they are given and return it, so calls chain:
/// <c>Synth.Normalize(Synth.LowPass(Synth.WhiteNoise(1f, 7), 800f))</c>. Noise is seeded, so every recipe gives
/// the same clip each time; each call builds a fresh clip, so content code keeps the ones it uses.
/// Loops built from these blocks are seamless: <see cref="LoopTone"/> holds whole cycles, <see cref="MixInto"/>
/// wraps events past the end to the start, and <see cref="MakeLoop"/> cross-fades noise from its tail into its head.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>One oscillator value at a phase in cycles: sine, saw and triangle rise from zero at phase 0; the
    /// square starts high.</summary>
    public static float Wave(Waveform waveform, double phase)
    {
        double p = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)(p < 0.5 ? 2.0 * p : 2.0 * p - 2.0),
            Waveform.Triangle => (float)(p < 0.25 ? 4.0 * p : p < 0.75 ? 2.0 - 4.0 * p : 4.0 * p - 4.0),
            _ => (float)Math.Sin(2.0 * Math.PI * p),
        };
    }

    public static float[] Tone(Waveform waveform, float frequency, float seconds)
    {
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Wave(waveform, (double)frequency * i / SampleRate);
        return samples;
    }

    /// <summary>A tone of whole cycles in exactly <paramref name="length"/> samples, the frequency rounded to fit,
    /// so it loops without a click.</summary>
    public static float[] LoopTone(Waveform waveform, float frequency, int length)
    {
        double cycles = Math.Max(1.0, Math.Round((double)frequency * length / SampleRate));
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = Wave(waveform, cycles * i / length);
        return samples;
    }

    /// <summary>A tone gliding from one frequency to another: evenly in pitch (exponentially in hertz).</summary>
    public static float[] Sweep(Waveform waveform, float fromFrequency, float toFrequency, float seconds)
    {
        var samples = new float[SampleCount(seconds)];
        double from = Math.Max(1e-3, fromFrequency), ratio = Math.Max(1e-3, toFrequency) / from, phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Wave(waveform, phase);
            phase += from * Math.Pow(ratio, (double)i / samples.Length) / SampleRate;
        }
        return samples;
    }

    public static float[] WhiteNoise(float seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = random.NextSingle() * 2f - 1f;
        return samples;
    }

    /// <summary>Noise with most of its energy low: a leaky running sum of white noise (rumble, wind).</summary>
    public static float[] BrownNoise(float seconds, int seed)
    {
        float[] samples = WhiteNoise(seconds, seed);
        float level = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            level = (level + 0.02f * samples[i]) / 1.02f;
            samples[i] = level * 3.5f;
        }
        return samples;
    }

    /// <summary>Attack to full, decay to the sustain level, hold, and release to silence at the end; times in
    /// seconds.</summary>
    public static float[] Adsr(float[] samples, float attack, float decay, float sustain, float release)
    {
        int attackEnd = (int)(attack * SampleRate), decayEnd = attackEnd + (int)(decay * SampleRate);
        int releaseStart = samples.Length - (int)(release * SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float level = i < attackEnd ? (float)i / attackEnd
                : i < decayEnd ? 1f - (1f - sustain) * (i - attackEnd) / (decayEnd - attackEnd)
                : sustain;
            if (i >= releaseStart) level *= (float)(samples.Length - i) / (samples.Length - releaseStart);
            samples[i] *= level;
        }
        return samples;
    }

    /// <summary>Exponential fade: the level halves every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Decay(float[] samples, float halfLife)
    {
        double perSample = Math.Pow(0.5, 1.0 / (Math.Max(1e-4, halfLife) * SampleRate)), level = 1.0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)level;
            level *= perSample;
        }
        return samples;
    }

    /// <summary>One-pole low-pass: keeps what is below the cutoff, softens what is above.</summary>
    public static float[] LowPass(float[] samples, float cutoff)
    {
        float a = PoleCoefficient(cutoff), y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>One-pole high-pass: the signal less its low-passed part.</summary>
    public static float[] HighPass(float[] samples, float cutoff)
    {
        float a = PoleCoefficient(cutoff), low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so the loudest sample reaches the peak; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float loudest = Peak(samples);
        return loudest > 0f ? Gain(samples, peak / loudest) : samples;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return loudest;
    }

    /// <summary>Adds a sound into another from an offset; with <paramref name="wrap"/> what runs past the end
    /// continues at the start (events in a loop), otherwise it is cut.</summary>
    public static float[] MixInto(float[] target, float[] source, float gain = 1f, int offset = 0, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (wrap) at %= target.Length;
            else if (at >= target.Length) break;
            target[at] += source[i] * gain;
        }
        return target;
    }

    /// <summary>The sum of the sounds, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (float[] part in parts) length = Math.Max(length, part.Length);
        var mixed = new float[length];
        foreach (float[] part in parts) MixInto(mixed, part);
        return mixed;
    }

    /// <summary>Makes a seamless loop of <paramref name="length"/> samples from a longer sound: what lies beyond
    /// the length is cross-faded into the start, so the end runs on into the start as it ran on in the sound.</summary>
    public static float[] MakeLoop(float[] samples, int length)
    {
        length = Math.Clamp(length, 1, samples.Length);
        int fade = Math.Min(samples.Length - length, length);
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            loop[i] = samples[i] * t + samples[length + i] * (1f - t);
        }
        return loop;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    // Plain cues that need no recipe of their own.

    public static AudioClip Beep(float frequency = 880f, float seconds = 0.15f) =>
        Clip("Beep", Normalize(Adsr(Tone(Waveform.Sine, frequency, seconds), 0.005f, 0.02f, 0.8f, 0.04f), 0.6f));

    public static AudioClip Click() => Clip("Click", Normalize(Mix(
        Decay(HighPass(WhiteNoise(0.03f, 61), 1500f), 0.004f),
        Gain(Decay(Tone(Waveform.Sine, 2000f, 0.03f), 0.005f), 0.5f)), 0.7f));

    private static float PoleCoefficient(float cutoff) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, SampleRate * 0.49f) / SampleRate);
}
