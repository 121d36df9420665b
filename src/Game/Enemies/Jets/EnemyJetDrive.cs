using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps an enemy jet flying ahead at its cruise speed: a little slower than the player, so jets pass, swing
/// round and come again rather than sit on the player's tail.</summary>
public sealed class EnemyJetDrive : Behaviour
{
    public float CruiseSpeed;

    protected override void OnUpdate()
    {
        if (EnemyActivity.Stopped) return;
        Transform.Position += Transform.Forward * (CruiseSpeed * Time.DeltaTime);
    }
}
