using Raylib_cs;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// The native layer's own messages: warnings and worse are shown, except while some work asked for quiet (loading
/// fonts whose tall glyphs each complain, opening a sound device that is not there). Quiet ends when the last
/// such work does; main thread only.
/// </summary>
internal static class NativeLog
{
    private static int quiet;

    public static void Normal() => Raylib.SetTraceLogLevel(quiet > 0 ? TraceLogLevel.None : TraceLogLevel.Warning);

    public static void BeginQuiet()
    {
        quiet++;
        Normal();
    }

    public static void EndQuiet()
    {
        quiet = Math.Max(0, quiet - 1);
        Normal();
    }
}
