using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>What every blast does where it goes off: one of its sounds, and a push on every body within its radius.</summary>
public static class BlastPush
{
    public const float Upwards = 3f;

    // A scene's blasts push a few dozen bodies at most; a shared buffer keeps a blast from allocating.
    private static readonly Collider[] nearby = new Collider[256];

    public static void Blast(Vector3 centre, int force, int radius, AudioClip[] sounds)
    {
        EffectSound.PlayOneOf(sounds, centre);
        if (radius <= 0) return;
        int count = Physics.OverlapSphereNonAlloc(centre, radius, nearby);
        for (int i = 0; i < count; i++)
        {
            Collider collider = nearby[i];
            nearby[i] = null!;
            if (collider.IsAlive) collider.AttachedRigidbody?.AddExplosionForce(force, centre, radius, Upwards);
        }
    }

    /// <summary>A negative count or size reads as none, with a warning naming the content that carries it.</summary>
    public static int NotBelowZero(int value, string field, GameObject carrier)
    {
        if (value >= 0) return value;
        Log.Warning($"{carrier.Name}: {field} {value} is below 0; using 0");
        return 0;
    }
}
