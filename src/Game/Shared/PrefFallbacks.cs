namespace FlightCombat;

/// <summary>The few keys whose readers give an explicit value when the key is absent.</summary>
public static class PrefFallbacks
{
    public const int GameControls = 1;
    public const int sound = 1;
    public const int lastAmmoBurstFired = 1;
    public const int AutoConnect = 1;
    public const string ServerName = "null";

    /// <summary>The control sensitivity of a first run.</summary>
    public const float SensitivityOfControl = 1.3f;
}
