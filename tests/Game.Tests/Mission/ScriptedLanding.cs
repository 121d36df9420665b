using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// The scripted player's landing, once every enemy is down on a level with a place to land: it turns for the
/// touch-down zone, flies on (W) while it is far and lets the aircraft down (V) once it is over it, as a player
/// brings a helicopter down onto the deck or the strip.
/// </summary>
public sealed class ScriptedLanding(ScriptedInputDevice device)
{
    /// <summary>Inside this horizontal distance the player stops pushing on and lets the aircraft coast in.</summary>
    public const float CoastWithin = 250f;

    /// <summary>Inside this horizontal distance of the zone's middle the player starts down.</summary>
    public const float DescendWithin = 400f;

    /// <summary>The point to steer for while landing, level with the aircraft; null while there is nothing to land on
    /// (the touch-down zone comes on with the landing lights after the last kill).</summary>
    public Vector3? Steer(GameObject aircraft)
    {
        GameController? controller = GameController.instance.AliveOrNull();
        GameObject? pad = GameObject.Find(LandingSites.TouchDownName);
        if (controller is null || pad is null || GameController.enemiesKilled < controller.TotalEnemies) return null;
        Vector3 position = aircraft.Transform.Position;
        Vector3 centre = pad.Transform.Position;
        float distance = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(centre.X, centre.Z));
        Hold(KeyCode.X, false);
        Hold(KeyCode.W, distance > CoastWithin);
        Hold(KeyCode.V, distance < DescendWithin);
        return new Vector3(centre.X, position.Y, centre.Z);
    }

    private void Hold(KeyCode key, bool held)
    {
        if (held) device.Press(key);
        else device.Release(key);
    }
}
