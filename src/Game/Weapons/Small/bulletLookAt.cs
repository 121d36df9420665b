using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps its object facing the player's aircraft, found once when it starts.</summary>
public sealed class bulletLookAt : Behaviour
{
    public GameObject? playerTransform;

    protected override void OnStart() => playerTransform = GameObject.FindWithTag("Player");

    protected override void OnUpdate()
    {
        if (playerTransform.IsAlive) Transform.LookAt(playerTransform!.Transform);
    }
}
