using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>A HUD image hidden while the mission is paused or over, opaque otherwise.</summary>
public sealed class SpecificObjectsTransparency : Behaviour
{
    public Image? obj;

    protected override void OnUpdate()
    {
        if (obj is null) return;
        Color c = obj.Color;
        float alpha = MissionHold.IsOn ? 0f : 1f;
        // Only a change is written: a colour write redraws the canvas.
        if (c.A != alpha) obj.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
