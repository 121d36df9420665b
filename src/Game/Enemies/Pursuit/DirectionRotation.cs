using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Which way round an enemy jet turns to face the player's aircraft: <see cref="IsRight"/> when the clockwise turn
/// is no longer than the other way (a target straight behind counts as right). Without an aircraft the last answer
/// stands.
/// </summary>
public sealed class DirectionRotation : Behaviour
{
    public Transform? target;
    public bool IsRight;

    protected override void OnUpdate()
    {
        if (ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull() is { } aircraft) target = aircraft.Transform;
        if (!target.IsAlive) return;
        Vector3 to = target!.Position - Transform.Position;
        if (to.X == 0f && to.Z == 0f) return;
        IsRight = TurnsRight(Mathf.Repeat(Transform.EulerAngles.Y, 360f), Heading(to));
    }

    /// <summary>From heading <paramref name="a"/> to heading <paramref name="b"/> (degrees, 0 to 360, clockwise seen from
    /// above), the clockwise turn is the shorter or as short.</summary>
    public static bool TurnsRight(float a, float b)
    {
        float clockwise = a <= b ? b - a : 360f - a + b;
        float counterClockwise = a <= b ? a + (360f - b) : a - b;
        return clockwise <= counterClockwise;
    }

    private static float Heading(Vector3 direction) => Mathf.Repeat(MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg, 360f);
}
