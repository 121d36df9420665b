using System.Diagnostics;

namespace FlightCombat.Tests;

/// <summary>
/// An Xvfb server of a test's own, on the first free display number. It does not reset when its last client leaves:
/// the next game would find it gone while it resets.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    public VirtualScreen(string geometry)
    {
        server = Process.Start(new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", geometry, "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(GameProcess.Timeout) && !string.IsNullOrWhiteSpace(number.Result), "Xvfb named no display");
        Name = ":" + number.Result!.Trim();
    }

    /// <summary>The DISPLAY value of this screen.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
