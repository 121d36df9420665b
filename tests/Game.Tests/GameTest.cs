using FlightCombat.Platform.Hosting;

namespace FlightCombat.Game.Tests;

/// <summary>
/// Base of game tests: every test starts from a clean engine and from the game's statics as they were before any
/// test ran (singletons and flags carried between scenes would otherwise leak from one test into the next).
/// </summary>
public abstract class GameTest
{
    private static readonly StaticState pristine = StaticState.Capture(typeof(GameEvent).Assembly);

    protected GameTest()
    {
        pristine.Restore();
        // A scene a test enters in the LAN mode listens on loopback only: on every address it would take port 2002
        // from the tests' own peers on 127.0.0.2 and up.
        LanEndpoints.Current = new LanEndpoints { BindAddress = System.Net.IPAddress.Loopback };
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }
}
