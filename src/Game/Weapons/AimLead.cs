using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Where a round fired now meets a unit that holds its course. The unit's motion is judged from frame to frame:
/// ships and vehicles move by their transform, so a body's velocity would read zero.
/// </summary>
public sealed class AimLead
{
    private GameObject? tracked;
    private Vector3 lastPosition;
    private float lastTime;
    private Vector3 velocity;

    /// <summary>The cannon's round speed: one physics step's push on the round, whatever the step.</summary>
    public static float CannonRoundSpeed =>
        (ProjectileTemplates.BulletForceMin + ProjectileTemplates.BulletForceMax) / 2f * Time.FixedDeltaTime / ProjectileTemplates.BulletMass;

    /// <summary>The point to aim at for <paramref name="aimPoint"/> on <paramref name="target"/>, from the muzzle.</summary>
    public Vector3 PointFor(GameObject target, Vector3 aimPoint, Vector3 muzzle, float roundSpeed)
    {
        Vector3 position = target.Transform.Position;
        float now = Time.Elapsed;
        if (tracked != target)
        {
            tracked = target;
            velocity = Vector3.Zero;
        }
        else if (now > lastTime)
        {
            velocity = (position - lastPosition) / (now - lastTime);
        }
        lastPosition = position;
        lastTime = now;
        return aimPoint + velocity * (Vector3.Distance(muzzle, aimPoint) / roundSpeed);
    }
}
