using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A rain volume inside a cloud bank: rain streaks the player's view while the aircraft is inside. Entries are
/// counted across all volumes, so leaving one of two overlapping volumes keeps the rain on.
/// </summary>
public sealed class TriggeringClouds : Behaviour
{
    public const string PlayerCollidersName = "PlayerColliders";

    private static int inside;

    /// <summary>How many of the aircraft's colliders are inside rain volumes now.</summary>
    public static int Inside => inside;

    /// <summary>A new mission starts dry.</summary>
    public static void ResetCount() => inside = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || ImpFunctions.instance.AliveOrNull() is not { } hub) return;
        inside++;
        hub.ActiveDeactiveGO(hub.RainEffectOnCamera, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other) || ImpFunctions.instance.AliveOrNull() is not { } hub) return;
        inside = Math.Max(0, inside - 1);
        if (inside == 0) hub.ActiveDeactiveGO(hub.RainEffectOnCamera, false);
    }

    private static bool IsPlayer(Collider other) =>
        other.GameObject.Name == PlayerCollidersName || other.GameObject.CompareTag(IamHitting.PlayerTag);
}
