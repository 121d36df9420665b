namespace FlightCombat.Platform.Hosting;

/// <summary>A clock that moves only when told: each frame of a test is exactly one step long.</summary>
public sealed class FixedClock(double step = 1.0 / 60.0) : IClock
{
    public double Step { get; set; } = step;
    public double Now { get; private set; }

    public void Advance() => Now += Step;
    public void Advance(double seconds) => Now += seconds;
}
