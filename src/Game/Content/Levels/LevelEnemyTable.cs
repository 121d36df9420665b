using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using static FlightCombat.EnemyPlacement;

namespace FlightCombat;

/// <summary>
/// The enemies of every level: 0 the dogfight, 1 to 19 the campaign (kill targets from the level set-up table),
/// 20 to 24 the island missions. Levels over water (the coastal carrier levels 12 and 14 among them) field ships,
/// rigs and carriers, land levels vehicles, guns and towers; the island missions field only sea and air units, as
/// their islands lie wherever the world scatters them and a land unit could end up on open water. Jets and
/// helicopters fill the air; the last mission is the helicopter level. Each row fields a unit or two more than it asks kills of, so the player may miss some and still win;
/// harder levels ask more.
/// </summary>
public static class LevelEnemyTable
{
    public const string MarkerRootName = "LevelEnemyMarkers";

    /// <summary>How much further out each ring of five units stands than the one before.</summary>
    public const float RingStep = 150f;

    /// <summary>
    /// How many times the start's height above them the first ring of surface units stands out: the cotangent of 14
    /// degrees, so from the start they show just under the chase camera's line of sight (12 degrees down, 30 either
    /// way), above the fire buttons of the lower right. From the start heights (300 to 520 up) that is 1200 to 2100
    /// units: beyond the 500 inside which a guided missile flies without its target and the 1000 inside which the
    /// cannon does not turn onto an enemy, and well inside the 5000-unit lock.
    /// </summary>
    public const float ViewSlope = 4f;

    /// <summary>Aircraft fly at the start height, met head on a little above the line of sight: their distance does
    /// not follow the height, only the same limits.</summary>
    public const float JetContact = 1400f;

    public const float HeliContact = 1600f;

    /// <summary>The carrier stands this much beyond the first ring, where its length fits in the view.</summary>
    public const float CarrierBeyond = 900f;

    /// <summary>How far above the player's start height the lowest aircraft flies.</summary>
    public const float AirClearance = 40f;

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
        new(12, Kills(12), (Ship, 3), (TargetCarrierShip, 1), (OilRig, 1), (Jet, 1)),
        new(13, Kills(13), (Ship, 6), (OilRig, 4), (Jet, 4), (Heli, 2), (CarrierShip, 1)),
        new(14, Kills(14), (Jet, 3), (Ship, 2), (TargetCarrierShip, 1)),
        new(15, Kills(15), (Ship, 5), (OilRig, 3), (Jet, 4), (Heli, 2)),
        new(16, Kills(16), (Jet, 6), (Ship, 5)),
        new(17, Kills(17), (Ship, 3), (OilRig, 2), (Heli, 2)),
        new(18, Kills(18), (Ship, 5), (TargetCarrierShip, 2), (Jet, 4), (Heli, 2), (CarrierShip, 1)),
        new(19, Kills(19), (Heli, 6), (Ship, 5), (Jet, 4)),
        new(20, 6, (Ship, 5), (Heli, 2)),
        new(21, 8, (Ship, 6), (Heli, 2), (Jet, 1)),
        new(22, 8, (Ship, 4), (OilRig, 2), (Heli, 2), (Jet, 1)),
        new(23, 10, (Ship, 6), (TargetCarrierShip, 2), (Jet, 2), (Heli, 1)),
        new(24, 12, (Ship, 5), (TargetCarrierShip, 2), (CarrierShip, 1), (Jet, 3), (Heli, 2)),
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

    public static Vector3 StartOf(int level) => LevelCatalog.IsValidMission(level) ? SpawnPlaces.Levels[level - 1] : SpawnPlaces.DogFight;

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
        // Rings of five bearings across 40 degrees ahead (clear of the touch controls at the screen's lower
        // corners), each ring further out and every other one drawn half a step in, so no two units of a row share
        // a place.
        // The first ring stands beyond the guided missile's no-homing radius and the cannon's near limit, so a lock
        // or a crosshair on the first enemy met is a hit; the carrier further out, where its length fits. Aircraft
        // fly at the start height, met head on; helicopters further out, as they may fly in.
        int ring = slot / 5;
        float drop = start.Y - Surface(row.Level, start.X, start.Z);
        float distance = ring * RingStep + kind switch
        {
            CarrierShip => drop * ViewSlope + CarrierBeyond,
            Jet => JetContact,
            Heli => HeliContact,
            _ => drop * ViewSlope,
        };
        int column = slot % 5 - 2;
        float bearing = column * 10f - (ring % 2) * 5f * Math.Sign(column);
        Vector3 offset = Quaternion.Euler(0f, bearing, 0f) * new Vector3(0f, 0f, distance);
        float x = start.X + offset.X, z = start.Z + offset.Z;
        var marker = new GameObject(kind + "Pos" + slot).Transform;
        marker.SetParent(root, worldPositionStays: false);
        // Aircraft fly above the start height, so none sits in the player's path at the start.
        marker.LocalPosition = new Vector3(x, air ? start.Y + AirClearance + 20f * (slot % 3) : Surface(row.Level, x, z), z);
        // Surface units turn broadside on; aircraft face back along the player's heading, side by side.
        marker.LocalRotation = Quaternion.Euler(0f, air ? 180f : bearing + 90f, 0f);
        return marker;
    }

    /// <summary>The drawn ground of the level's land patches, or the water line.</summary>
    private static float Surface(int level, float x, float z) =>
        GroundPatchMeshes.SurfaceAt(WorldLevelTable.For(level).Ground, WorldContent.LandPatchSize, x, z);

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
