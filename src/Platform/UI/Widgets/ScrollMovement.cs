namespace FlightCombat.Platform.UI.Widgets;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>The content never leaves a gap inside the viewport; smaller content stays placed by its pivot.</summary>
    Clamped,
}
