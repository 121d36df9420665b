using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// An enemy gun firing in bursts: once the level has run <see cref="firstFireTime"/> seconds it calls its launcher
/// for <see cref="FireRate"/> seconds and rests as long, over and over; it fires only once a turret has faced the
/// player and while the mission runs. The launcher's own rate spaces the shots of a burst.
/// </summary>
public sealed class EnemyFire : Behaviour
{
    public WeaponLauncher? WP_Launcher;
    public float FireRate = 3f;
    public float FireTimer;
    public float firstFireTime;

    // The gun starts with the level it belongs to, so its start stands for the level's load.
    private float startedAt;

    protected override void OnStart()
    {
        WP_Launcher = GameObject.GetComponent<WeaponLauncher>();
        startedAt = Time.Elapsed;
        if (FireRate <= 0f) Log.Warning($"{GameObject.Name}: burst length {FireRate} is not positive; the gun holds its fire");
    }

    protected override void OnUpdate()
    {
        if (!WP_Launcher.IsAlive || FireRate <= 0f || Time.Elapsed - startedAt <= firstFireTime) return;
        FireTimer += Time.DeltaTime;
        if (FireTimer < FireRate && LookAtHeli.isLookAtHeli && !EnemyActivity.Stopped) WP_Launcher!.Shoot();
        if (FireTimer > 2f * FireRate) FireTimer = 0f;
    }
}
