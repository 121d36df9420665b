using System.Diagnostics;
using FlightCombat.Platform.Desktop.Window;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// Where one window frame's time goes, pass by pass, for the window benchmark. Each pass's drawing is finished
/// before its time is taken, so what the renderer does later for it counts to it and not to the present. The
/// waiting makes the frame itself slower: the breakdown is measured in frames of its own.
/// </summary>
public sealed class FrameBreakdown
{
    private readonly double[] milliseconds = new double[Enum.GetValues<FramePass>().Length];
    private readonly long[] bytes = new long[Enum.GetValues<FramePass>().Length];
    private long last;
    private long lastBytes;

    public double this[FramePass pass] => milliseconds[(int)pass];

    /// <summary>Bytes the main thread allocated in the pass.</summary>
    public long Allocated(FramePass pass) => bytes[(int)pass];

    /// <summary>The world's mesh draws and their triangles, over every camera.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    internal void Begin()
    {
        Array.Clear(milliseconds);
        Array.Clear(bytes);
        last = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void Count(int drawCalls, int triangles)
    {
        DrawCalls = drawCalls;
        Triangles = triangles;
    }

    /// <summary>The time since the last mark belongs to this pass.</summary>
    internal void Mark(FramePass pass)
    {
        Rlgl.DrawRenderBatchActive();
        GlDriver.Finish();
        long now = Stopwatch.GetTimestamp();
        milliseconds[(int)pass] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[(int)pass] += allocated - lastBytes;
        lastBytes = allocated;
    }
}
