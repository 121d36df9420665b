using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Trails its parent object late each frame: turns toward its attitude (nose <see cref="Xdeviation"/>
/// off) and drifts toward its position, <see cref="Yabove"/> higher, slowly in height.</summary>
public sealed class follow_homove_obj : Behaviour
{
    public GameObject? player_homove_parent;
    public int Xdeviation;
    public float Yabove;

    protected override void OnLateUpdate()
    {
        if (!player_homove_parent.IsAlive) return;
        Transform parent = player_homove_parent!.Transform;
        float dt = Time.DeltaTime;
        Vector3 aim = parent.EulerAngles + new Vector3(Xdeviation, 0f, 0f);
        Transform.EulerAngles = EulerEase.Toward(Transform.EulerAngles, aim, new Vector3(dt * 6f, dt * 4f, dt * 6f));
        Vector3 own = Transform.Position;
        Vector3 to = parent.Position;
        Transform.Position = new Vector3(Mathf.Lerp(own.X, to.X, dt * 5f), Mathf.Lerp(own.Y, to.Y + Yabove, dt * 0.5f), Mathf.Lerp(own.Z, to.Z, dt * 5f));
    }
}
