using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Turns the minimap's frame, with its north mark, against the aircraft's heading as the map turns.</summary>
public sealed class Minimap_Rotator : Behaviour
{
    public Transform? player;

    protected override void OnStart()
    {
        if (ImpFunctions.instance.IsAlive && ImpFunctions.instance!.ActiveJet.IsAlive) player = ImpFunctions.instance.ActiveJet!.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!player.IsAlive && ImpFunctions.instance.IsAlive && ImpFunctions.instance!.ActiveJet.IsAlive)
            player = ImpFunctions.instance.ActiveJet!.Transform;
        if (player.IsAlive) Transform.Rotation = Quaternion.Euler(0f, 0f, AircraftHeading.Of(player!));
    }
}
