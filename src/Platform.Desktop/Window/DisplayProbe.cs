namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// Tells whether a window could open, before the window library tries: on Linux the window system is found through
/// DISPLAY or WAYLAND_DISPLAY, and the library ends the process (a crash, not an error) when the display named there
/// is missing or offers no OpenGL.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The connection the last successful probe asked on, open until <see cref="Release"/>.</summary>
    private static nint held;

    private static bool NeedsDisplayVariable => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    public static bool HasDisplay() => HasDisplay(NeedsDisplayVariable, Environment.GetEnvironmentVariable);

    public static bool HasDisplay(bool needsDisplayVariable, Func<string, string?> environment) =>
        !needsDisplayVariable
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// Why no window can open here, or null when the display is there and offers what the window needs. Then the
    /// connection it asked on stays open until <see cref="Release"/>: an X server whose last client leaves resets,
    /// and the window library connecting during the reset fails, which the native layer does not survive.
    /// </summary>
    public static string? Problem()
    {
        if (!HasDisplay()) return "DISPLAY is not set";
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        return NeedsDisplayVariable && !string.IsNullOrEmpty(display) ? X11Problem(display) : null;
    }

    private static string? X11Problem(string name)
    {
        try
        {
            Release();
            nint display = X11Native.XOpenDisplay(0);
            if (display == 0) return $"cannot connect to the X display {name}";
            string? problem = GlxProblem(display, name);
            if (problem is null) held = display;
            else X11Native.XCloseDisplay(display);
            return problem;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 or OpenGL library is missing ({e.Message})";
        }
    }

    /// <summary>Closes the probe's connection, once the window holds one of its own.</summary>
    public static void Release()
    {
        if (held == 0) return;
        X11Native.XCloseDisplay(held);
        held = 0;
    }

    private static string? GlxProblem(nint display, string name)
    {
        if (X11Native.glXQueryExtension(display, out _, out _) == 0) return $"the X display {name} has no OpenGL (GLX)";
        nint visual = X11Native.glXChooseVisual(display, X11Native.XDefaultScreen(display), X11Native.WindowVisual);
        if (visual == 0) return $"the X display {name} offers no double-buffered colour OpenGL visual";
        X11Native.XFree(visual);
        return null;
    }
}
