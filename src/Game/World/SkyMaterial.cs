using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A sky: the colour overhead and the colour at the horizon, which the sky gradient blends.</summary>
public sealed class SkyMaterial(string name, Color skyColor, Color horizonColor)
{
    public string Name { get; } = name;
    public Color SkyColor { get; } = skyColor;
    public Color HorizonColor { get; } = horizonColor;

    /// <summary>Makes this the scene's sky.</summary>
    public void Apply()
    {
        RenderSettings.SkyColor = SkyColor;
        RenderSettings.HorizonColor = HorizonColor;
    }

    public override string ToString() => Name;
}
