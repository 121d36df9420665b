namespace FlightCombat;

/// <summary>One level's enemies as designed: the kill target and how many units of each kind it fields.</summary>
public sealed record LevelEnemyRow(int Level, int Kills, params (EnemyPlacement Kind, int Count)[] Groups)
{
    public int CountOf(EnemyPlacement kind) => Groups.Where(g => g.Kind == kind).Sum(g => g.Count);

    public int Units => Groups.Sum(g => g.Count);
}
