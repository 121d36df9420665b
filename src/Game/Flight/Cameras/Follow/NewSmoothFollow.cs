using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A chase view behind its target: it swings round to the target's heading, rises with the target's nose (15
/// above it when level) and looks at it. Without a target it falls back on "CamHelper".
/// </summary>
public sealed class NewSmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float startingHeight = 830f;
    public float EndingHeight = 880f;
    public Text? debug_;

    protected override void OnStart()
    {
        if (!target.IsAlive) target = GameObject.Find(CameraSwitch.CamHelperName)?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive) return;
        Vector3 angles = target!.EulerAngles;
        if (debug_ is not null) debug_.Value = angles.ToString("F1", CultureInfo.InvariantCulture);
        height = Mathf.DeltaAngle(0f, angles.X) + 15f;
        float dt = Time.DeltaTime;
        float yaw = Mathf.LerpAngle(Transform.EulerAngles.Y, angles.Y, dt);
        float newHeight = Mathf.Lerp(Transform.Position.Y, target.Position.Y + height, heightDamping * dt);
        Vector3 position = target.Position - Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0f, yaw, 0f)) * distance;
        position.Y = newHeight;
        Transform.Position = position;
        Transform.LookAt(target);
    }
}
