using System.Numerics;
using FlightCombat;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace VantorWeaponSystem;

/// <summary>
/// The kit's debris: each time it is shown it shakes the cameras near it, plays one of its sounds and throws
/// <see cref="Num"/> pieces in random poses, reused from the kit's pool (returned after
/// <see cref="LifeTimeObject"/> seconds) when the scene has one.
/// </summary>
public sealed class ExplosionObject1 : Behaviour
{
    public Vector3 Force;
    public Template? Prefab;
    public int Num;
    public int Scale = 20;
    public AudioClip[] Sounds = [];
    public float LifeTimeObject = 2f;
    public bool RandomScale;
    public Vector3 ShakeForce = new(0f, 5f, 0f);

    protected override void OnEnable()
    {
        CameraEffects.Shake(ShakeForce, Transform.Position);
        EffectSound.PlayOneOf(Sounds, Transform.Position);
        if (Prefab is null) return;
        int count = BlastPush.NotBelowZero(Num, nameof(Num), GameObject);
        int scale = BlastPush.NotBelowZero(Scale, nameof(Scale), GameObject);
        for (int i = 0; i < count; i++)
        {
            GameObject piece = WeaponSystem.Spawn(Prefab, Transform.Position + DebrisScatter.Offset(), Rng.Effects.RotationUniform, LifeTimeObject);
            DebrisScatter.Shape(piece, scale, RandomScale, Force);
        }
    }
}
