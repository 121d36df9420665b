namespace FlightCombat.Platform.Audio;

/// <summary>Oscillator shapes, each one cycle from phase 0 to 1 and starting at its zero crossing.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
