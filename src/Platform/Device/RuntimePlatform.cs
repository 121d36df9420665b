namespace FlightCombat.Platform.Device;

/// <summary>The platform a branch of game code is written for.</summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    Editor,
    Desktop,
}
