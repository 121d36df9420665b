using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Late each frame its object turns to face along its own pitch angle, level and unrolled.</summary>
public sealed class CamController : Behaviour
{
    public Vector3 rot, input;
    public float tempz;
    public float tempy = 3f;

    protected override void OnLateUpdate() => Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.X, 0f);
}
