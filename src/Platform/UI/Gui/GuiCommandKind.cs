namespace FlightCombat.Platform.UI.Gui;

public enum GuiCommandKind
{
    Label,

    /// <summary>A panel with its text at the top.</summary>
    Box,

    Button,

    Texture,
}
