using System.Numerics;
using FlightCombat;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace VantorWeaponSystem;

/// <summary>
/// A kit shot that forks: each time it is shown it sends chain shots at the targets of its tags that lie ahead of
/// it within <see cref="Distance"/>, each toward a target nearer than every earlier one in the finder's list, at
/// most <see cref="NumberChain"/> + 1 of them.
/// </summary>
public sealed class ChainDamage1 : DamageBase1
{
    public Template? ChainObject;
    public int NumberChain = 5;
    public int Distance = 100;
    public float Direction = 0.5f;
    public bool actived;

    /// <summary>The chain shots made by the last fork.</summary>
    public int Made { get; private set; }

    protected override void OnStart()
    {
        Fork();
        actived = true;
    }

    protected override void OnEnable()
    {
        if (actived) Fork();
    }

    public void Fork()
    {
        Made = 0;
        if (!WeaponSystem.Finder.IsAlive) return;
        int limit = BlastPush.NotBelowZero(NumberChain, nameof(NumberChain), GameObject);
        foreach (string tag in TargetTag)
        {
            TargetCollector? list = WeaponSystem.Finder!.FindTargetTag(tag);
            if (list is null || list.Targets.Length == 0) continue;
            float best = Distance;
            foreach (GameObject target in list.Targets)
            {
                if (!target.IsAlive) continue;
                Vector3 toward = target.Transform.Position - Transform.Position;
                float distance = toward.Length();
                if (distance >= best) continue;
                if (distance > 0f && Vector3.Dot(Transform.Forward, toward / distance) >= Direction && ChainObject is not null && Made <= limit)
                {
                    GameObject chain = WeaponSystem.Spawn(ChainObject, Transform.Position, Quaternion.LookRotation(toward / distance));
                    if (chain.GetComponent<DamageBase1>() is { } damage) damage.TargetTag = [tag];
                    Made++;
                }
                best = distance;
            }
        }
    }
}
