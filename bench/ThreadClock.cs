using System.Runtime.InteropServices;

namespace FlightCombat.Bench;

/// <summary>
/// The CPU time the calling thread has run, from the system's per-thread clock: unlike the wall clock, it does
/// not count the time the thread waited for a core, so figures hold on a busy machine.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    public static double Milliseconds
    {
        get
        {
            if (clock_gettime(ThreadCpuTimeClock, out TimeSpec now) != 0) throw new InvalidOperationException("the thread CPU clock cannot be read");
            return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
