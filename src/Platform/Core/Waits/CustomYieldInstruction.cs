namespace FlightCombat.Platform.Core.Waits;

/// <summary>A wait that a step sequence checks every frame until it no longer keeps waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
