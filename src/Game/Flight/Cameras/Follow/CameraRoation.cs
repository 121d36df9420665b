using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Circles its target while watching it: it looks at the target and slides sideways at <see cref="speed_"/>.</summary>
public sealed class CameraRoation : Behaviour
{
    public Transform? target;
    public float speed_;

    protected override void OnUpdate()
    {
        if (!target.IsAlive)
        {
            target = GameObject.FindWithTag("Player")?.Transform;
            return;
        }
        Transform.LookAt(target!);
        Transform.Position += Transform.Right * speed_ * Time.DeltaTime;
    }
}
