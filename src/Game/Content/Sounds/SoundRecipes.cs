/*
 * Builds engine, weapon, ambience and music clips by layering filtered noise, swept tones and
 * decaying hits into float arrays, which are levelled and wrapped as a clip in the last step. The
 * looping sounds fix a sample length first and cut or place their layers to fit it, while the
 * one-shots mix layers of equal duration and shape the ends with a final envelope. EngineSounds
 * and WeaponSounds hold clips made here in static fields, and MenuMusic.Compose borrows the note
 * builder. No state is shared between calls, so their order does not matter.
 */
using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>
/// The game's own sounds, built from the synthesiser's blocks. Each call makes a fresh clip, the same every time
/// (the noise is seeded); the sound tables keep the ones they use.
/// </summary>
public static class SoundRecipes
{
    /// <summary>Helicopter rotor: four blade thumps over a low rumble and a turbine whine, looping.</summary>
    public static AudioClip Rotor()
    {
        int length = Synth.SampleCount(0.8f);
        var loop = new float[length];
        float[] thump = Synth.Mix(
            Synth.Decay(Synth.Sweep(Waveform.Sine, 95f, 45f, 0.16f), 0.035f),
            Synth.Gain(Synth.Decay(Synth.LowPass(Synth.WhiteNoise(0.16f, 11), 500f), 0.02f), 0.6f));
        // Multiplying before dividing keeps the spacing even: the thumps start at 0, 0.2, 0.4 and
        // 0.6 s of the 0.8 s loop.
        for (int blade = 0; blade < 4; blade++) Synth.MixInto(loop, thump, 1f, blade * length / 4, wrap: true);
        // The noise is made longer than the loop it is cut to, 1 s for 0.8 s; the other noise beds
        // keep a surplus too.
        Synth.MixInto(loop, Synth.MakeLoop(Synth.LowPass(Synth.BrownNoise(1f, 12), 300f), length), 0.35f);
        Synth.MixInto(loop, Synth.LoopTone(Waveform.Sine, 220f, length), 0.06f);
        return Synth.Clip("Rotor", Synth.Normalize(loop));
    }

    /// <summary>Jet engine: a low roar, a hiss and a high whine, looping.</summary>
    public static AudioClip JetEngine()
    {
        int length = Synth.SampleCount(2f);
        float[] loop = Synth.MakeLoop(Synth.LowPass(Synth.BrownNoise(2.25f, 21), 900f), length);
        Synth.MixInto(loop, Synth.MakeLoop(Synth.HighPass(Synth.WhiteNoise(2.25f, 22), 3000f), length), 0.25f);
        // Over 2 s this makes 2500 whole cycles and the tone an octave above it 5000, so both meet
        // themselves at the seam.
        Synth.MixInto(loop, Synth.LoopTone(Waveform.Sine, 1250f, length), 0.12f);
        Synth.MixInto(loop, Synth.LoopTone(Waveform.Triangle, 2500f, length), 0.05f);
        return Synth.Clip("JetEngine", Synth.Normalize(loop));
    }

    /// <summary>
    /// The noise crack decays faster than the falling sine, leaving a low thump as the tail. The
    /// last envelope has full sustain and only shapes the two ends.
    /// </summary>
    public static AudioClip CannonShot()
    {
        float[] shot = Synth.Mix(
            Synth.Decay(Synth.Sweep(Waveform.Sine, 160f, 40f, 0.4f), 0.06f),
            Synth.Gain(Synth.Decay(Synth.LowPass(Synth.WhiteNoise(0.4f, 31), 2500f), 0.025f), 0.8f));
        return Synth.Clip("CannonShot", Synth.Normalize(Synth.Adsr(shot, 0.002f, 0f, 1f, 0.05f)));
    }

    /// <summary>
    /// The saw layer has no decay of its own, so the closing 0.2 s release is what brings it down
    /// to silence.
    /// </summary>
    public static AudioClip RocketLaunch()
    {
        float[] launch = Synth.Mix(
            Synth.Adsr(Synth.LowPass(Synth.WhiteNoise(1.6f, 41), 1200f), 0.05f, 0.3f, 0.6f, 0.6f),
            Synth.Gain(Synth.Decay(Synth.HighPass(Synth.WhiteNoise(1.6f, 42), 4000f), 0.5f), 0.3f),
            Synth.Gain(Synth.LowPass(Synth.Sweep(Waveform.Saw, 120f, 60f, 1.6f), 600f), 0.15f));
        return Synth.Clip("RocketLaunch", Synth.Normalize(Synth.Adsr(launch, 0.01f, 0f, 1f, 0.2f)));
    }

    /// <summary>
    /// The crack fades first, at 0.12 against 0.3 and 0.35 for the bass sweep and rumble, so the
    /// blast darkens as it dies.
    /// </summary>
    public static AudioClip Explosion()
    {
        float[] blast = Synth.Mix(
            Synth.Decay(Synth.LowPass(Synth.BrownNoise(2.2f, 51), 400f), 0.35f),
            Synth.Gain(Synth.Decay(Synth.LowPass(Synth.WhiteNoise(2.2f, 52), 3000f), 0.12f), 0.5f),
            Synth.Decay(Synth.Sweep(Waveform.Sine, 70f, 28f, 2.2f), 0.3f));
        return Synth.Clip("Explosion", Synth.Normalize(Synth.Adsr(blast, 0.003f, 0f, 1f, 0.3f)));
    }

    /// <summary>Radio static: band-limited hiss that swells and crackles, looping.</summary>
    public static AudioClip RadioStatic()
    {
        int length = Synth.SampleCount(1.5f);
        float[] loop = Synth.MakeLoop(Synth.LowPass(Synth.HighPass(Synth.WhiteNoise(1.75f, 71), 400f), 3500f), length);
        float[] swell = Synth.LoopTone(Waveform.Sine, 3f, length);
        // A swell between -1 and 1 gives a gain between 0.5 and 1, so the hiss dips but never
        // drops out.
        for (int i = 0; i < length; i++) loop[i] *= 0.75f + 0.25f * swell[i];
        var random = new Random(72);
        float[] pop = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.01f, 73), 1000f), 0.002f);
        // Pops go in after the swell, so it does not dim them. The seeded generator is drawn for
        // gain, then position; swapping the draws changes the sound.
        for (int i = 0; i < 12; i++) Synth.MixInto(loop, pop, 1.5f + random.NextSingle(), random.Next(length), wrap: true);
        return Synth.Clip("RadioStatic", Synth.Normalize(loop, 0.8f));
    }

    /// <summary>Wind over the sea: low rumbling noise with slow gusts and a breaking wave, looping.</summary>
    public static AudioClip SeaWind()
    {
        int length = Synth.SampleCount(4f);
        float[] loop = Synth.MakeLoop(Synth.LowPass(Synth.WhiteNoise(4.5f, 91), 600f), length);
        float[] gust = Synth.LoopTone(Waveform.Sine, 0.5f, length);
        // The gain runs from 0.2 to 1, through two gusts in the 4 s loop.
        for (int i = 0; i < length; i++) loop[i] *= 0.6f + 0.4f * gust[i];
        return Synth.Clip("SeaWind", Synth.Normalize(loop, 0.5f));
    }

    /// <summary>Two bars at 120 beats a minute (A minor, F, C, G): bass, arpeggio, kick and hi-hat, looping.</summary>
    public static AudioClip MusicLoop()
    {
        const int beats = 8;
        int beat = Synth.SampleCount(0.5f);
        // Sized from whole beats, so rounding leaves no gap at the seam.
        var loop = new float[beats * beat];
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        float[] kick = Synth.Decay(Synth.Sweep(Waveform.Sine, 110f, 45f, 0.25f), 0.06f);
        float[] hat = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.06f, 81), 6000f), 0.012f);
        for (int b = 0; b < beats; b++)
        {
            // Each chord lasts two beats; more than eight beats would run past the four chords.
            int[] chord = chords[b / 2];
            int at = b * beat;
            Synth.MixInto(loop, Note(Waveform.Triangle, chord[0] - 12, 0.45f, 8000f), 0.9f, at, wrap: true);
            if (b % 2 == 0) Synth.MixInto(loop, kick, 0.8f, at, wrap: true);
            Synth.MixInto(loop, hat, 0.25f, at + beat / 2, wrap: true);
            for (int step = 0; step < 2; step++)
            {
                // The arpeggio counts half-beats across chord changes: chord indexes 0, 1, 2, 0
                // over the first two beats, then 1, 2, 0, 1 on the next chord.
                int pitch = chord[(b * 2 + step) % 3] + 12;
                Synth.MixInto(loop, Note(Waveform.Square, pitch, 0.22f, 2500f), 0.18f, at + step * beat / 2, wrap: true);
            }
        }
        return Synth.Clip("MusicLoop", Synth.Normalize(loop, 0.85f));
    }

    /// <summary>
    /// Converts a MIDI note to equal-tempered pitch: 69 gives 440 Hz and 57, twelve semitones
    /// lower, 220 Hz. Each call synthesises anew, so Compose keeps its repeated notes in a
    /// dictionary.
    /// </summary>
    internal static float[] Note(Waveform waveform, int midiNote, float seconds, float softenAbove)
    {
        float frequency = 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
        return Synth.LowPass(Synth.Adsr(Synth.Tone(waveform, frequency, seconds), 0.005f, 0.05f, 0.6f, 0.08f), softenAbove);
    }
}
