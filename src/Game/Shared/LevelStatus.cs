namespace FlightCombat;

/// <summary>Stored states of a mission, and the text that means "no value".</summary>
public static class LevelStatus
{
    public const string Locked = "Locked";
    public const string Current = "Current";
    public const string Cleared = "Cleared";
    public const string None = "null";
}
