using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>What the game's missiles share: the jittered velocity and the end burst before the life ends.</summary>
public static class MissileFlight
{
    /// <summary>How long before the end of its life a missile starts bursting.</summary>
    public const float BurstLead = 0.5f;

    public static void Fly(Rigidbody body, Vector3 velocity, Vector3 noise)
    {
        body.Velocity = velocity + new Vector3(Rng.Range(-noise.X, noise.X), Rng.Range(-noise.Y, noise.Y), Rng.Range(-noise.Z, noise.Z));
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>From the burst time on, every frame, the missile's hit component bursts it.</summary>
    public static void EndBurst(GameObject missile, float timeCount, float lifeTime)
    {
        if (Time.Elapsed >= timeCount + lifeTime - BurstLead) missile.SendMessage("NoArgumentActive");
    }

    /// <summary>Turns the missile toward the point by the fraction <paramref name="t"/> of the way; returns how
    /// nearly it then faces the point (1 when it is on it), which the lock cone is tested against.</summary>
    public static float TurnToward(Transform missile, Vector3 point, float t)
    {
        Vector3 toPoint = point - missile.Position;
        if (toPoint == Vector3.Zero) return 1f;
        Vector3 direction = Vector3.Normalize(toPoint);
        missile.Rotation = Quaternion.SlerpClamped(missile.Rotation, Quaternion.LookRotation(direction), t);
        return Vector3.Dot(direction, missile.Forward);
    }

    /// <summary>
    /// Offers every live candidate inside the cone and the range; one nearer than <paramref name="nearest"/>
    /// becomes the target and the new nearest. True when any candidate was in reach.
    /// </summary>
    public static bool SeekNearest(Transform missile, GameObject[] candidates, float cone, float range, ref float nearest,
        ref GameObject? target)
    {
        bool inReach = false;
        foreach (GameObject candidate in candidates)
        {
            if (!candidate.IsAlive) continue;
            Vector3 offset = candidate.Transform.Position - missile.Position;
            float distance = offset.Length();
            if (distance <= 0f || Vector3.Dot(missile.Forward, offset / distance) < cone || distance >= range) continue;
            inReach = true;
            if (distance >= nearest) continue;
            nearest = distance;
            target = candidate;
        }
        return inReach;
    }
}
