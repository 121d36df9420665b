using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>
/// The eject's and the incoming missile's sounds: the canopy's pop, the wind loop of the fall, the chute's whoosh,
/// the thud of the lost aircraft, the missile alert and the flare's hiss.
/// </summary>
public static class EjectSounds
{
    /// <summary>A sharp bang with a rush of air behind it.</summary>
    public static readonly AudioClip CanopyPop = Synth.Clip("CanopyPop", Synth.Normalize(Synth.Mix(
        Synth.Decay(Synth.Sweep(Waveform.Sine, 300f, 60f, 0.3f), 0.03f),
        Synth.Gain(Synth.Adsr(Synth.LowPass(Synth.WhiteNoise(0.6f, 81), 2500f), 0.005f, 0.05f, 0.4f, 0.3f), 0.7f)), 0.8f));

    /// <summary>Low, breathing wind, looping.</summary>
    public static readonly AudioClip Wind = Synth.Clip("WindLoop", Synth.Normalize(Synth.MakeLoop(
        Synth.LowPass(Synth.BrownNoise(2.5f, 82), 700f), Synth.SampleCount(2f)), 0.6f));

    /// <summary>The chute catching the air: a swelling whoosh.</summary>
    public static readonly AudioClip ChuteOpen = Synth.Clip("ParachuteOpen", Synth.Normalize(
        Synth.Adsr(Synth.LowPass(Synth.WhiteNoise(0.8f, 83), 1200f), 0.25f, 0.2f, 0.5f, 0.3f), 0.7f));

    /// <summary>A deep, dull thud far below.</summary>
    public static readonly AudioClip WreckThud = Synth.Clip("WreckThud", Synth.Normalize(Synth.Mix(
        Synth.Decay(Synth.Sweep(Waveform.Sine, 90f, 30f, 0.8f), 0.15f),
        Synth.Gain(Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.8f, 84), 300f), 0.12f), 0.8f)), 0.8f));

    /// <summary>Fast alternating high tones: a missile is on the aircraft.</summary>
    public static readonly AudioClip MissileAlert = Synth.Clip("MissileAlert", Synth.Normalize(Synth.MixInto(
        Synth.MixInto(new float[Synth.SampleCount(0.5f)], Synth.Tone(Waveform.Square, 1600f, 0.1f)),
        Synth.Tone(Waveform.Square, 1200f, 0.1f), 1f, Synth.SampleCount(0.25f)), 0.35f));

    /// <summary>The flare burning away: a bright, fading hiss.</summary>
    public static readonly AudioClip FlareHiss = Synth.Clip("FlareHiss", Synth.Normalize(
        Synth.Adsr(Synth.HighPass(Synth.WhiteNoise(1.2f, 85), 2000f), 0.01f, 0.2f, 0.5f, 0.7f), 0.6f));
}
