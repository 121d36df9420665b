using System.Numerics;
using FlightCombat;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>The kit's blast push: each time it is shown it shakes the cameras near it, plays one of its sounds and
/// shoves every body within <see cref="Radius"/>.</summary>
public sealed class Explosion1 : Behaviour
{
    public int Force;
    public int Radius;
    public AudioClip[] Sounds = [];
    public Vector3 ShakeForce = new(0f, 5f, 0f);

    protected override void OnEnable()
    {
        CameraEffects.Shake(ShakeForce, Transform.Position);
        BlastPush.Blast(Transform.Position, Force, BlastPush.NotBelowZero(Radius, nameof(Radius), GameObject), Sounds);
    }
}
