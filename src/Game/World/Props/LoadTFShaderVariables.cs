using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Tells the shaders how far the forest reaches.</summary>
public sealed class LoadTFShaderVariables : Behaviour
{
    public const string ForestDistanceName = "_ForestDistance";

    public float ForestDistance = 1000f;

    protected override void OnStart() => RenderSettings.SetGlobalFloat(ForestDistanceName, ForestDistance);
}
