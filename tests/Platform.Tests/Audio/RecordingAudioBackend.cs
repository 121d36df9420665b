/*
 * Turns each backend call into a line of text, in call order, so that tests can compare a whole
 * playback history with a list of strings.
 */
using FlightCombat.Platform.Audio;

namespace FlightCombat.Platform.Tests.Audio;

/// <summary>A sound output that writes down what it is told.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// The time is unformatted here, so a start at zero reads "0", while the other events use two
    /// decimals.
    /// </summary>
    public void Started(AudioSource source) => Events.Add($"start {source.Clip?.Name} at {source.Time}");
    public void Stopped(AudioSource source) => Events.Add("stop");
    public void Paused(AudioSource source) => Events.Add($"pause at {source.Time:0.00}");
    public void Resumed(AudioSource source) => Events.Add($"resume at {source.Time:0.00}");
    public void Seeked(AudioSource source) => Events.Add($"seek to {source.Time:0.00}");
    public void OneShot(AudioSource source, AudioClip clip, float volumeScale) => Events.Add($"one-shot {clip.Name} x{volumeScale}");
}
