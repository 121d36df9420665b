using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat.Tests;

/// <summary>A table of tests that need a display: skipped without one, except under CI (the CI variable set),
/// where a missing display must fail instead of hiding them.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayProbe.HasDisplay() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "no display (DISPLAY unset): run under xvfb-run to include the window tests";
    }
}
