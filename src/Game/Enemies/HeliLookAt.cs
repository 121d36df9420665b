using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Turns a helicopter or a ship's gun to face the player's aircraft at once, every frame.</summary>
public sealed class HeliLookAt : Behaviour
{
    public Transform? playerTransform;

    protected override void OnUpdate()
    {
        if (!playerTransform.IsAlive) playerTransform = GameObject.FindWithTag("Player")?.Transform;
        if (playerTransform.IsAlive) Transform.LookAt(playerTransform!);
    }
}
