/*
 * Loads the mission scene for a level and compares what stands in it with that level's row in
 * LevelEnemyTable, then destroys units and checks the win, the counter and the aircraft's tracking
 * lists. Each test begins with EnterLevel, which sets the static level and control choices before
 * loading the scene and then steps two frames. From there the tests reach the scene through the
 * static instances of the placer, the controller and the hub. Killable looks the units up anew on
 * each call, so it reflects those destroyed in between.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The game's own mission scene fields each level's enemies, and killing them all wins the mission.</summary>
public class MissionEnemiesTests : GameTest
{
    /// <summary>
    /// A unit is counted by its tag alone, so one fielded under a tag missing here would make the
    /// total fall short of its row.
    /// </summary>
    private static readonly string[] killableTags = ["EnemyJet", "Enemy", "SurvivalEnemy", "CarrierShipEnemy", "OilRigEnemy", "EnemyHeli"];

    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, 25));

    private void EnterLevel(int level)
    {
        // The scenes are registered first because LoadScene below asks for one by name.
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = level;
        NewVR_ControllerSensitivity.ControlSelection(0);
        // Level 0 is the dogfight, played from the dogfight place.
        if (level == 0) NewVR_ControllerSensitivity.CurrentMode_ = 2;
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
    }

    private static GameObject[] Killable() => killableTags.SelectMany(GameObject.FindGameObjectsWithTag).ToArray();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EachLevelPlacesTheKindsAndCountsOfItsRowAndSetsItsKillTarget(int level)
    {
        EnterLevel(level);
        LevelEnemyRow row = LevelEnemyTable.Rows[level];
        EnemyManager placer = EnemyManager.instance!;

        Assert.Equal(row.Kills, GameController.instance!.TotalEnemies);
        // Units is the number placed and Kills the number needed to win, so the two may differ
        // within one row.
        Assert.Equal(row.Units, Killable().Length);
        (EnemyPlacement Kind, string Name, GameObject?[] List)[] kinds =
        [
            (EnemyPlacement.Jet, "Enemy_F16", placer.JetEnemiesInstantiated),
            (EnemyPlacement.Heli, "Enemy_Helicopter", placer.HeliEnemiesInstantiated),
            (EnemyPlacement.OilRig, "OilRig_Small", placer.OilRigEnemiesInstantiated),
            (EnemyPlacement.Ship, "Enemy_SmallShip", placer.ShipEnemiesInstantiated),
            (EnemyPlacement.Truck, "Truck", placer.TruckEnemiesInstantiated),
            (EnemyPlacement.FiringVehicle, "Miltary_Vehicle", placer.VehicleEnemiesInstantiated),
            (EnemyPlacement.CarrierShip, "EnemyCarrier", placer.CarrierShipEnemiesInstantiated),
            (EnemyPlacement.Building, "WaterTower", placer.BuildingsEnemiesInstantiated),
            (EnemyPlacement.WatchTower, "TowerWithEnemy", placer.WatchTowerEnemiesInstantiated),
        ];
        foreach ((EnemyPlacement kind, string name, GameObject?[] list) in kinds)
        {
            // This also covers kinds the level does not field, whose list must be empty; the name
            // check below passes trivially on an empty list.
            Assert.Equal(row.CountOf(kind), list.Length);
            Assert.All(list, unit => Assert.Equal(name + "(Clone)", unit!.Name));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    [InlineData(20)]
    public void DestroyingEveryEnemyThroughItsDamageCompletesTheMission(int level)
    {
        EnterLevel(level);
        GameController controller = GameController.instance!;
        Assert.Equal("0/" + LevelEnemyTable.Rows[level].Kills, Counter());

        // Killable returns a finished array, so units may vanish during the loop without
        // disturbing it. The damage goes through each unit's own DamageManager, so the kills are
        // counted the way the game counts them.
        foreach (GameObject unit in Killable()) unit.GetComponent<DamageManager>()!.ApplyDamage(10000, null);
        Host.Step();

        // Kills go on being counted beyond the target: six units destroyed against a target of
        // four would make the counter read "6/4".
        Assert.Equal(LevelEnemyTable.Rows[level].Units, EnemyManager.noOfEnemiesKilled);
        Assert.Empty(Killable());
        Assert.True(GameController.isMissionComplete);
        // Exactly one pending call means that kills past the target do not schedule the panel
        // again.
        Assert.Equal(1, controller.Pending(nameof(GameController.ShowMissionClearPanel)));
        Assert.Equal(EnemyManager.noOfEnemiesKilled + "/" + LevelEnemyTable.Rows[level].Kills, Counter());
    }

    [Fact]
    public void TheAircraftsListsFollowTheLevelsTaggedUnitsAndTellTheLockedOnesSide()
    {
        EnterLevel(9);
        LevelEnemyRow row = LevelEnemyTable.Rows[9];
        GameObject aircraft = ImpFunctions.instance!.ActiveJet!;
        FindingAngleBetweenObjects bookkeeping = aircraft.GetComponent<FindingAngleBetweenObjects>()!;
        GameObject[] ships = GameObject.FindGameObjectsWithTag("Enemy");
        // The lists are compared in order as well as by content, which lets the later checks refer
        // to the ships by index; the level must field at least two units with this tag.
        Assert.Equal(ships, bookkeeping.e_ships);
        Assert.Equal(row.CountOf(EnemyPlacement.CarrierShip), bookkeeping.e_CarrierShip.Count);
        Assert.Equal(row.CountOf(EnemyPlacement.Heli), bookkeeping.e_HeliEnemy.Count);

        ships[0].GetComponent<DamageManager>()!.ApplyDamage(10000, null);
        // The lists have two frames to drop the destroyed ship; the others must keep their order.
        Host.Step(2);
        Assert.Equal(ships.Skip(1), bookkeeping.e_ships);

        EnemyManager.instance!.currentLockedEnemyObj = ships[1];
        // Moving the locked ship 500 along the aircraft's forward must give −1, and moving it 500
        // behind must give 1, each within one frame.
        ships[1].Transform.Position = aircraft.Transform.Position + aircraft.Transform.Forward * 500f;
        Host.Step();
        Assert.Equal(-1f, bookkeeping.anglePlayerAndInstPt1);
        ships[1].Transform.Position = aircraft.Transform.Position - aircraft.Transform.Forward * 500f;
        Host.Step();
        Assert.Equal(1f, bookkeeping.anglePlayerAndInstPt1);
    }

    private static string Counter() => EnemyManager.instance!.targetsText1Obj!.GetComponent<Platform.UI.Widgets.Text>()!.Value;
}
