using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The campaign enemy placer of the mission scene: fields the running level's enemies from its table row, hands
/// the row's kill target to the mission core, shows the kill counter and remembers the enemy the guided launcher
/// locked. Each destroyed enemy counts once in <see cref="noOfEnemiesKilled"/>. The units are placed under one holder
/// whose group tagger equips them for the player's bookkeeping, and leave it for the scene root after its start; the
/// enemy health bar follows the first of them.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public static EnemyManager? instance;
    public static int noOfEnemiesKilled;

    public Template? JinkingJetEnemy;
    public Template? FighterJetEnemy, OilRigEnemy, HeliEnemy, ShipEnemy, TruckEnemy, TankEnemy, FrngVhcleEnemy;
    public Template? MachineGunEnemy, BuildingEnemy, CarrierShipEnemy, TargetCarrierShips, WatchTowerEnemy, MissileTankEnemy;

    public LevelEnemyProperties[] LevelEnemyDetails = [];

    public GameObject?[] JetEnemiesInstantiated = [];
    public GameObject?[] OilRigEnemiesInstantiated = [];
    public GameObject?[] HeliEnemiesInstantiated = [];
    public GameObject?[] ShipEnemiesInstantiated = [];
    public GameObject?[] TruckEnemiesInstantiated = [];
    public GameObject?[] TankEnemiesInstantiated = [];
    public GameObject?[] VehicleEnemiesInstantiated = [];
    public GameObject?[] MachineGunEnemiesInstantiated = [];
    public GameObject?[] BuildingsEnemiesInstantiated = [];
    public GameObject?[] CarrierShipEnemiesInstantiated = [];
    public GameObject?[] TargetCarrierShipEnemiesInstantiated = [];
    public GameObject?[] WatchTowerEnemiesInstantiated = [];
    public GameObject?[] MissileTankInstantiated = [];

    public GameObject? JetEnemyIcon, targetsText1, targetsText1Obj;
    public GameObject? currentLockedEnemyObj;

    public const string HolderName = "Enemies";
    public const string JinkBoxName = "JinkBox";

    private Transform? holder;
    private bool warnedMissingRow;
    private int shownKills = -1, shownTotal = -1;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName) return;
        noOfEnemiesKilled = 0;
        LookAtHeli.isLookAtHeli = false;
        LevelEnemyProperties? row = CurrentRow();
        if (row is null) return;
        // The units are placed under one holder for its group tagger, then released to the scene root.
        holder = new GameObject(HolderName).Transform;
        JetEnemiesInstantiated = new GameObject?[Math.Max(0, row.NumOfJetEnemies)];
        ShipEnemiesInstantiated = new GameObject?[Math.Max(0, row.NumOfShipEnemies)];
        if (GameController.instance.IsAlive) GameController.instance!.TotalEnemies = row.NumOfEnemies;

        if (row.NumOfOilRigEnemies > 0)
            OilRigEnemiesInstantiated = PlaceFromFirst(OilRigEnemy, row.NumOfOilRigEnemies, row.OilRigEnemyPositions, rotated: false);
        if (row.NumOfHeliEnemies > 0)
        {
            HeliEnemiesInstantiated = PlaceFromFirst(HeliEnemy, row.NumOfHeliEnemies, row.HeliEnemyPositions, rotated: true);
            for (int i = 0; i < HeliEnemiesInstantiated.Length; i++) SwitchFiringPosition(HeliEnemiesInstantiated[i], i);
        }
        if (row.NumOfJetEnemies > 0)
        {
            JetEnemiesInstantiated = PlaceFromFirst(FighterJetEnemy, row.NumOfJetEnemies, row.EnemyPositions, rotated: false);
            SendJetsJinking(LevelCatalog.JinkingJets(NewMissionSelection.currentLoadedLevelNum));
        }

        ShipEnemiesInstantiated = PlaceFromLast(ShipEnemy, row.NumOfShipEnemies, row.ShipEnemyPositions);
        TruckEnemiesInstantiated = PlaceFromLast(TruckEnemy, row.NumOfTruckEnemies, row.TruckEnemyPositions);
        TankEnemiesInstantiated = PlaceFromLast(TankEnemy, row.NumOfTankEnemies, row.TankEnemyPositions);
        VehicleEnemiesInstantiated = PlaceFromLast(FrngVhcleEnemy, row.NumOfFiringVehiclesEnemies, row.FiringVehcleEnmyPstions);
        MachineGunEnemiesInstantiated = PlaceFromLast(MachineGunEnemy, row.NumOfMachineEnemies, row.MachineGunEnemyPositions);
        BuildingsEnemiesInstantiated = PlaceFromLast(BuildingEnemy, row.NumOfBuildingsEnemies, row.BuildingEnemyPositions);
        CarrierShipEnemiesInstantiated = PlaceFromLast(CarrierShipEnemy, row.NumOfCarrierShipEnemies, row.CarrierShipEnemyPositions);
        TargetCarrierShipEnemiesInstantiated = PlaceFromLast(TargetCarrierShips, row.NumOfTargetCarrierShip, row.TargetCarrierShipPositions);
        WatchTowerEnemiesInstantiated = PlaceFromLast(WatchTowerEnemy, row.NumOfWTowerEnemies, row.WatchTowerPositions);
        MissileTankInstantiated = PlaceFromLast(MissileTankEnemy, row.NumOfTankMissileEnemies, row.MissileTankPosiotion);

        holder.GameObject.AddComponent<AttachOnChilds>();
        if (EnemyHealthBarOnScreen.instance.IsAlive && holder.ChildCount > 0)
            EnemyHealthBarOnScreen.instance!.EnemyGO = holder.GetChild(0);

        bool showCounter = row.NumOfEnemies >= 1 && NewVR_ControllerSensitivity.CurrentMode_ != 3;
        JetEnemyIcon.AliveOrNull()?.SetActive(showCounter);
        targetsText1.AliveOrNull()?.SetActive(showCounter);
    }

    protected override void OnUpdate()
    {
        ReleaseUnits();
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName || VR_nonVRSelector.isVR_Control) return;
        LevelEnemyProperties? row = CurrentRow();
        if (row is null || row.NumOfEnemies <= 0) return;
        Text? counter = targetsText1Obj.AliveOrNull()?.GetComponent<Text>();
        // The text is rebuilt only when a number changes, so a steady frame allocates nothing here.
        if (counter is null || (shownKills == noOfEnemiesKilled && shownTotal == row.NumOfEnemies)) return;
        shownKills = noOfEnemiesKilled;
        shownTotal = row.NumOfEnemies;
        counter.Value = noOfEnemiesKilled.ToString(CultureInfo.InvariantCulture) + "/" + row.NumOfEnemies.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Once the group tagger has equipped them, the units go to the scene root: the hit code and the jets'
    /// flight take a unit's root for the unit itself.</summary>
    private void ReleaseUnits()
    {
        if (!holder.IsAlive || holder!.ChildCount == 0) return;
        for (int i = holder.ChildCount - 1; i >= 0; i--) holder.GetChild(i).SetParent(null, worldPositionStays: true);
    }

    /// <summary>The running level's row; a level outside the table places nothing, with a warning once.</summary>
    private LevelEnemyProperties? CurrentRow()
    {
        int level = NewMissionSelection.currentLoadedLevelNum;
        if (level >= 0 && level < LevelEnemyDetails.Length) return LevelEnemyDetails[level];
        if (!warnedMissingRow) Log.Warning($"no enemy row for level {level}; no enemies are placed");
        warnedMissingRow = true;
        return null;
    }

    /// <summary>Markers in order into slots 0.. of a list of <paramref name="count"/>; markers beyond it are skipped.</summary>
    private GameObject?[] PlaceFromFirst(Template? template, int count, List<Transform> markers, bool rotated)
    {
        var placed = new GameObject?[count];
        int usable = Math.Min(count, markers.Count);
        if (usable < count) Log.Warning($"{template?.Name} wants {count} places but has {markers.Count}");
        for (int i = 0; i < usable; i++)
            placed[i] = Place(template, markers[i], rotated ? markers[i].LocalRotation : Quaternion.Identity);
        return placed;
    }

    /// <summary>The last <paramref name="count"/> markers, from the last backwards, each with its rotation.</summary>
    private GameObject?[] PlaceFromLast(Template? template, int count, List<Transform> markers)
    {
        if (count <= 0) return [];
        var placed = new GameObject?[count];
        int usable = Math.Min(count, markers.Count);
        if (usable < count) Log.Warning($"{template?.Name} wants {count} places but has {markers.Count}");
        for (int k = 0; k < usable; k++)
        {
            Transform marker = markers[markers.Count - 1 - k];
            placed[k] = Place(template, marker, marker.LocalRotation);
        }
        return placed;
    }

    private GameObject? Place(Template? template, Transform marker, Quaternion rotation) =>
        template is null ? null : Instantiate(template, marker.LocalPosition, rotation, holder);

    /// <summary>
    /// The first <paramref name="count"/> jets are replaced by jinking ones in a box held ahead of the player, spread
    /// across it; they keep their slots in the jet list.
    /// </summary>
    private void SendJetsJinking(int count)
    {
        count = Math.Min(count, JetEnemiesInstantiated.Length);
        if (count <= 0 || JinkingJetEnemy is null) return;
        var box = new GameObject(JinkBoxName).AddComponent<EnemyJetBox>();
        box.Distance = EnemyTemplates.JinkBoxDistance;
        for (int i = 0; i < count; i++)
        {
            if (JetEnemiesInstantiated[i] is { } flying) DestroyImmediate(flying);
            GameObject jet = Instantiate(JinkingJetEnemy, box.Transform);
            jet.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * EnemyTemplates.JinkHalfWidth, 0f, 0f);
            JetEnemiesInstantiated[i] = jet;
        }
    }

    /// <summary>Consecutive helicopters alternate the firing side that is switched on.</summary>
    private static void SwitchFiringPosition(GameObject? heli, int index)
    {
        if (heli is null) return;
        string side = index % 2 == 1 ? EnemyParts.LeftFiringPos : EnemyParts.RightFiringPos;
        AircraftParts.Find(heli.Transform, side)?.GameObject.SetActive(true);
    }
}
