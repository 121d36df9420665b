using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// A flare body: it leaves the aircraft at once, trails smoke from 0.2 s, floats with drag and no gravity from
/// 0.6 s, and burns out after 10 s. An enemy's flare (<see cref="for_Ai"/>) also steals one player missile at a
/// time: it retags it, so no other flare takes it, and becomes its homing target.
/// </summary>
public sealed class FlareMover : Behaviour
{
    public const float Life = 10f;
    public const float FloatDrag = 2f;
    public const string CapturedTag = "FlareMissile";

    public bool for_Ai;
    public ParticleSystem? smoke_tail;
    public GameObject? missile_;

    protected override void OnStart()
    {
        Invoke(nameof(RemoveParent), 0.01f);
        Destroy(GameObject, Life);
        Invoke(nameof(StartSmoke), 0.2f);
        Invoke(nameof(ChangeRigidbody), 0.6f);
        if (for_Ai) Invoke(nameof(ColliderOn), 0.3f);
    }

    protected override void OnUpdate()
    {
        if (!for_Ai) return;
        if (!missile_.IsAlive)
        {
            missile_ = GameObject.FindWithTag(ProjectileTags.PlayerMissile);
            if (missile_ is null) return;
            missile_.Tag = CapturedTag;
            if (missile_.GetComponent<MoverMissile>() is { target_: not null } homing) homing.Target = GameObject;
            return;
        }
        if (missile_!.GetComponent<MoverMissile>() is { } mover && mover.Target.IsAlive) mover.Target = GameObject;
    }

    public void RemoveParent() => Transform.SetParent(null, worldPositionStays: true);

    public void StartSmoke() => smoke_tail.AliveOrNull()?.Play();

    public void ChangeRigidbody()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body is null) return;
        body.Drag = FloatDrag;
        body.UseGravity = false;
    }

    public void ColliderOn()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ProjectileTags.PlayerMissile)) Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(ProjectileTags.PlayerMissile)) Destroy(GameObject);
    }
}
