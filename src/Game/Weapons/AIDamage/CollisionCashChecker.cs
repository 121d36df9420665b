using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// Keeps a fresh round from hitting what is round its launcher: its hits count only from 0.1 s after launch
/// (1.3 s for a player missile, which leaves among the aircraft's own parts). Our rounds are triggers, so arming
/// means their contacts start to count; contacts before that are ignored.
/// </summary>
public sealed class CollisionCashChecker : Behaviour
{
    public const float ArmDelay = 0.1f;
    public const float PlayerMissileArmDelay = 1.3f;

    public SphereCollider? MyCapsuleCollider;

    public bool Armed { get; private set; }

    protected override void OnStart()
    {
        MyCapsuleCollider = GameObject.GetComponent<SphereCollider>();
        Invoke(nameof(ActiveCollider), GameObject.Tag == ProjectileTags.PlayerMissile ? PlayerMissileArmDelay : ArmDelay);
    }

    protected override void OnDisable() => CancelInvoke(nameof(ActiveCollider));

    public void ActiveCollider() => Armed = true;
}
