using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The weapons' sounds, made once: the cannon's crack, the rocket's whoosh, the guided launch, the reload clunk
/// and the sounds of hits: the blast, the ring of a round on metal, the thud on ground and the splash.</summary>
public static class WeaponSounds
{
    public static readonly AudioClip Cannon = SoundRecipes.CannonShot();
    public static readonly AudioClip Rocket = SoundRecipes.RocketLaunch();

    /// <summary>The guided launch is the rocket's whoosh an octave lower and longer, so the two are told apart.</summary>
    public static readonly AudioClip Guided = Synth.Clip("GuidedLaunch",
        Synth.Normalize(Synth.Adsr(Synth.Mix(Synth.Sweep(Waveform.Saw, 220f, 90f, 0.9f), Synth.LowPass(Synth.WhiteNoise(0.9f, 7), 0.2f)),
            0.02f, 0.1f, 0.7f, 0.4f)));

    /// <summary>Two short clicks: the belt pulled out and the new one seated.</summary>
    public static readonly AudioClip Reloading = Click("Reloading", 900f);

    public static readonly AudioClip Reloaded = Click("Reloaded", 1400f);

    public static readonly AudioClip Explosion = SoundRecipes.Explosion();

    /// <summary>A bright ping over a short crack, so a hit on metal is told from a miss in the dirt.</summary>
    public static readonly AudioClip MetalHit = Synth.Clip("MetalHit", Synth.Normalize(Synth.Mix(
        Synth.Decay(Synth.Tone(Waveform.Triangle, 2300f, 0.25f), 0.04f),
        Synth.Gain(Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.25f, 61), 3000f), 0.01f), 0.6f)), 0.7f));

    public static readonly AudioClip GroundHit = Synth.Clip("GroundHit", Synth.Normalize(Synth.Mix(
        Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.35f, 62), 500f), 0.06f),
        Synth.Decay(Synth.Sweep(Waveform.Sine, 120f, 50f, 0.35f), 0.05f)), 0.7f));

    public static readonly AudioClip Splash = Synth.Clip("Splash", Synth.Normalize(
        Synth.Adsr(Synth.LowPass(Synth.WhiteNoise(0.9f, 63), 1800f), 0.01f, 0.15f, 0.4f, 0.5f), 0.7f));

    private static AudioClip Click(string name, float frequency) =>
        Synth.Clip(name, Synth.Normalize(Synth.Decay(Synth.Tone(Waveform.Square, frequency, 0.08f), 0.015f), 0.6f));
}
