using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>
/// The menu theme: 30 s at 96 beats a minute (48 beats, twelve bars), a slow minor progression under a soft
/// pad, a walking bass and a lead note every other beat, looping seamlessly.
/// </summary>
public static class MenuMusic
{
    public const float Seconds = 30f;
    private const int Beats = 48;

    // A minor, F, C, G, repeated three times; the lead line climbs on the second pass and settles on the third.
    private static readonly int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
    private static readonly int[] lead = [76, 74, 72, 71, 72, 69, 67, 69, 79, 77, 76, 74, 76, 72, 71, 72, 72, 71, 69, 67, 69, 67, 64, 69];

    private static AudioClip? theme;

    public static AudioClip Theme() => theme ??= Compose("MenuTheme", Seconds, Beats, chords, lead);

    /// <summary>A seamless loop of the given length and beats: a pad on each bar's chord, a walking bass on every beat
    /// and the lead line on every other beat.</summary>
    public static AudioClip Compose(string name, float seconds, int beats, int[][] chords, int[] lead)
    {
        int length = Synth.SampleCount(seconds);
        int beat = length / beats;
        var loop = new float[length];
        // The same few notes recur all through the loop: each is synthesised once.
        var notes = new Dictionary<(Waveform, int, float, float), float[]>();
        float[] Note(Waveform waveform, int midiNote, float seconds, float softenAbove)
        {
            var key = (waveform, midiNote, seconds, softenAbove);
            if (!notes.TryGetValue(key, out float[]? samples))
                notes[key] = samples = SoundRecipes.Note(waveform, midiNote, seconds, softenAbove);
            return samples;
        }
        for (int b = 0; b < beats; b++)
        {
            int[] chord = chords[b / 4 % chords.Length];
            int at = b * beat;
            if (b % 4 == 0)
                foreach (int note in chord)
                    Synth.MixInto(loop, Note(Waveform.Sine, note, 2.4f, 1800f), 0.22f, at, wrap: true);
            Synth.MixInto(loop, Note(Waveform.Triangle, chord[b % 3] - 12, 0.55f, 900f), 0.6f, at, wrap: true);
            if (b % 2 == 0) Synth.MixInto(loop, Note(Waveform.Square, lead[b / 2 % lead.Length], 0.9f, 3000f), 0.12f, at, wrap: true);
        }
        return Synth.Clip(name, Synth.Normalize(loop, 0.8f));
    }
}
