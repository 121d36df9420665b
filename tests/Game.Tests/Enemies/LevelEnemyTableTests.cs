/*
 * Checks the level table as data, without running a mission: the number and order of its rows,
 * kill targets that can be reached, enough markers for the units, and surface units in view from
 * the start. Three of the tests run once per level through AllLevels, each building the table
 * afresh and taking its row by index. Two of those go through Placed, which pairs each unit count
 * with its marker list, while the third measures the markers' positions directly.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The designed level rows: every level can be won, and its units stand where the player sees them.</summary>
public class LevelEnemyTableTests : GameTest
{
    /// <summary>
    /// The second argument of Range is a count, not an end, so the levels run from 0 to 24.
    /// </summary>
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, 25));

    [Fact]
    public void TheTableHoldsOneRowPerLevelFromZeroToTwentyFour()
    {
        LevelEnemyProperties[] details = LevelEnemyTable.Build();
        Assert.Equal(25, details.Length);
        Assert.All(details, Assert.NotNull);
        // The sequences are compared in order, so a repeated or swapped level number fails even
        // when the number of rows is right; other tests rely on this when they index Rows by
        // level.
        Assert.Equal(Enumerable.Range(0, 25), LevelEnemyTable.Rows.Select(r => r.Level));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryRowPlacesAtLeastAsManyKillableUnitsAsItsKillTarget(int level)
    {
        LevelEnemyProperties row = LevelEnemyTable.Build()[level];
        // The sum is over the units to be placed, not the markers, since spare markers give the
        // player nothing to shoot.
        int units = Placed(row).Sum(p => p.Count);
        Assert.True(row.NumOfEnemies >= 1, $"level {level} has no kill target");
        Assert.True(units >= row.NumOfEnemies, $"level {level} places {units} for {row.NumOfEnemies} kills");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryRowKeepsThePlacersInvariants(int level)
    {
        LevelEnemyProperties row = LevelEnemyTable.Build()[level];
        // Each unit needs a marker of its own, and spare ones are allowed here. The two checks
        // below forbid spares for oil rigs and helicopters, so for those the numbers must be
        // equal: three helicopters need exactly three markers.
        foreach ((int count, int markers) in Placed(row)) Assert.True(markers >= count);
        Assert.True(row.OilRigEnemyPositions.Count <= row.NumOfOilRigEnemies);
        Assert.True(row.HeliEnemyPositions.Count <= row.NumOfHeliEnemies);
    }

    /// <summary>From the start, every surface unit is ahead within 20 degrees either way, at most 40 degrees below
    /// the horizon, and stands on the drawn ground or the water line.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void SurfaceUnitsStandInViewFromTheStartOnTheGround(int level)
    {
        LevelEnemyProperties row = LevelEnemyTable.Build()[level];
        Vector3 start = LevelEnemyTable.StartOf(level);
        PatchKind ground = WorldLevelTable.For(level).Ground;
        // Jets and helicopters are left out, since they have no ground to stand on.
        Transform[] surface =
        [
            .. row.OilRigEnemyPositions, .. row.ShipEnemyPositions, .. row.TruckEnemyPositions, .. row.TankEnemyPositions,
            .. row.FiringVehcleEnmyPstions, .. row.MachineGunEnemyPositions, .. row.BuildingEnemyPositions,
            .. row.CarrierShipEnemyPositions, .. row.TargetCarrierShipPositions, .. row.WatchTowerPositions, .. row.MissileTankPosiotion,
        ];
        foreach (Transform marker in surface)
        {
            Vector3 offset = marker.LocalPosition - start;
            float across = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
            // The extra half degree is slack for units placed right at the 20 degree edge. At 1000
            // ahead a unit may stand up to about 374 to either side.
            Assert.True(offset.Z > 0f && MathF.Abs(offset.X) <= offset.Z * MathF.Tan(20.5f * Mathf.Deg2Rad), $"{marker.GameObject.Name} at {offset}");
            // The height is negated so that a unit below the start gives a positive angle: 300
            // down at 600 across is about 26.6 degrees. The lower bound of 5 also rejects units
            // level with the start or above it.
            Assert.InRange(MathF.Atan2(-offset.Y, across) * Mathf.Rad2Deg, 5f, 40f);
            Vector3 p = marker.LocalPosition;
            Assert.Equal(GroundPatchMeshes.SurfaceAt(ground, WorldContent.LandPatchSize, p.X, p.Z), p.Y, 3);
        }
    }

    /// <summary>
    /// A unit kind missing from this list would escape both the kill target check and the marker
    /// check, so a new kind must be added here too.
    /// </summary>
    private static (int Count, int Markers)[] Placed(LevelEnemyProperties r) =>
    [
        (r.NumOfJetEnemies, r.EnemyPositions.Count), (r.NumOfOilRigEnemies, r.OilRigEnemyPositions.Count),
        (r.NumOfHeliEnemies, r.HeliEnemyPositions.Count), (r.NumOfShipEnemies, r.ShipEnemyPositions.Count),
        (r.NumOfTruckEnemies, r.TruckEnemyPositions.Count), (r.NumOfTankEnemies, r.TankEnemyPositions.Count),
        (r.NumOfFiringVehiclesEnemies, r.FiringVehcleEnmyPstions.Count), (r.NumOfMachineEnemies, r.MachineGunEnemyPositions.Count),
        (r.NumOfBuildingsEnemies, r.BuildingEnemyPositions.Count), (r.NumOfCarrierShipEnemies, r.CarrierShipEnemyPositions.Count),
        (r.NumOfTargetCarrierShip, r.TargetCarrierShipPositions.Count), (r.NumOfWTowerEnemies, r.WatchTowerPositions.Count),
        (r.NumOfTankMissileEnemies, r.MissileTankPosiotion.Count),
    ];
}
