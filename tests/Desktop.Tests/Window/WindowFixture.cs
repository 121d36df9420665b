using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Desktop.Tests.Window;

/// <summary>
/// The one window of the test process. The native layer only answers the thread that opened the window, while
/// the test runner may move between threads, so the window lives on a thread of its own and tests hand it work.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private DesktopHost? host;

    public WindowFixture()
    {
        string? error = null;
        thread = new Thread(() =>
        {
            host = DesktopHost.Open(
                new WindowSettings { Width = Width, Height = Height, Title = "FlightCombat tests", Resizable = false, TargetFps = 0 },
                new DesktopSettings(),
                out error);
            foreach (Action job in work.GetConsumingEnumerable()) job();
            host?.Dispose();
        }) { Name = "Window", IsBackground = true };
        thread.Start();
        Run(() => 0);
        if (host is null) throw new InvalidOperationException($"The test window did not open: {error}");
    }

    /// <summary>
    /// Starts a clean engine, builds a scene with the given code, runs the frames through the real backend and
    /// returns the last picture. The step, if any, runs before each frame with its number. Errors raised by engine
    /// or game code fail the test.
    /// </summary>
    public ScreenPixels Render(Action build, int frames = 3, Action<int>? step = null) => Run(backend =>
    {
        var host = new HeadlessHost();
        backend.Attach();
        build();
        ScreenPixels? picture = null;
        for (int i = 0; i < frames; i++)
        {
            step?.Invoke(i);
            host.Clock.Advance();
            backend.Frame(host.Loop, i == frames - 1 ? () => picture = ScreenCapture.Grab() : null);
        }
        Assert.Empty(host.Errors);
        return picture!;
    });

    /// <summary>Runs the job on the window's thread and hands back its result or its exception.</summary>
    public T Run<T>(Func<DesktopBackend, T> job) => Run(() => job(host!.Backend));

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }

    private T Run<T>(Func<T> job)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }
}
