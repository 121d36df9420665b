using System.Numerics;
using FlightCombat.Platform.Core;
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
}
