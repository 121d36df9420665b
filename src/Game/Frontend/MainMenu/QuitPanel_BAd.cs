using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The quit panel's promotions: entry k is a product's picture and its store link (a setting).</summary>
public sealed class QuitPanel_BAd
{
    public Sprite[] BadSprite = [];
    public string[] Badurl = [];
}
