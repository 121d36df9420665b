using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A ground vehicle that drives straight ahead by a fixed step a frame on the levels whose vehicles move,
/// keeping to the drawn ground's height.</summary>
public sealed class VechileEnemyTranslate : Behaviour
{
    public bool iammoving;
    public float speed = 0.5f;

    protected override void OnStart() =>
        iammoving = LevelCatalog.VehiclesMove(NewMissionSelection.currentLoadedLevelNum, SceneManager.GetActiveScene().Name);

    protected override void OnUpdate()
    {
        if (!iammoving || EnemyActivity.Stopped) return;
        float height = Transform.Position.Y;
        Transform.Position += Transform.Forward * speed;
        Transform.Position = Transform.Position with { Y = height };
    }
}
