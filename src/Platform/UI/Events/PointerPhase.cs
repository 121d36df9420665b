namespace FlightCombat.Platform.UI.Events;

/// <summary>What a pointer (a finger, or the mouse as finger 0) did this frame.</summary>
public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
