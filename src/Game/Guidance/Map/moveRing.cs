using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Carries the map's ring round the aircraft at a fixed height under the map camera.</summary>
public sealed class moveRing : Behaviour
{
    public const float Height = 1250f;

    protected override void OnUpdate()
    {
        GameObject? jet = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (jet is null) return;
        Vector3 at = jet.Transform.Position;
        Transform.Position = new Vector3(at.X, Height, at.Z);
    }
}
