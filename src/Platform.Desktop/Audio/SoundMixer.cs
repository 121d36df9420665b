namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// Sums the playing voices into one stereo stream. The main thread takes, sets and lets go of voices; the audio
/// thread calls <see cref="Mix"/> when the device wants more. Neither waits for the other: the voices are
/// handed over through their own state, and a bigger pool is published whole.
/// </summary>
internal sealed class SoundMixer
{
    private MixerVoice[] voices = Create(32);
    private int next;

    public SoundMixer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>The listener's pause: everything holds where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>A free voice, now taken, found round the pool so one just let go is not taken again at once.</summary>
    public MixerVoice Take()
    {
        MixerVoice[] pool = voices;
        for (int i = 0; i < pool.Length; i++)
        {
            MixerVoice voice = pool[(next + i) % pool.Length];
            if (!voice.IsFree) continue;
            next = (next + i + 1) % pool.Length;
            voice.Reserve();
            return voice;
        }
        var grown = new MixerVoice[pool.Length * 2];
        pool.CopyTo(grown, 0);
        for (int i = pool.Length; i < grown.Length; i++) grown[i] = new MixerVoice();
        next = pool.Length + 1;
        Volatile.Write(ref voices, grown);
        grown[pool.Length].Reserve();
        return grown[pool.Length];
    }

    /// <summary>Fills interleaved stereo frames with the sum of the sounding voices.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        if (Paused) return;
        foreach (MixerVoice voice in Volatile.Read(ref voices)) voice.MixInto(stereo);
    }

    private static MixerVoice[] Create(int count)
    {
        var pool = new MixerVoice[count];
        for (int i = 0; i < count; i++) pool[i] = new MixerVoice();
        return pool;
    }
}
