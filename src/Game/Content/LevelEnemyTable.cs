using System.Numerics;
using FlightCombat.Platform.Core;
using static FlightCombat.EnemyPlacement;

namespace FlightCombat;

/// <summary>
/// The enemies of every level: 0 the dogfight, 1 to 19 the campaign (kill targets from the level set-up table),
/// 20 to 24 the island missions. Sea levels field ships, rigs and carriers, land levels vehicles, guns and towers,
/// the islands a mix; jets and helicopters fill the air. Each row fields a unit or two more than it asks kills of,
/// so the player may miss some and still win; harder levels ask more.
/// </summary>
public static class LevelEnemyTable
{
    public const string MarkerRootName = "LevelEnemyMarkers";

    /// <summary>The height of land units on the land levels: the top of the farmland's hills, so no hill buries
    /// one; the ground has no collider to set them down on, so over a valley they stand above it.</summary>
    public const float LandTop = 67f;

    public static readonly LevelEnemyRow[] Rows =
    [
        new(0, 4, (Jet, 4)),
        new(1, Kills(1), (Truck, 1), (WatchTower, 1)),
        new(2, Kills(2), (Ship, 2), (Heli, 1)),
        new(3, Kills(3), (Truck, 2), (Tank, 2), (FiringVehicle, 1), (MachineGun, 1)),
        new(4, Kills(4), (Ship, 3), (OilRig, 2)),
        new(5, Kills(5), (Tank, 2), (Building, 1), (WatchTower, 1)),
        new(6, Kills(6), (Truck, 2), (Tank, 2), (FiringVehicle, 2), (MachineGun, 1), (Heli, 1)),
        new(7, Kills(7), (Ship, 3), (OilRig, 2), (Heli, 2)),
        new(8, Kills(8), (Jet, 2), (MissileTank, 2)),
        new(9, Kills(9), (Ship, 4), (TargetCarrierShip, 2), (Heli, 2), (Jet, 2), (CarrierShip, 1)),
        new(10, Kills(10), (Ship, 3), (OilRig, 3), (Jet, 2), (Heli, 2)),
        new(11, Kills(11), (Ship, 4), (TargetCarrierShip, 2), (Jet, 4), (Heli, 2)),
        new(12, Kills(12), (Tank, 2), (FiringVehicle, 2), (MachineGun, 1), (Jet, 1)),
        new(13, Kills(13), (Ship, 6), (OilRig, 4), (Jet, 4), (Heli, 2), (CarrierShip, 1)),
        new(14, Kills(14), (Jet, 3), (MissileTank, 2), (Truck, 1)),
        new(15, Kills(15), (Ship, 5), (OilRig, 3), (Jet, 4), (Heli, 2)),
        new(16, Kills(16), (Jet, 6), (Ship, 5)),
        new(17, Kills(17), (Ship, 3), (OilRig, 2), (Heli, 2)),
        new(18, Kills(18), (Ship, 5), (TargetCarrierShip, 2), (Jet, 4), (Heli, 2), (CarrierShip, 1)),
        new(19, Kills(19), (Heli, 4), (Ship, 6), (Jet, 5)),
        new(20, 6, (WatchTower, 2), (Tank, 2), (Ship, 3)),
        new(21, 8, (Truck, 2), (FiringVehicle, 2), (MachineGun, 2), (Ship, 3)),
        new(22, 8, (Building, 2), (MissileTank, 2), (Heli, 2), (Jet, 3)),
        new(23, 10, (Tank, 3), (WatchTower, 2), (Ship, 4), (Jet, 2)),
        new(24, 12, (MachineGun, 3), (FiringVehicle, 3), (Ship, 3), (CarrierShip, 1), (Jet, 2), (Heli, 2)),
    ];

    /// <summary>
    /// The placer's rows with their position markers, built under one inactive root (only the markers' local
    /// values are read). Units stand in a fan ahead of the level's start, so the player meets them on the first
    /// run in: surface units on the water line, aircraft at the start height, the carrier far out where its
    /// length fits.
    /// </summary>
    public static LevelEnemyProperties[] Build()
    {
        var root = new GameObject(MarkerRootName);
        root.SetActive(false);
        var details = new LevelEnemyProperties[Rows.Length];
        foreach (LevelEnemyRow row in Rows) details[row.Level] = Properties(row, root.Transform);
        return details;
    }

    public static Vector3 StartOf(int level) => level is >= 1 and <= 24 ? SpawnPlaces.Levels[level - 1] : SpawnPlaces.DogFight;

    private static int Kills(int level) => LevelSetupTable.Find(level)!.TotalEnemies;

    private static LevelEnemyProperties Properties(LevelEnemyRow row, Transform root)
    {
        var properties = new LevelEnemyProperties { NumOfEnemies = row.Kills };
        int slot = 0;
        foreach ((EnemyPlacement kind, int count) in row.Groups)
            for (int i = 0; i < count; i++, slot++) Add(properties, kind, Marker(root, row, kind, slot));
        return properties;
    }

    private static Transform Marker(Transform root, LevelEnemyRow row, EnemyPlacement kind, int slot)
    {
        Vector3 start = StartOf(row.Level);
        bool air = kind is Jet or Heli;
        float surface = LevelSetupTable.Find(row.Level) is { Sea: false } ? LandTop : 0f;
        // Rings of five bearings across 60 degrees ahead, each ring further out and staggered half a step, so no
        // two units of a row share a place. Surface units stand far enough out to be inside the view from the
        // start height; aircraft nearer, as they are met head on; the carrier where its length fits.
        int ring = slot / 5;
        float distance = ring * 180f + kind switch
        {
            CarrierShip => 1800f,
            Jet => 700f,
            Heli => 600f,
            _ => 1100f,
        };
        float bearing = (slot % 5 - 2) * 15f + (ring % 2) * 7.5f;
        Quaternion heading = Quaternion.Euler(0f, bearing, 0f);
        Vector3 offset = heading * new Vector3(0f, 0f, distance);
        var marker = new GameObject(kind + "Pos" + slot).Transform;
        marker.SetParent(root, worldPositionStays: false);
        marker.LocalPosition = new Vector3(start.X + offset.X, air ? start.Y + 20f * (slot % 3) : surface, start.Z + offset.Z);
        // Surface units turn broadside on; aircraft face the player.
        marker.LocalRotation = Quaternion.Euler(0f, bearing + (air ? 180f : 90f), 0f);
        return marker;
    }

    /// <summary>One more unit of a kind at a marker: each kind's count is the number of its markers.</summary>
    private static void Add(LevelEnemyProperties p, EnemyPlacement kind, Transform marker)
    {
        switch (kind)
        {
            case Jet: p.NumOfJetEnemies++; p.EnemyPositions.Add(marker); break;
            case OilRig: p.NumOfOilRigEnemies++; p.OilRigEnemyPositions.Add(marker); break;
            case Heli: p.NumOfHeliEnemies++; p.HeliEnemyPositions.Add(marker); break;
            case Ship: p.NumOfShipEnemies++; p.ShipEnemyPositions.Add(marker); break;
            case Truck: p.NumOfTruckEnemies++; p.TruckEnemyPositions.Add(marker); break;
            case Tank: p.NumOfTankEnemies++; p.TankEnemyPositions.Add(marker); break;
            case FiringVehicle: p.NumOfFiringVehiclesEnemies++; p.FiringVehcleEnmyPstions.Add(marker); break;
            case MachineGun: p.NumOfMachineEnemies++; p.MachineGunEnemyPositions.Add(marker); break;
            case Building: p.NumOfBuildingsEnemies++; p.BuildingEnemyPositions.Add(marker); break;
            case CarrierShip: p.NumOfCarrierShipEnemies++; p.CarrierShipEnemyPositions.Add(marker); break;
            case TargetCarrierShip: p.NumOfTargetCarrierShip++; p.TargetCarrierShipPositions.Add(marker); break;
            case WatchTower: p.NumOfWTowerEnemies++; p.WatchTowerPositions.Add(marker); break;
            default: p.NumOfTankMissileEnemies++; p.MissileTankPosiotion.Add(marker); break;
        }
    }
}
