using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI.Gui;

/// <summary>How an immediate-mode label, box or button draws its text.</summary>
public sealed class GuiStyle
{
    private int fontSize = 14;

    /// <summary>In GUI units; the GUI matrix scales it.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(1, value);
    }

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
}
