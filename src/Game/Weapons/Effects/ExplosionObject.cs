using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A blast's debris: when it starts, one of its sounds and <see cref="Num"/> pieces thrown out, each
/// removed after <see cref="LifeTimeObject"/> seconds.</summary>
public sealed class ExplosionObject : Behaviour
{
    public Vector3 Force;
    public Template? Prefab;
    public int Num;
    public int Scale;
    public AudioClip[] Sounds = [];
    public float LifeTimeObject;
    public bool RandomScale;

    protected override void OnStart()
    {
        EffectSound.PlayOneOf(Sounds, Transform.Position);
        if (Prefab is null) return;
        int count = BlastPush.NotBelowZero(Num, nameof(Num), GameObject);
        int scale = BlastPush.NotBelowZero(Scale, nameof(Scale), GameObject);
        for (int i = 0; i < count; i++)
        {
            GameObject piece = Instantiate(Prefab, Transform.Position + DebrisScatter.Offset(), Transform.Rotation);
            Destroy(piece, LifeTimeObject);
            DebrisScatter.Shape(piece, scale, RandomScale, Force);
        }
    }
}
