using System.Diagnostics;
using FlightCombat.Platform.Core.Math;
using Raylib_cs;

namespace FlightCombat.Bench;

/// <summary>
/// Whether a change to the renderer changed the picture: levels 1, 4, 13 and 19 drawn by the game itself (its
/// default window, a fixed number of frames under its fixed clock, so each run draws the same frame), compared
/// region by region with the same frames drawn by another build of the game, named by FLIGHTCOMBAT_PICTURE_BEFORE
/// (its FlightCombat.dll). For each region: how far its mean colour moved, and the share of its pixels that moved
/// visibly. The pictures stay in a folder for a look.
/// </summary>
public static class DesktopPictureBenchmark
{
    private const int Frames = 120;

    /// <summary>A pixel counts as changed when a channel moved by more than this (of 255).</summary>
    private const int Visible = 24;

    private static readonly int[] levels = [1, 4, 13, 19];

    /// <summary>Regions of the 1280 x 720 picture where a change to the world's drawing would show.</summary>
    private static readonly (string Name, Rect Area)[] regions =
    [
        ("sky", new Rect(0f, 0f, 1280f, 120f)),
        ("horizon", new Rect(0f, 180f, 1280f, 140f)),
        ("ground-left", new Rect(0f, 420f, 300f, 300f)),
        ("ground-right", new Rect(980f, 420f, 300f, 300f)),
        ("aircraft", new Rect(540f, 300f, 200f, 200f)),
    ];

    public static void Run()
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "flightcombat-picture")).FullName;
        string ours = Path.Combine(AppContext.BaseDirectory, "FlightCombat.dll");
        string? before = Environment.GetEnvironmentVariable("FLIGHTCOMBAT_PICTURE_BEFORE");
        foreach (int level in levels)
        {
            string after = Shoot(ours, level, Path.Combine(folder, $"level{level}-after.png"));
            if (before is null) continue;
            string reference = Shoot(before, level, Path.Combine(folder, $"level{level}-before.png"));
            Compare(level, reference, after);
        }
        Console.Error.WriteLine(before is null
            ? $"desktop-picture: pictures in {folder}; set FLIGHTCOMBAT_PICTURE_BEFORE to another build's FlightCombat.dll to compare"
            : $"desktop-picture: pictures in {folder}");
    }

    private static string Shoot(string game, int level, string path)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string data = Directory.CreateTempSubdirectory("picture-data-").FullName;
        foreach (string arg in (string[])[game, "--level", level.ToString(), "--frames", Frames.ToString(), "--data-dir", data, "--screenshot", path])
            start.ArgumentList.Add(arg);
        using Process run = Process.Start(start)!;
        run.StandardOutput.ReadToEnd();
        run.StandardError.ReadToEnd();
        run.WaitForExit();
        Directory.Delete(data, recursive: true);
        return path;
    }

    private static unsafe void Compare(int level, string beforePath, string afterPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image before = Raylib.LoadImage(beforePath), after = Raylib.LoadImage(afterPath);
        try
        {
            if (before.Width != after.Width || before.Height != after.Height || before.Width == 0)
            {
                Console.Error.WriteLine($"desktop-picture: level {level}: the pictures cannot be compared");
                return;
            }
            Raylib.ImageFormat(ref before, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref after, PixelFormat.UncompressedR8G8B8A8);
            var a = new ReadOnlySpan<Color32>(before.Data, before.Width * before.Height);
            var b = new ReadOnlySpan<Color32>(after.Data, after.Width * after.Height);
            foreach (var (name, area) in regions)
            {
                var (meanShift, changed) = Difference(a, b, before.Width, area);
                Measure.Print($"desktop-picture-change-level{level}-{name}", meanShift, "levels");
                Measure.Print($"desktop-picture-changed-pixels-level{level}-{name}", changed * 100.0, "%");
            }
        }
        finally
        {
            Raylib.UnloadImage(before);
            Raylib.UnloadImage(after);
        }
    }

    /// <summary>The largest move of a channel's mean over the region, and the share of pixels that moved visibly.</summary>
    private static (double MeanShift, double Changed) Difference(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b, int width, Rect area)
    {
        Span<double> sums = stackalloc double[3];
        int count = 0, changed = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                Color32 p = a[y * width + x], q = b[y * width + x];
                sums[0] += q.R - p.R;
                sums[1] += q.G - p.G;
                sums[2] += q.B - p.B;
                count++;
                if (!Platform.Desktop.Window.ScreenPixels.IsNear(p, q, Visible)) changed++;
            }
        double shift = Math.Max(Math.Abs(sums[0]), Math.Max(Math.Abs(sums[1]), Math.Abs(sums[2]))) / count;
        return (shift, changed / (double)count);
    }
}
