using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The sounds of landing and refuelling.</summary>
public static class LandingSounds
{
    /// <summary>The tyres biting the runway: a falling squeal over a burst of hiss, gone in under a second.</summary>
    public static readonly AudioClip TyreScreech = Synth.Clip("TyreScreech", Synth.Normalize(Synth.Decay(Synth.Mix(
        Synth.Gain(Synth.Sweep(Waveform.Triangle, 2300f, 1700f, 0.8f), 0.6f),
        Synth.HighPass(Synth.WhiteNoise(0.8f, 27), 1500f)), 0.25f), 0.6f));

    /// <summary>The refuelling panel's slow pump tick.</summary>
    public static readonly AudioClip RefuelBeep = Synth.Clip("RefuelBeep", Synth.MixInto(
        new float[Synth.SampleCount(1f)], Synth.Normalize(Synth.Decay(Synth.Tone(Waveform.Sine, 660f, 0.1f), 0.04f), 0.4f)));
}
