using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The mission's enemy bookkeeping; each destroyed enemy counts once here.</summary>
public sealed class EnemyManager : Behaviour
{
    public static EnemyManager? instance;
    public static int noOfEnemiesKilled;

    protected override void OnCreate() => instance = this;
}
