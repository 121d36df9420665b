using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Gives a material its colour when the scene starts.</summary>
public sealed class SetMyColor : Behaviour
{
    public Material? myMat;
    public Color myColor = Color.White;

    protected override void OnStart()
    {
        if (myMat is not null) myMat.Color = myColor;
    }
}
