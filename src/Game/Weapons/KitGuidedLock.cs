using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The player's guided lock. The missile buttons fire the kit's guided launcher ("weapon_rocket1"), so its target
/// is what the game's lock readers must see: the launcher's lock flags, the locked enemy of the placer, the
/// target's lock flag and the crosshair's aim events. A held target with missiles in stock is locked while it stays
/// ahead of the aircraft's wing line and within lock range; losing it clears all of that and turns the crosshair
/// back to normal.
/// </summary>
public sealed class KitGuidedLock
{
    private GameObject? locked;

    /// <summary>Runs once a frame after the kit launcher's own seeking and hold, with its current target.</summary>
    public void Feed(GameObject? target, Transform aircraft, float lockRange)
    {
        if (locked != target) Forget();
        if (target is not null && !WeaponLauncher.isTargetLocked) Take(target);
        Hold(target, aircraft, lockRange);
    }

    private void Take(GameObject target)
    {
        if (Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) >= 1)
        {
            SetLockedRange(target, true);
            WeaponLauncher.isInMyRange = true;
            if (!CrossHair_Working.isOffAim) Raise(GameEventsManager.instance.AliveOrNull()?.offAimEvent);
        }
        else
        {
            CrossHair_Working.instance.AliveOrNull()?.changeaimfirstTime();
        }
        if (EnemyManager.instance.IsAlive) EnemyManager.instance!.currentLockedEnemyObj = target;
        locked = target;
        WeaponLauncher.isEnemyInRange = true;
        CrossHair_Working.instance.AliveOrNull()?.AimOutOfRangeOff();
        if (!CrossHair_Working.isLockedAim) Raise(GameEventsManager.instance.AliveOrNull()?.lockedAimEvent);
    }

    private void Hold(GameObject? target, Transform aircraft, float lockRange)
    {
        if (target is not null && WeaponLauncher.isInMyRange && Ahead(aircraft, target))
        {
            bool inRange = System.Numerics.Vector3.Distance(aircraft.Position, target.Transform.Position) < lockRange;
            if (!inRange) SetLockedRange(target, false);
            WeaponLauncher.isTargetLocked = inRange;
            return;
        }
        WeaponLauncher.isInMyRange = false;
        if (target is null) WeaponLauncher.isEnemyInRange = false;
        if (!WeaponLauncher.isTargetLocked) return;
        WeaponLauncher.isTargetLocked = false;
        if (!CrossHair_Working.isNormalAim) Raise(GameEventsManager.instance.AliveOrNull()?.normalAimEvent);
    }

    /// <summary>
    /// The locked enemy's side of the aircraft's wing line, −1 while it is ahead: the enemy-angle value of the
    /// bookkeeping, taken fresh here and handed to the bookkeeping, which refreshes it only while ships, rigs,
    /// carriers or helicopters are about (so never in a fight of jets alone) and a frame late.
    /// </summary>
    private static bool Ahead(Transform aircraft, GameObject target)
    {
        float side = WeaponLauncher.AngleDir(aircraft.Right, target.Transform.Position - aircraft.Position);
        FindingAngleBetweenObjects? bookkeeping = aircraft.GameObject.GetComponent<FindingAngleBetweenObjects>();
        if (bookkeeping is not null) bookkeeping.anglePlayerAndInstPt1 = side;
        return side == -1f;
    }

    /// <summary>The previous target is no longer held: it stops being the locked one.</summary>
    private void Forget()
    {
        if (locked.IsAlive)
        {
            SetLockedRange(locked!, false);
            if (EnemyManager.instance.IsAlive && EnemyManager.instance!.currentLockedEnemyObj == locked) EnemyManager.instance.currentLockedEnemyObj = null;
        }
        locked = null;
    }

    /// <summary>The target's own lock flag; in "DogFightMode" (a scene the game never loads: the dogfight is a mode
    /// of the mission scene) the first one beneath it.</summary>
    private static void SetLockedRange(GameObject target, bool inRange)
    {
        EnemyTargetDetector? detector = SceneManager.GetActiveScene().Name == GameScenes.DogFightMode
            ? target.GetComponentInChildren<EnemyTargetDetector>()
            : target.GetComponent<EnemyTargetDetector>();
        if (detector is not null) detector.isInLockedRange = inRange;
    }

    private static void Raise(GameEvent? channel) => channel?.Raise();
}
