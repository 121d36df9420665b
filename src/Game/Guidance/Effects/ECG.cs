using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// One pulse of the heartbeat trace by the health bar: it drifts sideways and, every <see cref="delay"/> seconds,
/// jumps to a new height within its band (flat unless A is held). The height is taken in its parent's space, so
/// on the HUD the band sits on the trace and not at the screen's foot. It lives 10 s.
/// </summary>
public sealed class ECG : Behaviour
{
    public const float LifeTime = 10f;
    public const float Band = 3f;

    public float zMovementSpeed = 5f;
    public float delay = 0.1f;
    public float t;
    public float Lower_val;
    public float Upper_val;

    protected override void OnStart()
    {
        t = Time.Elapsed;
        Destroy(GameObject, LifeTime);
    }

    protected override void OnUpdate()
    {
        bool beating = Input.GetKey(KeyCode.A);
        Lower_val = beating ? -Band : 0f;
        Upper_val = beating ? Band : 0f;
        Transform.Position += Transform.Right * (zMovementSpeed * Time.DeltaTime);
        if (Time.Elapsed <= t + delay) return;
        Vector3 at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X, Rng.Range(Lower_val, Upper_val), at.Z);
        t = Time.Elapsed;
    }
}
