using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Orbits its target about the world's up axis, a degree a frame (60 a second at 60 frames a second).</summary>
public sealed class RotateAround : Behaviour
{
    public const float DegreesPerFrame = 1f;

    public Transform? target;

    protected override void OnUpdate()
    {
        if (target.IsAlive) Transform.RotateAround(target!.Position, Vector3.UnitY, DegreesPerFrame);
    }
}
