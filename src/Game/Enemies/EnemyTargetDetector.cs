/*
 * Publishes its enemy to the enemy manager once per latch while play runs and the in-range flag is
 * up; the player's bookkeeping lowers that flag and sets the colour.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The lock and colour flags of a lockable enemy; a locked enemy publishes itself as the locked one.</summary>
public sealed class EnemyTargetDetector : Behaviour
{
    public bool isInLockedRange;
    /// <summary>
    /// Refreshed only while the enemy is ahead, true within 5000 units; behind, it keeps its last
    /// value.
    /// </summary>
    public bool changeEnemyColorNow;
    public bool justOnceLockedCheck;

    protected override void OnUpdate()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        // Without the latch, two enemies in range would overwrite each other's entry every frame.
        if (controller is not null && controller.currentGameState == GameState.Resume && isInLockedRange && !justOnceLockedCheck)
        {
            if (EnemyManager.instance.IsAlive) EnemyManager.instance!.currentLockedEnemyObj = GameObject;
            justOnceLockedCheck = true;
        }
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        FindingAngleBetweenObjects? bookkeeping = player?.GetComponent<FindingAngleBetweenObjects>();
        if (bookkeeping is not null && bookkeeping.anglePlayerAndInstPt >= 1f) justOnceLockedCheck = false;
    }
}
