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
    /// after the last and saved there. Returns why the screenshot could not be written, or null.
    /// </summary>
    public string? Run(EngineLoop loop, FixedClock? fixedClock, int? frames, string? screenshot, Func<bool> quitRequested)
    {
        for (int frame = 0; frames is null || frame < frames; frame++)
        {
            if (DesktopBackend.CloseRequested || DesktopWindow.IsGone || quitRequested())
                return screenshot is null ? null : "the game ended before its last frame";
            fixedClock?.Advance();
            Backend.Frame(loop);
        }
        if (screenshot is null) return null;
        fixedClock?.Advance();
        string? problem = null;
        Backend.Frame(loop, () => problem = ScreenCapture.Save(screenshot));
        return problem;
    }

    public void Dispose()
    {
        Backend.Dispose();
        DesktopWindow.Close();
    }
}
