using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A blast's push: when it starts, one of its sounds and a shove on every body within <see cref="Radius"/>.</summary>
public sealed class Explosion : Behaviour
{
    public int Force;
    public int Radius;
    public AudioClip[] Sounds = [];

    protected override void OnStart() =>
        BlastPush.Blast(Transform.Position, Force, BlastPush.NotBelowZero(Radius, nameof(Radius), GameObject), Sounds);
}
