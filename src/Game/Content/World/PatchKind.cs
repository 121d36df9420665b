namespace FlightCombat;

/// <summary>What a level's ground patches are made of.</summary>
public enum PatchKind
{
    Sea,
    Green,
    Desert,
}
