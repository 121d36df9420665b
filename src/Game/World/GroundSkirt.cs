using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// A wide plain under the patch grid that stays under the player, so past the grid's edge the ground goes on in
/// the level's terrain colour until the fog takes it. It keeps its own height.
/// </summary>
public sealed class GroundSkirt : Behaviour
{
    public EnvRepeater? repeater;

    protected override void OnLateUpdate()
    {
        if (repeater.AliveOrNull()?.Player is not { } player) return;
        var below = player.Position;
        Transform.Position = below with { Y = Transform.Position.Y };
    }
}
