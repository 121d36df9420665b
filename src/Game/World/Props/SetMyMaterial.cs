using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A surface in its plain colour, or its richer one with the clouds-and-islands option on.</summary>
public sealed class SetMyMaterial : Behaviour
{
    public Color32 OriginalColor = new(255, 255, 255, 255);
    public Color32 Mycolor = new(255, 255, 255, 255);

    protected override void OnStart()
    {
        if (GetComponent<MeshRenderer>()?.Material is { } material) material.Color = QualityOptions.Clouds ? Mycolor : OriginalColor;
    }
}
