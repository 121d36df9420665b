using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The end panels' and the shop's sounds: made bright and short, so they sit over the music.</summary>
public static class RewardSounds
{
    /// <summary>The count-up's fast tick: one short high blip every 60 ms, looped while the figures run.</summary>
    public static readonly AudioClip CountTick = Synth.Clip("CountTick", Synth.Normalize(Synth.MixInto(
        new float[Synth.SampleCount(0.06f)], Synth.Decay(Synth.Tone(Waveform.Square, 2400f, 0.012f), 0.003f)), 0.35f));

    /// <summary>The coin shower: a run of bell tones climbing over a second.</summary>
    public static readonly AudioClip CoinShower = Synth.Clip("CoinShower", Synth.Normalize(Chimes(
        [1568f, 2093f, 1760f, 2349f, 2093f, 2637f, 2349f, 3136f], 0.12f, 0.25f), 0.6f));

    /// <summary>A star popping in: a clear two-partial ding.</summary>
    public static readonly AudioClip StarDing = Synth.Clip("StarDing", Synth.Normalize(Synth.Mix(
        Synth.Decay(Synth.Tone(Waveform.Sine, 1760f, 0.6f), 0.12f),
        Synth.Gain(Synth.Decay(Synth.Tone(Waveform.Sine, 2640f, 0.6f), 0.08f), 0.4f)), 0.6f));

    /// <summary>
    /// The purchase chime, two rising notes. The shop plays it at 35 times its volume, so it is made that much
    /// quieter: the product is an ordinary loudness rather than a clipped blare.
    /// </summary>
    public static readonly AudioClip PurchaseChime = Synth.Clip("PurchaseChime", Synth.Normalize(Chimes([1319f, 1976f], 0.11f, 0.3f),
        0.7f / PauseManager.ItemGivenVolume));

    /// <summary>The shower's glitter: a short hiss of high noise, cut off a second after its coins appear.</summary>
    public static readonly AudioClip Glitter = Synth.Clip("Glitter", Synth.Normalize(
        Synth.Decay(Synth.HighPass(Synth.WhiteNoise(1.5f, 7), 6000f), 0.4f), 0.25f));

    private static float[] Chimes(float[] notes, float spacing, float halfLife)
    {
        var mixed = new float[Synth.SampleCount(spacing * notes.Length + halfLife * 4f)];
        for (int i = 0; i < notes.Length; i++)
            Synth.MixInto(mixed, Synth.Decay(Synth.Tone(Waveform.Sine, notes[i], halfLife * 4f), halfLife), 1f,
                Synth.SampleCount(spacing * i));
        return mixed;
    }
}
