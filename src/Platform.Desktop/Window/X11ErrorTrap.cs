using System.Runtime.InteropServices;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// Replaces Xlib's default handlers, which print and end the process at once, losing what was not saved. A window
/// destroyed by another client (the server's destroy request, not the window manager's close) shows up as errors on
/// it: the window is marked gone and the host ends the loop. A lost connection cannot be survived: the store is
/// saved and the process ends with <see cref="DisplayLostExitCode"/>.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    public const int DisplayLostExitCode = 3;

    private static bool installed;
    private static bool otherErrorLogged;

    /// <summary>Set once the window's drawable is reported missing.</summary>
    public static bool WindowGone { get; private set; }

    public static void Install()
    {
        WindowGone = false;
        if (installed || !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            X11Native.XSetErrorHandler(&OnError);
            X11Native.XSetIOErrorHandler(&OnConnectionLost);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"No X11 library to trap errors with: {e.Message}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, X11Native.XErrorEvent* error)
    {
        byte code = error->ErrorCode;
        if (code is X11Native.BadWindow or X11Native.BadDrawable)
        {
            if (!WindowGone) Log.Info("The window was destroyed from outside; quitting.");
            WindowGone = true;
        }
        else if (!otherErrorLogged)
        {
            otherErrorLogged = true;
            Log.Warning($"X error {code} on request {error->RequestCode}; carrying on.");
        }
        return 0;
    }

    // Xlib ends the process when this returns, so it never does.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            Console.Error.WriteLine("FlightCombat lost its display; saving and quitting.");
            KeyValueStore.Main.Save();
        }
        finally
        {
            Environment.Exit(DisplayLostExitCode);
        }
        return 0;
    }
}
