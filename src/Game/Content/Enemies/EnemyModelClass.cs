namespace FlightCombat;

/// <summary>Where an enemy model stands, which decides where its origin is: aircraft are centred on it, sea units
/// float with their waterline on it and land units stand on it.</summary>
public enum EnemyModelClass
{
    Air,
    Sea,
    Land,
}
