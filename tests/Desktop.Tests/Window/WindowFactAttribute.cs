using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat.Desktop.Tests.Window;

/// <summary>
/// A test that needs the real window. On a machine with no display it is skipped with the reason, except under CI
/// (the CI variable set), where a missing display must fail the run instead of hiding every window test.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (SkipReason() is { } reason) Skip = reason;
    }

    internal static string? SkipReason() =>
        !DisplayProbe.HasDisplay() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? "no display (DISPLAY unset): run under xvfb-run to include the window tests"
            : null;
}
