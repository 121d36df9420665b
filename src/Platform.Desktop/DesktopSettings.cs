using FlightCombat.Platform.Desktop.Input;

namespace FlightCombat.Platform.Desktop;

/// <summary>Choices of the desktop stand-ins for phone hardware.</summary>
public sealed record DesktopSettings
{
    public TiltSource Tilt { get; init; } = TiltSource.Keys;

    /// <summary>The phone's gyroscope is absent unless this turns on the mouse-driven stand-in.</summary>
    public bool Gyroscope { get; init; }
}
