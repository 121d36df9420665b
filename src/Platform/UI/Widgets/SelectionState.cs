namespace FlightCombat.Platform.UI.Widgets;

public enum SelectionState
{
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer holds it down.</summary>
    Pressed,

    /// <summary>Not interactable, by itself or through a canvas group.</summary>
    Disabled,
}
