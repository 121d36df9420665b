using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>What the bullets share each physics step: a pushed bullet faces along its flight, any other is driven
/// along its nose, and the speed ramps toward its ceiling.</summary>
public static class BulletFlight
{
    public static void Step(Transform bullet, Rigidbody body, bool pushed, ref float speed, float speedMax, float speedMult)
    {
        if (pushed)
        {
            if (body.Velocity != Vector3.Zero) bullet.Rotation = Quaternion.LookRotation(Vector3.Normalize(body.Velocity));
        }
        else
        {
            body.Velocity = bullet.Forward * speed;
        }
        if (speed < speedMax) speed += speedMult * Time.DeltaTime;
    }
}
