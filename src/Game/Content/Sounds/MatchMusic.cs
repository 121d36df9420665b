using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The LAN match's theme: 20 s at 144 beats a minute over a driving minor progression, looping.</summary>
public static class MatchMusic
{
    public const float Seconds = 20f;
    private const int Beats = 48;

    // D minor, B flat, C, A: a tense turn back to the start every four bars.
    private static readonly int[][] chords = [[50, 53, 57], [46, 50, 53], [48, 52, 55], [45, 49, 52]];
    private static readonly int[] lead = [74, 74, 77, 76, 74, 72, 70, 72, 69, 72, 73, 76];

    private static AudioClip? theme;

    public static AudioClip Theme() => theme ??= MenuMusic.Compose("MatchTheme", Seconds, Beats, chords, lead);
}
