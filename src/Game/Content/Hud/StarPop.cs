using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A panel picture that pops in when shown: from nothing to a little over its size and back, on game time.</summary>
public sealed class StarPop : Behaviour
{
    public const float Seconds = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(Transform, Vector3.One, Seconds).SetEase(Ease.OutBack).SetTarget(GameObject);
    }
}
