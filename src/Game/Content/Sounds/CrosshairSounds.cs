using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The crosshair's two missile cues, both looping while their objects are active.</summary>
public static class CrosshairSounds
{
    /// <summary>A soft beep twice a second: a target is in missile range but not locked yet.</summary>
    public static readonly AudioClip MissileInRange = Synth.Clip("MissileInRange", Synth.MixInto(
        new float[Synth.SampleCount(0.5f)],
        Synth.Normalize(Synth.Adsr(Synth.Tone(Waveform.Sine, 1046f, 0.09f), 0.01f, 0.02f, 0.7f, 0.03f), 0.35f)));

    /// <summary>A steady high tone with a fast edge to it: the lock is held and the missile can go.</summary>
    public static readonly AudioClip MissileLocked = Synth.Clip("MissileLocked", Synth.Normalize(Synth.Mix(
        Synth.LoopTone(Waveform.Sine, 1568f, Synth.SampleCount(0.25f)),
        Synth.Gain(Synth.LoopTone(Waveform.Square, 1568f, Synth.SampleCount(0.25f)), 0.15f)), 0.4f));
}
