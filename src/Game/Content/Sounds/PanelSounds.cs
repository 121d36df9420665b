using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The panels' sounds.</summary>
public static class PanelSounds
{
    /// <summary>A short soft tick: two quick sine blips, high enough to cut through the engine.</summary>
    public static readonly AudioClip Click = Synth.Clip("ButtonClick", Synth.Normalize(
        Synth.Decay(Synth.Tone(Waveform.Sine, 1800f, 0.05f), 0.01f), 0.5f));
}
