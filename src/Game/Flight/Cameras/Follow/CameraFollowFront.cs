using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps its target <see cref="offset"/> ahead of its object, turned to the object's heading only.</summary>
public sealed class CameraFollowFront : Behaviour
{
    public Transform? target;
    public float offset = 10f;

    protected override void OnUpdate()
    {
        if (!target.IsAlive) return;
        target!.Position = Transform.Position + Transform.Forward * offset;
        Quaternion own = Transform.Rotation;
        target.Rotation = Quaternion.Normalize(new Quaternion(0f, own.Y, 0f, own.W));
    }
}
