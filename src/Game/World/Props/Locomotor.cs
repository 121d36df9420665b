using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// Runs an object (the train) in a straight line from where it starts to an end point, a fraction of the run a
/// second. Past 0.4 of the run its damper brakes it to a halt, and <see cref="stayTime"/> after braking began its
/// accelerator pulls it away again. It runs in its parent's space, so a train on a moved patch rides with it.
/// </summary>
public sealed class Locomotor : Behaviour
{
    public const float BrakingPoint = 0.4f;

    public Vector3 pointA;
    public Transform? targetPos;

    /// <summary>Fraction of the run a second.</summary>
    public float speed = 1f;

    public float t;
    public bool go;
    public float stayTime;
    public bool once;

    protected override void OnStart() => pointA = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        if (!go) return;
        t += Time.DeltaTime * speed;
        Transform.LocalPosition = Vector3.Lerp(pointA, EndPoint(), Mathf.Clamp01(t));
        if (t >= 1f) go = false;
        if (once || t <= BrakingPoint) return;
        once = true;
        if (GetComponent<SpeedDamper>() is { } damper) damper.Enabled = true;
        StartCoroutine(Accelerator());
    }

    private IEnumerator Accelerator()
    {
        yield return new WaitForSeconds(stayTime);
        if (GetComponent<SpeedAccelerator>() is { } accelerator) accelerator.Enabled = true;
    }

    /// <summary>The end point in the parent's space; the start itself without one.</summary>
    private Vector3 EndPoint()
    {
        if (!targetPos.IsAlive) return pointA;
        Transform? parent = Transform.Parent;
        return parent is null ? targetPos!.Position : parent.InverseTransformPoint(targetPos!.Position);
    }
}
