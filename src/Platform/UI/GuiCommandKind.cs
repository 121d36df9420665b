namespace FlightCombat.Platform.UI;

public enum GuiCommandKind
{
    Label,

    /// <summary>A panel with its text at the top.</summary>
    Box,

    Button,

    Texture,
}
