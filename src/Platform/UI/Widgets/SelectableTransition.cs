namespace FlightCombat.Platform.UI.Widgets;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Tints the target graphic with the colour block's colour for the state, at once.</summary>
    ColorTint,
}
