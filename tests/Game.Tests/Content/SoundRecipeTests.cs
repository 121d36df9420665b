/*
 * Builds the game's synthesised sounds by name and checks that they are finite, audible,
 * repeatable and, for the looping ones, free of a jump at the seam. The seam check is itself
 * tested on tones and noise whose answer is known.
 */
using FlightCombat.Platform.Audio;

namespace FlightCombat.Game.Tests.Content;

public class SoundRecipeTests
{
    public static TheoryData<string> AllRecipes =>
        ["Rotor", "JetEngine", "CannonShot", "RocketLaunch", "Explosion", "RadioStatic", "MusicLoop"];

    public static TheoryData<string> LoopingRecipes => ["Rotor", "JetEngine", "RadioStatic", "MusicLoop"];

    /// <summary>
    /// A name without its own arm falls through to the music loop; the clip-name assertion in the
    /// audibility test then fails for it.
    /// </summary>
    private static AudioClip Make(string recipe) => recipe switch
    {
        "Rotor" => SoundRecipes.Rotor(),
        "JetEngine" => SoundRecipes.JetEngine(),
        "CannonShot" => SoundRecipes.CannonShot(),
        "RocketLaunch" => SoundRecipes.RocketLaunch(),
        "Explosion" => SoundRecipes.Explosion(),
        "RadioStatic" => SoundRecipes.RadioStatic(),
        _ => SoundRecipes.MusicLoop(),
    };

    [Theory]
    [MemberData(nameof(AllRecipes))]
    public void RecipesAreAudibleAndPeakWithinFullScale(string recipe)
    {
        AudioClip clip = Make(recipe);
        Assert.Equal(recipe, clip.Name);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Synth.Peak(clip.Samples), 0.3f, 1f);
        Assert.InRange(clip.Length, 0.02f, 5f);
        // A second build must match sample for sample, so a recipe's noise has to come from a
        // fixed seed.
        Assert.Equal(clip.Samples, Make(recipe).Samples);
    }

    [Theory]
    [MemberData(nameof(LoopingRecipes))]
    public void LoopsJoinTheirEndToTheirStartWithoutAClick(string recipe) =>
        Assert.True(IsSeamless(Make(recipe).Samples), $"{recipe} clicks where it loops");

    [Fact]
    public void TheSeamCheckFindsAToneCutMidCycle()
    {
        // 440 Hz for 0.1013 s is about 44.57 cycles, so the plain tone stops partway through a
        // wave.
        Assert.False(IsSeamless(Synth.Tone(Waveform.Sine, 440f, 0.1013f)));
        Assert.True(IsSeamless(Synth.LoopTone(Waveform.Sine, 440f, Synth.SampleCount(0.1013f))));
        Assert.False(IsSeamless(Synth.LowPass(Synth.WhiteNoise(1f, 3), 500f)));
        Assert.True(IsSeamless(Synth.MakeLoop(Synth.LowPass(Synth.WhiteNoise(1f, 3), 500f), Synth.SampleCount(0.8f))));
    }

    /// <summary>The step from the last sample to the first is no bigger than nearly all the clip's own steps.</summary>
    private static bool IsSeamless(float[] samples)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // Taking the 99.5th percentile keeps a few sharp attacks from excusing a bad seam: of 1000
        // steps, the four largest are ignored. The clip needs at least two samples.
        float usual = steps[(int)(steps.Length * 0.995)];
        return MathF.Abs(samples[0] - samples[^1]) <= usual;
    }
}
