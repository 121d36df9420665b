using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>A bomber's bomb bay: about once a second, after a random 0 to 2 s, it drops a bomb when land lies
/// straight along its line.</summary>
public sealed class bombing : Behaviour
{
    public const string GroundTag = "ground";

    public WeaponLauncher? bbb;

    protected override void OnStart() => InvokeRepeating(nameof(startBombing), 0f, 1f);

    protected override void OnDisable() => CancelInvoke();

    public void startBombing() => Invoke(nameof(fir), Rng.Range(0, 3));

    public void fir()
    {
        if (!bbb.IsAlive || EnemyActivity.Stopped) return;
        if (Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit hit) && hit.GameObject.Tag == GroundTag) bbb!.Shoot();
    }
}
