using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps its object on the sea level under the player's aircraft.</summary>
public sealed class IamFollowingPlayer : Behaviour
{
    protected override void OnUpdate()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (player is null) return;
        Transform.Position = player.Transform.Position with { Y = 0f };
    }
}
