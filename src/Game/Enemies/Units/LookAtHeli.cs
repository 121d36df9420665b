using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A watch tower's gun that faces the player's aircraft at once, every frame. Its start lets the enemy
/// gun timers fire; the flag is cleared when a mission starts.</summary>
public sealed class LookAtHeli : Behaviour
{
    public static bool isLookAtHeli;

    public Transform? playerTransform;

    protected override void OnStart() => isLookAtHeli = true;

    protected override void OnUpdate()
    {
        if (!playerTransform.IsAlive) playerTransform = GameObject.FindWithTag("Player")?.Transform;
        if (playerTransform.IsAlive) Transform.LookAt(playerTransform!);
    }
}
