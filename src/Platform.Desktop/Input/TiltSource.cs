namespace FlightCombat.Platform.Desktop.Input;

/// <summary>What tilts the stand-in accelerometer.</summary>
public enum TiltSource
{
    Keys,
    Mouse,
}
