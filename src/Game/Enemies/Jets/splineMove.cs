using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Moves its object along an ordered path of waypoints at <see cref="speed"/> units a second, facing where it goes,
/// and raises <see cref="Reached_"/> at the last one, where it stops.
/// </summary>
public sealed class splineMove : Behaviour
{
    public Transform?[] waypoints = [];
    public float speed = 100f;
    public int currentPoint;
    public bool Reached_;

    public void ChangeSpeed(float value) => speed = value;

    protected override void OnUpdate()
    {
        if (currentPoint >= waypoints.Length) return;
        Transform? next = waypoints[currentPoint].AliveOrNull();
        if (next is null)
        {
            currentPoint++;
            return;
        }
        Vector3 toward = next.Position - Transform.Position;
        float step = speed * Time.DeltaTime;
        if (toward.Length() <= step)
        {
            Transform.Position = next.Position;
            if (++currentPoint >= waypoints.Length) Reached_ = true;
            return;
        }
        Transform.LookAt(next.Position);
        Transform.Position += Vector3.Normalize(toward) * step;
    }
}
