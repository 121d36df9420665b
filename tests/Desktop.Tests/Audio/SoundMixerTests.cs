/*
 * Reads the samples a SoundMixer writes into an interleaved stereo buffer and compares them with
 * values worked out from the clip. Playing builds a mixer with one started voice, and Left mixes
 * the next frames and keeps the left channel. Each unpaused Mix moves a sounding voice on, so
 * successive Left calls in one test read consecutive stretches of the clip and cannot be
 * reordered. The pan law test calls StereoPan directly, without a mixer.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Desktop.Audio;

namespace FlightCombat.Desktop.Tests.Audio;

/// <summary>The managed mix, heard by reading its output: no device, no window.</summary>
public sealed class SoundMixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Sample i is i / 100, so the output tells where in the clip each frame was read.</summary>
    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / 100f).ToArray(), Rate);

    /// <summary>
    /// Both gains are 1 and the clips share the mixer's rate, so at step 1 each output frame equals
    /// one clip sample. The voice is set up before Start, and the tests change it afterwards
    /// through the returned handle.
    /// </summary>
    private static (SoundMixer Mixer, MixerVoice Voice) Playing(AudioClip clip, double step = 1.0, bool loop = false)
    {
        var mixer = new SoundMixer(Rate);
        MixerVoice voice = mixer.Take();
        voice.Step = step;
        voice.Loop = loop;
        voice.LeftGain = voice.RightGain = 1f;
        voice.Start(clip, 0f);
        return (mixer, voice);
    }

    private static float[] Left(SoundMixer mixer, int frames)
    {
        var stereo = new float[frames * 2];
        mixer.Mix(stereo);
        // Left samples sit at the even indices of the buffer, right samples at the odd ones.
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    [Theory]
    [InlineData(1.0, new[] { 0f, 0.01f, 0.02f, 0.03f })]
    [InlineData(2.0, new[] { 0f, 0.02f, 0.04f, 0.06f })]
    [InlineData(0.5, new[] { 0f, 0.005f, 0.01f, 0.015f })]
    public void PitchReadsTheClipFasterOrSlowerBetweenItsSamples(double step, float[] expected)
    {
        // Step 0.5 puts the second frame halfway between samples 0 and 1, so the expected 0.005 is
        // the mean of 0 and 0.01.
        var (mixer, _) = Playing(Ramp(100), step);
        Assert.Equal(expected, Left(mixer, 4), new FloatTolerance(1e-5f));
    }

    [Fact]
    public void AClipThatDoesNotLoopEndsAndFallsSilentWhileALoopWraps()
    {
        var (once, shot) = Playing(Ramp(3));
        Assert.Equal(new[] { 0f, 0.01f, 0.02f, 0f, 0f }, Left(once, 5), new FloatTolerance(1e-5f));
        Assert.True(shot.IsFinished);

        var (looping, engine) = Playing(Ramp(3), loop: true);
        // Five frames from three samples read indices 0, 1, 2, 0, 1; without the wrap the last two
        // would be silent.
        Assert.Equal(new[] { 0f, 0.01f, 0.02f, 0f, 0.01f }, Left(looping, 5), new FloatTolerance(1e-5f));
        Assert.True(engine.IsSounding);
    }

    [Fact]
    public void TheListenersPauseAndAHeldVoiceKeepTheirPlace()
    {
        var (mixer, voice) = Playing(Ramp(100));
        // Two frames leave the read position at sample 2. Six silent frames follow, and the final
        // read still gives 0.02, which proves that neither pausing nor holding moves it.
        Left(mixer, 2);
        mixer.Paused = true;
        Assert.All(Left(mixer, 3), s => Assert.Equal(0f, s));
        mixer.Paused = false;
        voice.Held = true;
        Assert.All(Left(mixer, 3), s => Assert.Equal(0f, s));
        voice.Held = false;
        Assert.Equal(0.02f, Left(mixer, 1)[0], 5);
    }

    [Fact]
    public void VoicesAddUpWithTheirOwnGainsAndALetGoVoiceIsSilent()
    {
        var mixer = new SoundMixer(Rate);
        var tone = new AudioClip("dc", [0.5f, 0.5f, 0.5f, 0.5f], Rate);
        var voices = Enumerable.Range(0, 40).Select(_ => mixer.Take()).ToList();
        foreach (MixerVoice voice in voices)
        {
            (voice.LeftGain, voice.RightGain) = (0.1f, 0.05f);
            voice.Start(tone, 0f);
        }
        voices[0].Release();
        var stereo = new float[2];
        mixer.Mix(stereo);
        // Each of the 39 remaining voices adds 0.5 * 0.1 = 0.05 on the left, 1.95 in all. The sum
        // may therefore pass 1, although a clip's own samples are clamped.
        Assert.Equal(39 * 0.05f, stereo[0], 4);
        Assert.Equal(39 * 0.025f, stereo[1], 4);
    }

    [Fact]
    public void SamplesOutOfRangeAreClampedAndNaNIsSilence()
    {
        var (mixer, _) = Playing(new AudioClip("bad", [3f, float.NaN, -2f], Rate));
        Assert.Equal(new[] { 1f, 0f, -1f }, Left(mixer, 3));
    }

    [Fact]
    public void ASeekMovesTheReadPosition()
    {
        var (mixer, voice) = Playing(new AudioClip("slow ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray(), Rate));
        // The clip lasts one second and each sample's value is its time, so the value read back is
        // the position itself.
        voice.Seek(0.5f);
        Assert.Equal(0.5f, Left(mixer, 1)[0], 3);
    }

    [Theory]
    [InlineData(0.5f, 0.6875f, 0.6875f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void ThePanLawGivesEachSpeakerItsShare(float pan, float left, float right)
    {
        var (l, r) = StereoPan.Gains(1f, pan);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// Closeness within a tolerance is not transitive, so no finer hash could agree with it; a
        /// constant keeps equal values on equal hashes.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
