using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI;

/// <summary>
/// Something a canvas draws over its rect transform's rectangle. Only active, enabled graphics are drawn, and only
/// raycast targets take pointer hits. Its drawn colour is its colour times the tint its selectable sets, with the
/// alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; a selectable's colour transition writes it.</summary>
    public Color TintColor { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The nearest canvas at or above this object, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Live shadow and outline effects on this object, in component order.</summary>
    public int EffectCount
    {
        get
        {
            int count = 0;
            foreach (Component c in GameObject.components)
                if (c is Shadow { IsActiveAndEnabled: true }) count++;
            return count;
        }
    }

    public Shadow GetEffect(int index)
    {
        foreach (Component c in GameObject.components)
            if (c is Shadow { IsActiveAndEnabled: true } effect && index-- == 0) return effect;
        throw new ArgumentOutOfRangeException(nameof(index));
    }
}
