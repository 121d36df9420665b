using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A released missile: it falls clear of the rack, turned toward the aim, before its motor takes over.</summary>
public sealed class EnableMissileMover : Behaviour
{
    public const float FallSpeed = 25f;

    public GameObject? ActiveAim;

    protected override void OnStart()
    {
        GameObject? aim = CameraSwitch.instance.IsAlive ? CameraSwitch.instance!.NormalAim.AliveOrNull() : null;
        if (aim is null) return;
        if (aim.ActiveInHierarchy)
        {
            ActiveAim = aim;
            Transform.LookAt(aim.Transform);
        }
        Invoke(nameof(UpdateMissilePos), MoverMissile.IgnitionDelay);
    }

    public void UpdateMissilePos()
    {
        MoverMissile? mover = GameObject.GetComponent<MoverMissile>();
        if (mover is not null) mover.Enabled = true;
    }

    protected override void OnUpdate() => Transform.Position -= Transform.Up * (FallSpeed * Time.DeltaTime);
}
