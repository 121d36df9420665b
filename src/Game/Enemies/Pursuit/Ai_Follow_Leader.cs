using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Circles its object round a centre object by <see cref="angle"/> degrees a frame, and lets its height wander
/// between <see cref="lowerLimit"/> and <see cref="upperLimit"/>, easing to a new value every <see cref="delay"/>
/// seconds. Three seconds in, an object that comes down just above height 6 settles level onto it.
/// </summary>
public sealed class Ai_Follow_Leader : Behaviour
{
    public const float SettleDelay = 3f;
    public const float SettleLow = 6.25f, SettleHigh = 6.5f, SettleHeight = 6f, SettleEase = 0.2f;

    public GameObject? Turret;
    public Vector3 axis = Vector3.UnitY;
    public float angle;
    public float lowerLimit;
    public float upperLimit;
    public float delay = 1f;
    public float height;
    public float prevHeight;
    public float time;
    public bool reached;

    protected override void OnStart() => Invoke(nameof(rotateVal), SettleDelay);

    public void rotateVal() => reached = true;

    protected override void OnUpdate()
    {
        if (Turret.IsAlive && axis.LengthSquared() > 0f)
            Transform.RotateAround(Turret!.Transform.Position, Vector3.Normalize(axis), angle);
        time += Time.DeltaTime;
        if (time > delay)
        {
            prevHeight = height;
            height = Rng.Range(lowerLimit, upperLimit);
            time = 0f;
        }
        Vector3 position = Transform.Position;
        position.Y = Mathf.Lerp(prevHeight, height, time);
        if (reached && position.Y is > SettleLow and < SettleHigh)
        {
            Transform.Rotation = Quaternion.Identity;
            position.Y = Mathf.Lerp(position.Y, SettleHeight, SettleEase);
        }
        Transform.Position = position;
    }
}
