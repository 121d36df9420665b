using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The scenery's sounds: rain on the canopy and the train's horn and wheels.</summary>
public static class SceneryRecipes
{
    /// <summary>Rain: a soft, even hiss with a few sharper patters, looping.</summary>
    public static AudioClip RainHiss()
    {
        int length = Synth.SampleCount(2f);
        float[] loop = Synth.MakeLoop(Synth.LowPass(Synth.HighPass(Synth.WhiteNoise(2.25f, 301), 700f), 6000f), length);
        var random = new Random(302);
        float[] patter = Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.02f, 303), 2500f), 0.004f);
        for (int i = 0; i < 40; i++) Synth.MixInto(loop, patter, 0.4f + 0.6f * random.NextSingle(), random.Next(length), wrap: true);
        return Synth.Clip("RainHiss", Synth.Normalize(loop, 0.6f));
    }

    /// <summary>A two-tone diesel horn, one long blast.</summary>
    public static AudioClip TrainHorn()
    {
        float[] horn = Synth.Mix(Synth.Tone(Waveform.Saw, 311f, 1.6f), Synth.Gain(Synth.Tone(Waveform.Saw, 370f, 1.6f), 0.8f));
        return Synth.Clip("TrainHorn", Synth.Normalize(Synth.Adsr(Synth.LowPass(horn, 1800f), 0.06f, 0.1f, 0.85f, 0.3f), 0.7f));
    }

    /// <summary>Wheels over rail joints: a double clack every half second over a low rumble, looping.</summary>
    public static AudioClip TrainWheels()
    {
        int length = Synth.SampleCount(1f);
        float[] loop = Synth.MakeLoop(Synth.LowPass(Synth.BrownNoise(1.25f, 311), 250f), length);
        float[] clack = Synth.Decay(Synth.LowPass(Synth.WhiteNoise(0.08f, 312), 1500f), 0.01f);
        foreach (float at in (float[])[0f, 0.12f, 0.5f, 0.62f]) Synth.MixInto(loop, clack, 0.8f, (int)(at * length), wrap: true);
        return Synth.Clip("TrainWheels", Synth.Normalize(loop, 0.7f));
    }
}
