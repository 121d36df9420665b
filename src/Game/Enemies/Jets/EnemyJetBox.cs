using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The box the jinking jets keep to: held <see cref="Distance"/> ahead of the player's aircraft, level, and
/// facing the way it heads.</summary>
public sealed class EnemyJetBox : Behaviour
{
    public float Distance = 600f;

    protected override void OnUpdate()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (player is null) return;
        float heading = player.Transform.EulerAngles.Y;
        Quaternion level = Quaternion.Euler(0f, heading, 0f);
        Transform.SetPositionAndRotation(player.Transform.Position + level * Vector3.UnitZ * Distance, level);
    }
}
