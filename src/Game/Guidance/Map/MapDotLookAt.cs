using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The aircraft's own map icon: it lies flat over the aircraft, above the units' icons, and points along
/// the aircraft's heading whatever its pitch and roll.</summary>
public sealed class MapDotLookAt : Behaviour
{
    public const float AboveMarkers = 10f;

    protected override void OnUpdate()
    {
        GameObject? jet = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (jet is not null) MapMarker.Lay(Transform, jet.Transform.Position, AircraftHeading.Of(jet.Transform), MapMarker.MapHeight + AboveMarkers);
    }
}
