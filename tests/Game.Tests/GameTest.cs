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
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }
}
