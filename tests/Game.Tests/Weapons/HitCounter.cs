using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>Counts the projectiles whose triggers touched its object.</summary>
public sealed class HitCounter : Behaviour
{
    public readonly List<string> Hits = new();

    protected override void OnTriggerEnter(Collider other) => Hits.Add(other.GameObject.Name);
}
