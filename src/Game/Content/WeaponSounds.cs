using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The weapons' sounds, made once: the cannon's crack, the rocket's whoosh, the guided launch and the reload clunk.</summary>
public static class WeaponSounds
{
    public static readonly AudioClip Cannon = Synth.CannonShot();
    public static readonly AudioClip Rocket = Synth.RocketLaunch();

    /// <summary>The guided launch is the rocket's whoosh an octave lower and longer, so the two are told apart.</summary>
    public static readonly AudioClip Guided = Synth.Clip("GuidedLaunch",
        Synth.Normalize(Synth.Adsr(Synth.Mix(Synth.Sweep(Waveform.Saw, 220f, 90f, 0.9f), Synth.LowPass(Synth.WhiteNoise(0.9f, 7), 0.2f)),
            0.02f, 0.1f, 0.7f, 0.4f)));

    /// <summary>Two short clicks: the belt pulled out and the new one seated.</summary>
    public static readonly AudioClip Reloading = Click("Reloading", 900f);

    public static readonly AudioClip Reloaded = Click("Reloaded", 1400f);

    private static AudioClip Click(string name, float frequency) =>
        Synth.Clip(name, Synth.Normalize(Synth.Decay(Synth.Tone(Waveform.Square, frequency, 0.08f), 0.015f), 0.6f));
}
