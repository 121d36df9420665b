/*
 * Tests Synth through the numbers in its sample arrays. The first test takes each finished clip by
 * name and checks loudness, length and repeatability; the others feed tones, sweeps or constant
 * arrays into a single processing step and read levels at chosen positions. Positions come from
 * Synth.SampleCount or from the literal 4410, which is 0.1 s at 44,100 samples a second.
 */
using FlightCombat.Platform.Audio;

namespace FlightCombat.Platform.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> AllRecipes => ["Beep", "Click"];

    /// <summary>
    /// Every name but "Beep" falls through to Click, so a recipe added to AllRecipes needs its own
    /// branch here or the name check fails.
    /// </summary>
    private static AudioClip Make(string recipe) => recipe == "Beep" ? Synth.Beep() : Synth.Click();

    [Theory]
    [MemberData(nameof(AllRecipes))]
    public void RecipesAreAudibleAndPeakWithinFullScale(string recipe)
    {
        AudioClip clip = Make(recipe);
        Assert.Equal(recipe, clip.Name);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Synth.Peak(clip.Samples), 0.3f, 1f);
        Assert.InRange(clip.Length, 0.02f, 5f);
        // Builds the clip a second time: a recipe must yield identical samples on each call.
        Assert.Equal(clip.Samples, Make(recipe).Samples);
    }

    [Fact]
    public void LowPassSoftensHighTonesMoreThanLowOnesAndHighPassTheReverse()
    {
        // Skips the first 0.1 s of the 0.2 s tone, so the filter's settling at the start does not
        // count towards the peak.
        float Level(float frequency, Func<float[], float[]> filter) =>
            Synth.Peak(filter(Synth.Tone(Waveform.Sine, frequency, 0.2f)).AsSpan(4410));
        Assert.True(Level(100f, s => Synth.LowPass(s, 500f)) > 0.9f);
        Assert.True(Level(5000f, s => Synth.LowPass(s, 500f)) < 0.15f);
        Assert.True(Level(100f, s => Synth.HighPass(s, 2000f)) < 0.1f);
        Assert.True(Level(5000f, s => Synth.HighPass(s, 2000f)) > 0.75f);
    }

    [Fact]
    public void EnvelopesStartAndEndSilentAndDecayHalves()
    {
        float[] shaped = Synth.Adsr(Filled(1f, 1f), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, shaped[0]);
        Assert.Equal(1f, shaped[4410], 2);
        // Attack and decay end at 0.2 s and the release begins at 0.8 s, so 0.5 s lies on the
        // sustain level.
        Assert.Equal(0.5f, shaped[Synth.SampleCount(0.5f)], 3);
        Assert.True(shaped[^1] < 1e-3f);
        float[] decayed = Synth.Decay(Filled(1f, 1f), 0.25f);
        Assert.Equal(0.5f, decayed[Synth.SampleCount(0.25f)], 3);
        Assert.Equal(0.25f, decayed[Synth.SampleCount(0.5f)], 3);
    }

    [Fact]
    public void SweepsGlideEvenlyInPitch()
    {
        // From 100 Hz to 400 Hz over a second the frequency passes 200 Hz halfway: count zero crossings.
        float[] sweep = Synth.Sweep(Waveform.Sine, 100f, 400f, 1f);
        int Crossings(int from, int to)
        {
            int n = 0;
            // The comparisons bind tighter than !=, so this counts changes of sign.
            for (int i = from + 1; i < to; i++) if (sweep[i - 1] < 0f != sweep[i] < 0f) n++;
            return n;
        }
        int middle = Crossings(Synth.SampleCount(0.45f), Synth.SampleCount(0.55f));
        // Around 200 Hz, 0.1 s holds 20 cycles of two crossings each. A sweep linear in hertz
        // would be at 250 Hz here and give about 50.
        Assert.InRange(middle, 2 * 20 - 2, 2 * 20 + 2);
        Assert.InRange(Crossings(0, Synth.SampleCount(0.1f)), 2 * 10 - 2, 2 * 11 + 2);
    }

    private static float[] Filled(float value, float seconds)
    {
        var samples = new float[Synth.SampleCount(seconds)];
        Array.Fill(samples, value);
        return samples;
    }
}
