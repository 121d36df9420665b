using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A turret that swings toward the player and fires its launcher every <see cref="delay"/> seconds while the player
/// is within <see cref="Range"/>, in clear sight and inside its forward cone.
/// </summary>
public sealed class Turretfire : Behaviour
{
    public const float TurnRate = 5f;
    public const float Cone = 0.7f;

    public Transform? target;
    public int Range;
    public WeaponLauncher? weapon;
    public float delay;
    public float t;
    public bool fire;

    protected override void OnStart()
    {
        t = Time.Elapsed;
        target = GameObject.FindWithTag("Player")?.Transform;
    }

    protected override void OnUpdate()
    {
        if (EnemyActivity.Stopped) return;
        if (!target.IsAlive) target = GameObject.FindWithTag("Player")?.Transform;
        if (target is null || !target.IsAlive) return;
        Vector3 toward = target.Position - Transform.Position;
        float distance = toward.Length();
        if (distance <= 0f) return;
        Vector3 direction = toward / distance;
        Transform.Rotation = Quaternion.LerpClamped(Transform.Rotation, Quaternion.LookRotation(direction), TurnRate * Time.DeltaTime);
        // Sight: whatever the ray meets first decides; a ray that meets nothing leaves the last answer.
        if (Physics.Raycast(Transform.Position, direction, out RaycastHit hit)) fire = hit.GameObject.Tag == "Player";
        if (distance >= Range || !fire || Vector3.Dot(direction, Transform.Forward) <= Cone) return;
        if (Time.Elapsed - t < delay || weapon is null || !weapon.IsAlive || !weapon.Enabled) return;
        weapon.Shoot();
        t = Time.Elapsed;
    }
}
