namespace FlightCombat;

/// <summary>The kinds of unit a level row places, one per template of the enemy placer.</summary>
public enum EnemyPlacement
{
    Jet,
    OilRig,
    Heli,
    Ship,
    Truck,
    Tank,
    FiringVehicle,
    MachineGun,
    Building,
    CarrierShip,
    TargetCarrierShip,
    WatchTower,
    MissileTank,
}
