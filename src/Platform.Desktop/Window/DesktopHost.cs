using FlightCombat.Platform.Desktop.Typography;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>Runs the engine in the window until it closes, the game quits or the frame limit is reached.</summary>
public sealed class DesktopHost : IDisposable
{
    private DesktopHost(DesktopBackend backend) => Backend = backend;

    public DesktopBackend Backend { get; }

    /// <summary>Opens the window and the backend, or says why it cannot.</summary>
    public static DesktopHost? Open(WindowSettings window, DesktopSettings settings, out string? error)
    {
        if (!DesktopWindow.Open(window, out error)) return null;
        // The fonts take longest to make: they are rasterised while the backend and the first scene are built.
        FontLibrary.Prepare();
        return new DesktopHost(new DesktopBackend(settings));
    }

    /// <summary>
    /// Runs frames; a fixed clock is advanced one step per frame. With a screenshot path, one more frame is drawn
    /// after the last and saved there. Returns false when the screenshot could not be written.
    /// </summary>
    public bool Run(EngineLoop loop, FixedClock? fixedClock, int? frames, string? screenshot, Func<bool> quitRequested)
    {
        for (int frame = 0; frames is null || frame < frames; frame++)
        {
            if (DesktopBackend.CloseRequested || quitRequested()) return screenshot is null;
            fixedClock?.Advance();
            Backend.Frame(loop);
        }
        if (screenshot is null) return true;
        fixedClock?.Advance();
        bool saved = false;
        Backend.Frame(loop, () => saved = ScreenCapture.Save(screenshot));
        return saved;
    }

    public void Dispose()
    {
        Backend.Dispose();
        DesktopWindow.Close();
    }
}
