using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace VantorWeaponSystem;

/// <summary>
/// Moves its camera off its rest position by the scene's shake, fully at the shake's origin and not at all from
/// <see cref="MaxDistance"/> on. It owns its position, so it belongs on a child of a moving rig.
/// </summary>
public sealed class CameraEffectComponent1 : Behaviour
{
    public Vector3 positionTmp;
    public float MaxDistance = 100f;
    public float ShakeMult = 0.2f;

    private bool parented;

    protected override void OnStart()
    {
        parented = Transform.Parent is not null;
        positionTmp = parented ? Transform.LocalPosition : Transform.Position;
    }

    protected override void OnUpdate()
    {
        CameraShaker1? shaker = CameraEffects.Shaker;
        if (!shaker.IsAlive) return;
        Vector3 offset = shaker!.ShakeMagnitude * Weight(Vector3.Distance(Transform.Position, shaker.PositionShaker)) * ShakeMult;
        if (parented) Transform.LocalPosition = positionTmp + offset;
        else Transform.Position = positionTmp + offset;
    }

    /// <summary>1 at the shake's origin, falling linearly to 0 at <see cref="MaxDistance"/>.</summary>
    public float Weight(float distance) =>
        MaxDistance <= 0f ? 0f : Mathf.Clamp(MaxDistance - distance, 0f, MaxDistance) / MaxDistance;
}
