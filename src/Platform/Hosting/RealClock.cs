/*
 * Counts seconds from construction with a Stopwatch, so changes to the system time don't shift it.
 */
using System.Diagnostics;

namespace FlightCombat.Platform.Hosting;

public sealed class RealClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Now => stopwatch.Elapsed.TotalSeconds;
}
