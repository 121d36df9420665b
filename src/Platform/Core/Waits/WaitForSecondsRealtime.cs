namespace FlightCombat.Platform.Core.Waits;

/// <summary>Waits real time; runs on while the game is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
