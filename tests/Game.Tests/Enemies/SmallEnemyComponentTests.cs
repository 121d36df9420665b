/*
 * Checks enemy pieces on live objects in the test host: where jets placed by EnemiesPosRearranging
 * land round the player, what one EnemyCounter adds to the kill total, and what each unit template
 * yields when instantiated. The first two tests enter a HUD mission before adding components,
 * while the template test needs only an EnemyManager filled by EnemyTemplates. Slot number and
 * kill total are static, so the order of creation matters.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The slot placement round the player, the self-counting enemy and the unit templates.</summary>
public class SmallEnemyComponentTests : GameTest
{
    [Fact]
    public void EnabledJetsTakeTheThreeSlotsRoundThePlayerAndLaterOnesKeepTheirOffsets()
    {
        HudMission.Enter(Host);
        Vector3 player = ImpFunctions.instance!.ActiveJet!.Transform.Position;
        // Each AddComponent takes the next slot, so creation order decides the position. ToArray
        // forces all four creations here; Select alone would create nothing before num is read.
        Vector3[] placed = Enumerable.Range(0, 4)
            .Select(i => new GameObject("Enemy_F16(Clone)").AddComponent<EnemiesPosRearranging>().Transform.Position)
            .ToArray();
        Assert.Equal(4, EnemiesPosRearranging.num);
        Assert.Equal(new Vector3(player.X + 1000f, 1000f, player.Z - 4000f), placed[0]);
        Assert.Equal(new Vector3(player.X + 4000f, 1000f, player.Z), placed[1]);
        Assert.Equal(new Vector3(player.X + 1000f, 1000f, player.Z + 4000f), placed[2]);
        // The fourth jet gets no slot: its X stays 0, yet height 1000 and the player's Z still
        // apply.
        Assert.Equal(new Vector3(0f, 1000f, player.Z), placed[3]);
    }

    [Fact]
    public void AnEnemyCounterCountsOneKillWhenItStarts()
    {
        HudMission.Enter(Host);
        // The total is static, so the test compares with the value found here instead of assuming
        // zero.
        int before = GameController.enemiesKilled;
        new GameObject("Counted").AddComponent<EnemyCounter>();
        Host.Step(3);
        Assert.Equal(before + 1, GameController.enemiesKilled);
    }

    public static TheoryData<string, string> Units => new()
    {
        { "Enemy_F16", "EnemyJet" }, { "Enemy_Helicopter", "EnemyHeli" }, { "OilRig_Small", "OilRigEnemy" },
        { "Enemy_SmallShip", "Enemy" }, { "Truck", "Enemy" }, { "Miltary_Vehicle", "Enemy" }, { "EnemyCarrier", "CarrierShipEnemy" },
        { "WaterTower", "Enemy" }, { "TowerWithEnemy", "Enemy" },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void EveryUnitTemplateIsAHittableLockableUnitWithItsTag(string name, string tag)
    {
        var placer = new GameObject("Placer").AddComponent<EnemyManager>();
        EnemyTemplates.AssignTo(placer);
        // Single throws unless exactly one field carries the name, so a missing or doubled
        // assignment fails before anything is instantiated.
        Template template = new[]
        {
            placer.FighterJetEnemy, placer.HeliEnemy, placer.OilRigEnemy, placer.ShipEnemy, placer.TruckEnemy, placer.FrngVhcleEnemy,
            placer.CarrierShipEnemy, placer.BuildingEnemy, placer.WatchTowerEnemy,
        }.Single(t => t!.Name == name)!;
        GameObject unit = EngineObject.Instantiate(template);
        Assert.Equal(tag, unit.Tag);
        Assert.True(unit.GetComponent<DamageManager>()!.hp > 0);
        Assert.NotNull(unit.GetComponent<BoxCollider>());
        Assert.NotNull(unit.GetComponent<EnemyTargetDetector>());
        if (tag == "EnemyHeli")
            foreach (string side in (string[])[EnemyParts.LeftFiringPos, EnemyParts.RightFiringPos])
                Assert.False(AircraftParts.Find(unit.Transform, side)!.GameObject.ActiveSelf);
    }
}
