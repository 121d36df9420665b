using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// Keeps an enemy jet flying ahead at its cruise speed: a little slower than the player, so jets pass, swing round
/// and come again rather than sit on the player's tail. The jets fly at the player's height and pass close, so a jet
/// and the player's helicopter pass through each other: a brush would end a helicopter that holds still, with no
/// shot fired. A jet pilot can dodge, and ramming a jet stays a crash.
/// </summary>
public sealed class EnemyJetDrive : Behaviour
{
    public float CruiseSpeed;

    private GameObject? clearOf;

    protected override void OnUpdate()
    {
        KeepClearOfPlayer();
        if (EnemyActivity.Stopped) return;
        Transform.Position += Transform.Forward * (CruiseSpeed * Time.DeltaTime);
    }

    private void KeepClearOfPlayer()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (player is null || player == clearOf) return;
        clearOf = player;
        if (player.GetComponent<HelicopterController>() is null) return;
        foreach (Collider own in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            Physics.IgnoreCollisions(own, player.Transform.Root);
    }
}
