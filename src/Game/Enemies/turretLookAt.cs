using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// A gun mount that faces the player's aircraft while <see cref="isLookAt"/> is set and, once the level has run
/// <see cref="firstFireTime"/> seconds, fires its launcher for <see cref="FireRate"/> seconds and then rests as
/// long. The launcher's own rate limits the shots of a firing spell.
/// </summary>
public sealed class turretLookAt : Behaviour
{
    public Transform? playerTransform;
    public WeaponLauncher? WP_Launcher;
    public float FireRate = 3f;
    public float FireTimer;
    public float firstFireTime;
    public bool isLookAt;

    // The mount starts with the level it belongs to, so its start stands for the level's load.
    private float startedAt;

    protected override void OnStart()
    {
        isLookAt = true;
        startedAt = Time.Elapsed;
    }

    protected override void OnUpdate()
    {
        if (!playerTransform.IsAlive) playerTransform = GameObject.FindWithTag("Player")?.Transform;
        if (isLookAt && playerTransform.IsAlive) Transform.LookAt(playerTransform!);
        if (!WP_Launcher.IsAlive || Time.Elapsed - startedAt <= firstFireTime) return;
        FireTimer += Time.DeltaTime;
        if (FireTimer < FireRate && !EnemyActivity.Stopped) WP_Launcher!.Shoot();
        if (FireTimer > 2f * FireRate) FireTimer = 0f;
    }
}
