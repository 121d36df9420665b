using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>Reading the shipped language files and building the localisation manager, as the first scene does.</summary>
public static class LocalisationBenchmark
{
    public static void Run()
    {
        double ms = Measure.MedianMilliseconds(() =>
        {
            _ = new HeadlessHost();
            LanguageFiles.CreateManager();
        }, warmup: 3, samples: 21);
        Measure.Print("localisation-load", ms, "ms");
    }
}
