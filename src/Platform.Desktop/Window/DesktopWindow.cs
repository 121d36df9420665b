using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// The one native window of the process. Every native call of the backend happens after <see cref="Open"/>
/// succeeded, on the thread that opened it.
/// </summary>
public static class DesktopWindow
{
    public static bool IsOpen { get; private set; }

    /// <summary>The window was destroyed from outside: the loop ends, and nothing native is asked of it again.</summary>
    public static bool IsGone => X11ErrorTrap.WindowGone;

    /// <summary>The open window's renderer draws on the processor.</summary>
    public static bool SoftwareRenderer { get; private set; }

    /// <summary>Opens the window, or says why it cannot.</summary>
    public static bool Open(WindowSettings settings, out string? error)
    {
        if (IsOpen)
        {
            error = "the window is already open";
            return false;
        }
        if (DisplayProbe.Problem() is { } problem)
        {
            error = $"no usable display: {problem} (run under xvfb-run, or pass --headless)";
            return false;
        }
        try
        {
            if (!InitWithRenderer(settings, out error)) return false;
        }
        finally
        {
            DisplayProbe.Release();
        }
        // Escape is the game's back key; only closing the window ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        IsOpen = true;
        error = null;
        return true;
    }

    private static bool InitWithRenderer(WindowSettings settings, out string? error)
    {
        // Trapped before the window exists, so no moment of its life is left to Xlib's print-and-exit handlers.
        X11ErrorTrap.Install();
        NativeLog.Normal();
        ConfigFlags flags = settings.Resizable ? ConfigFlags.ResizableWindow : 0;
        if (!Init(settings, flags, out error)) return false;
        SoftwareRenderer = GlDriver.IsSoftware(GlDriver.Renderer());
        // The renderer is known only once a window is open; the driver picks the nearest format it has, so asking
        // for multisampling is safe where it is missing.
        if (settings.Multisample(SoftwareRenderer))
        {
            Raylib.CloseWindow();
            return Init(settings, flags | ConfigFlags.Msaa4xHint, out error);
        }
        return true;
    }

    private static bool Init(WindowSettings settings, ConfigFlags flags, out string? error)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        error = Raylib.IsWindowReady() ? null : "the window could not be opened (see the messages above)";
        return error is null;
    }

    public static void Close()
    {
        if (!IsOpen) return;
        if (!IsGone) Raylib.CloseWindow();
        IsOpen = false;
    }
}
