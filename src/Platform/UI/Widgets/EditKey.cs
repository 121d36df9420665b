namespace FlightCombat.Platform.UI.Widgets;

/// <summary>Editing keys the input side forwards to the focused input field.</summary>
public enum EditKey
{
    Backspace,
    Submit,
    Cancel,
}
