namespace FlightCombat;

/// <summary>The enemy units the campaign missions place, by the look of their model.</summary>
public enum EnemyModelKind
{
    EnemyJet,
    EnemyHelicopter,
    SmallShip,
    PirateBoat,
    Destroyer,
    EnemyCarrier,
    OilRigSmall,
    OilRigLarge,
    MilitaryVehicle,
    Tank,
    Truck,
    Turret,
    Cannon,
    WaterTower,
    TowerWithEnemy,
}
