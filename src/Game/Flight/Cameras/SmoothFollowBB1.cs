using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>A front follow: after every frame it stands ahead of and below its target and looks back at it.</summary>
public sealed class SmoothFollowBB1 : Behaviour
{
    public Transform? target;
    public int distance;

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive) return;
        Transform.Position = target!.Position + target.Forward.Normalized * distance + new System.Numerics.Vector3(0f, -7f, 0f);
        Transform.LookAt(target);
    }
}
