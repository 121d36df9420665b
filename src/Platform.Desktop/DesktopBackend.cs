using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// The desktop's side of a frame: window state in, the engine's frame, then the picture out. Created once the
/// window is open; every call comes from the thread that opened it.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private readonly PauseTracker pause = new();

    public DesktopBackend(DesktopSettings settings)
    {
        if (!DesktopWindow.IsOpen) throw new InvalidOperationException("The backend needs the open window.");
        Settings = settings;
    }

    public DesktopSettings Settings { get; }

    /// <summary>The window asked to close (its close button or the window manager).</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs one engine frame and draws it. The capture, if any, sees the finished picture before it is shown.</summary>
    public void Frame(EngineLoop loop, Action? capture = null)
    {
        ReadWindowState(loop);
        loop.Frame();
        Draw(loop, capture);
    }

    public void Dispose()
    {
    }

    private void ReadWindowState(EngineLoop loop)
    {
        if (pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized())) loop.ApplicationPause(pause.Paused);
        Device.Device.Services.ScreenWidth = Raylib.GetScreenWidth();
        Device.Device.Services.ScreenHeight = Raylib.GetScreenHeight();
    }

    private static void Draw(EngineLoop loop, Action? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        loop.RunGui();
        capture?.Invoke();
        Raylib.EndDrawing();
    }
}
