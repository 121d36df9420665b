namespace FlightCombat;

/// <summary>What a frame of a launcher's reload cycle did: nothing, the reload began, or it ended.</summary>
public enum ReloadStep
{
    None,
    Started,
    Finished,
}
