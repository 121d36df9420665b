using System.Numerics;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// The scene's shake: a kick that rings at 80 radians a second and dies away by a fifth of what is left each
/// tenth of a second or so. The cameras weigh it by how far they are from where it came from.
/// </summary>
public sealed class CameraShaker1 : Behaviour
{
    public const float RingRate = 80f;
    public const float Decay = 5f;

    public float ShakeMult = 0.1f;
    public float MaxDistance = 100f;
    public Vector3 PositionShaker;
    public Vector3 ShakeMagnitude;
    public Vector3 forcePower;

    protected override void OnStart() => CameraEffects.Shaker = this;

    protected override void OnUpdate()
    {
        forcePower = Vector3.Lerp(forcePower, Vector3.Zero, MathF.Min(1f, Decay * Time.DeltaTime));
        ShakeMagnitude = MathF.Cos(RingRate * Time.Elapsed) * forcePower;
    }

    public void Shake(Vector3 power, Vector3 position)
    {
        PositionShaker = position;
        forcePower = -power;
    }
}
