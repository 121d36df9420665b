using System.Diagnostics;
using System.Globalization;

namespace FlightCombat.Bench;

/// <summary>Timing and allocation helpers: medians over many samples after a warm-up.</summary>
public static class Measure
{
    public static double MedianMilliseconds(Action work, int warmup, int samples)
    {
        for (int i = 0; i < warmup; i++) work();
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Median bytes allocated on this thread by one run of the work.</summary>
    public static long MedianAllocatedBytes(Action work, int warmup, int samples)
    {
        for (int i = 0; i < warmup; i++) work();
        var bytes = new long[samples];
        for (int i = 0; i < samples; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        return bytes[samples / 2];
    }

    /// <summary>The median of the samples (sorting them).</summary>
    public static T Median<T>(List<T> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
