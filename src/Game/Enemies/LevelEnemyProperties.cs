using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>One level's enemies: the kill target and, per kind, how many to place and their position markers
/// (only a marker's local position and local rotation are read).</summary>
public sealed class LevelEnemyProperties
{
    public int NumOfEnemies;
    public int NumOfJetEnemies;
    public List<Transform> EnemyPositions = [];
    public int NumOfOilRigEnemies;
    public List<Transform> OilRigEnemyPositions = [];
    public int NumOfHeliEnemies;
    public List<Transform> HeliEnemyPositions = [];
    public int NumOfShipEnemies;
    public List<Transform> ShipEnemyPositions = [];
    public int NumOfTruckEnemies;
    public List<Transform> TruckEnemyPositions = [];
    public int NumOfTankEnemies;
    public List<Transform> TankEnemyPositions = [];
    public int NumOfFiringVehiclesEnemies;
    public List<Transform> FiringVehcleEnmyPstions = [];
    public int NumOfMachineEnemies;
    public List<Transform> MachineGunEnemyPositions = [];
    public int NumOfBuildingsEnemies;
    public List<Transform> BuildingEnemyPositions = [];
    public int NumOfCarrierShipEnemies;
    public List<Transform> CarrierShipEnemyPositions = [];
    public int NumOfTargetCarrierShip;
    public List<Transform> TargetCarrierShipPositions = [];
    public int NumOfWTowerEnemies;
    public List<Transform> WatchTowerPositions = [];
    public int NumOfTankMissileEnemies;
    public List<Transform> MissileTankPosiotion = [];
}
