namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// Tells, without touching the native layer, whether a window could open: on Linux the window system is found
/// through DISPLAY or WAYLAND_DISPLAY, and asking the native layer without one ends the process.
/// </summary>
public static class DisplayProbe
{
    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    public static bool HasDisplay(bool needsDisplayVariable, Func<string, string?> environment) =>
        !needsDisplayVariable
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
