namespace FlightCombat.Tests;

/// <summary>
/// The screen the game's windows open on in these tests, started on first use and stopped with the test process:
/// they must not land on the screen where other test projects click at screen positions.
/// </summary>
public static class PrivateDisplay
{
    private static readonly Lazy<VirtualScreen> screen = new(() =>
    {
        var started = new VirtualScreen("1280x720x24");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => started.Dispose();
        return started;
    });

    /// <summary>The DISPLAY value of the private screen.</summary>
    public static string Name => screen.Value.Name;
}
