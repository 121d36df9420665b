using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The carrier's landing beacon: it stands higher the farther the aircraft is, in steps; between the
/// steps' bands it keeps its height.</summary>
public sealed class ChangeHeight : Behaviour
{
    /// <summary>The height for a distance, or none in the gaps between the bands (each bound open).</summary>
    public static float? HeightFor(float d) => d switch
    {
        > 50f and < 100f => 37f,
        > 100f and < 200f => 38f,
        > 300f and < 500f => 38.5f,
        > 500f and < 700f => 39f,
        > 700f and < 1000f => 40f,
        > 1000f => 42f,
        _ => null,
    };

    protected override void OnUpdate()
    {
        if (ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull() is not { } jet) return;
        if (HeightFor(Vector3.Distance(Transform.Position, jet.Transform.Position)) is not { } y) return;
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, y, local.Z);
    }
}
