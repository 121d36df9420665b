namespace FlightCombat;

/// <summary>Harbour and rig lights of the night levels, coming on one by one.</summary>
public sealed class LightingEnabling : TimedLight
{
    public static int counter;
    public static float counterAnim;

    protected override float AnimationDelay => counterAnim;

    protected override int NextNumber() => ++counter;

    protected override void OnStart()
    {
        if (LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum)) base.OnStart();
    }
}
