using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A rail missile that keeps its nose on its target while its seeker is on.</summary>
public sealed class Enemy_Seeker_Missile : Behaviour
{
    public Transform? TargetGO;
    public bool SeekerOn;

    protected override void OnUpdate()
    {
        if (SeekerOn && TargetGO.IsAlive) Transform.LookAt(TargetGO!.Position);
    }
}
