using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The enemy-ahead and enemy-behind bookkeeping on the player's aircraft: drops the guided lock once each time the
/// locked enemy falls behind, returns the crosshair to normal when every listed enemy is behind, marks the enemies
/// ahead within colour range, and keeps the enemy lists by kind (refreshed by tag, compacted on a death). On the
/// helicopter level it also steers the enemy helicopters: their guns follow the player while they are ahead, and five seconds
/// after one falls behind they all turn about to face the player.
/// </summary>
public sealed class FindingAngleBetweenObjects : Behaviour
{
    /// <summary>How near an enemy ahead must be for the target indicators to colour it.</summary>
    public const float ColourRange = 5000f;

    public const float StartDelayTime = 1f;
    public const float TurnAndFireDelay = 5f;
    public const float HeliLookTime = 0.1f;

    public List<GameObject?> e_jets = [];
    public List<GameObject?> e_ships = [];
    public List<GameObject?> e_oilRigs = [];
    public List<GameObject?> e_CarrierShip = [];
    public List<GameObject?> e_HeliEnemy = [];
    public float anglePlayerAndInstPt1;
    public float anglePlayerAndInstPt;
    public bool onceOnly;
    public bool startDelay;
    public List<HeliUniqueIdentifier?> jetEnemiesRef = [];
    public List<Transform?> target = [];
    public float angle;
    public bool holdFireForaWhile;

    private readonly List<GameObject> found = [];

    protected override void OnStart()
    {
        if (LevelCatalog.IsHelicopterLevel(NewMissionSelection.currentLoadedLevelNum)) Invoke(nameof(startdelayfunc), StartDelayTime);
    }

    public void startdelayfunc()
    {
        startDelay = true;
        SideTracking.Collect(jetEnemiesRef, target);
    }

    protected override void OnUpdate()
    {
        DropLockBehind();
        if (!WeaponLauncher.isTargetLocked)
        {
            NormalAimWhenAllBehind(e_jets, 10);
            NormalAimWhenAllBehind(e_oilRigs, 6);
            NormalAimWhenAllBehind(e_CarrierShip, 1, 1);
            NormalAimWhenAllBehind(e_HeliEnemy, 2);
            ColourStatus(e_jets);
            ColourStatus(e_ships);
            ColourStatus(e_oilRigs);
            ColourStatus(e_CarrierShip);
            ColourStatus(e_HeliEnemy);
        }
        if (startDelay && !EnemyActivity.MissionOver) SteerHelicopters();
        RefreshLists();
    }

    /// <summary>A helicopter ahead lets the guns follow the player again and calls off the hold; the first one
    /// behind starts the hold and the turn about. One ahead and one behind can leave several turns pending.</summary>
    private void SteerHelicopters()
    {
        for (int i = 0; i < jetEnemiesRef.Count; i++)
        {
            Transform? heli = SideTracking.Tracked(jetEnemiesRef, target, i);
            if (heli is null) continue;
            angle = SideTracking.Side(Transform, heli);
            turretLookAt? gun = heli.GetComponentInChildren<turretLookAt>();
            if (angle < 1f)
            {
                if (gun is not null) gun.isLookAt = true;
                holdFireForaWhile = false;
            }
            else if (!holdFireForaWhile)
            {
                holdFireForaWhile = true;
                if (gun is not null) gun.isLookAt = false;
                Invoke(nameof(NowTurnAndFire), TurnAndFireDelay);
            }
        }
    }

    /// <summary>Every tracked helicopter stops, turns about and snaps to face the player for a moment.</summary>
    public void NowTurnAndFire()
    {
        foreach (Transform? entry in target)
        {
            if (!entry.IsAlive) continue;
            ShipsEnemiesTranslation? mover = entry!.GetComponent<ShipsEnemiesTranslation>();
            if (mover is not null) mover.Enabled = false;
            entry.Rotate(0f, 180f, 0f);
            turretLookAt? gun = entry.GetComponentInChildren<turretLookAt>();
            if (gun is not null) gun.isLookAt = false;
            HeliLookAt? look = entry.GetComponentInParent<HeliLookAt>();
            if (look is not null) look.Enabled = true;
            Invoke(nameof(nowdisablehelilook), HeliLookTime);
        }
    }

    public void nowdisablehelilook()
    {
        foreach (Transform? entry in target)
        {
            HeliLookAt? look = entry.AliveOrNull()?.GetComponentInParent<HeliLookAt>();
            if (look is not null) look.Enabled = false;
        }
    }

    public void func_EnemyJet_Rearrange() => Compact(e_jets);

    public void func_ShipEnemy_Rearrange() => Compact(e_ships);

    public void func_OilRigsEnemy_Rearrange() => Compact(e_oilRigs);

    public void func_HeliEnemy_Rearrange() => Compact(e_HeliEnemy);

    /// <summary>
    /// The compaction run by the death handling: a dead entry takes its successor's value (which then stands twice)
    /// or, at the end, is cut off. A unit whose death is being handled counts as dead already, and the pass repeats
    /// until no dead entry is left: a dead entry left behind would keep the all-behind check from ever passing.
    /// </summary>
    private static void Compact(List<GameObject?> list)
    {
        while (list.Exists(IsGone))
        {
            for (int k = 0; k < list.Count; k++)
            {
                if (!IsGone(list[k])) continue;
                if (k == list.Count - 1) list.RemoveAt(k);
                else list[k] = list[k + 1];
            }
        }
    }

    private static bool IsGone(GameObject? entry) =>
        !entry.IsAlive || entry!.GetComponent<DamageManager>() is { IamDead: true };

    private static GameObject? LockedEnemy() =>
        EnemyManager.instance.IsAlive ? EnemyManager.instance!.currentLockedEnemyObj.AliveOrNull() : null;

    private float Side(GameObject enemy) => SideTracking.Side(Transform, enemy.Transform);

    private bool InColourRange(GameObject enemy) =>
        System.Numerics.Vector3.Distance(Transform.Position, enemy.Transform.Position) <= ColourRange;

    private void DropLockBehind()
    {
        GameObject? locked = LockedEnemy();
        if (locked is null) return;
        EnemyTargetDetector? detector = locked.GetComponent<EnemyTargetDetector>();
        if (Side(locked) < 0f)
        {
            onceOnly = false;
            if (detector is not null) detector.changeEnemyColorNow = InColourRange(locked);
            return;
        }
        if (onceOnly) return;
        if (detector is not null) detector.isInLockedRange = false;
        WeaponLauncher.isTargetLocked = false;
        RaiseNormalAim();
        onceOnly = true;
    }

    /// <summary>The check runs once per alive entry, so a qualifying list raises the event that many times.</summary>
    private void NormalAimWhenAllBehind(List<GameObject?> list, int maxCount, int minCount = 1)
    {
        int count = list.Count;
        if (count < minCount || count > maxCount) return;
        foreach (GameObject? entry in list)
            if (!entry.IsAlive || Side(entry!) < 0f) return;
        for (int i = 0; i < count; i++) RaiseNormalAim();
    }

    private void ColourStatus(List<GameObject?> list)
    {
        foreach (GameObject? entry in list)
        {
            if (!entry.IsAlive) continue;
            EnemyTargetDetector? detector = entry!.GetComponent<EnemyTargetDetector>();
            if (detector is null) continue;
            if (Side(entry) < 0f) detector.changeEnemyColorNow = InColourRange(entry);
            else detector.isInLockedRange = false;
        }
    }

    private void RefreshLists()
    {
        string scene = SceneManager.GetActiveScene().Name;
        if (scene == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 1)
        {
            UpdateLockedSide();
            return;
        }
        if (scene != MissionSceneBuilder.SceneName) return;
        Refresh("Enemy", e_ships);
        Refresh("OilRigEnemy", e_oilRigs);
        Refresh("CarrierShipEnemy", e_CarrierShip);
        Refresh("EnemyHeli", e_HeliEnemy);
        Refresh("SurvivalEnemy", e_HeliEnemy);
    }

    /// <summary>A tag with no active object leaves its list as it was.</summary>
    private void Refresh(string tag, List<GameObject?> list)
    {
        GameObject.FindGameObjectsWithTag(tag, found);
        if (found.Count == 0) return;
        list.Clear();
        list.AddRange(found);
        UpdateLockedSide();
    }

    private void UpdateLockedSide()
    {
        GameObject? locked = LockedEnemy();
        if (locked is not null) anglePlayerAndInstPt1 = Side(locked);
    }

    private static void RaiseNormalAim()
    {
        if (!CrossHair_Working.isNormalAim && GameEventsManager.instance.IsAlive)
            GameEventsManager.instance!.normalAimEvent?.Raise();
    }
}
