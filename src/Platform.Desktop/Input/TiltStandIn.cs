using System.Numerics;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The phone's accelerometer on a desktop: the direction of gravity in device axes (x right, y towards the top
/// edge, z out of the screen), (0, 0, -1) lying flat. Held keys push the tilt towards full (±1 per axis) and it
/// eases back to flat when they are let go; with the mouse, the pointer's offset from the middle of the window is
/// the tilt. Either way the reading moves smoothly, never jumping.
/// </summary>
public sealed class TiltStandIn
{
    /// <summary>Tilt units per second: a held key tilts fully in half a second.</summary>
    public const float Rate = 2f;

    /// <summary>How long the on-screen indicator stays after the tilt came back to rest.</summary>
    public const float IndicatorLinger = 1f;

    private float sinceMoved = float.PositiveInfinity;

    /// <summary>The tilt per axis, -1..1: x to the right edge down, y to the top edge down.</summary>
    public Vector2 Tilt { get; private set; }

    public Vector3 Gravity => ToGravity(Tilt);

    /// <summary>The tilt is in use: away from rest, or it was a moment ago.</summary>
    public bool Active => sinceMoved < IndicatorLinger;

    /// <summary>A frame of held keys: each axis is -1, 0 or 1.</summary>
    public void UpdateFromKeys(Vector2 held, float deltaTime) =>
        MoveTowards(Vector2.Clamp(held, -Vector2.One, Vector2.One), deltaTime);

    /// <summary>A frame of the pointer: its offset from the window's middle over half the window, y up.</summary>
    public void UpdateFromPointer(Vector2 offset, float deltaTime) =>
        MoveTowards(Vector2.Clamp(offset, -Vector2.One, Vector2.One), deltaTime);

    /// <summary>Gravity for a tilt: the two axes as given, the rest along -z, so the vector stays unit length.</summary>
    public static Vector3 ToGravity(Vector2 tilt)
    {
        var planar = Vector2.Clamp(tilt, -Vector2.One, Vector2.One);
        float lengthSquared = planar.LengthSquared();
        // Both axes fully tilted would be longer than gravity itself: shorten the pair, keeping its direction.
        if (lengthSquared > 1f) planar /= MathF.Sqrt(lengthSquared);
        return new Vector3(planar.X, planar.Y, -MathF.Sqrt(MathF.Max(0f, 1f - planar.LengthSquared())));
    }

    private void MoveTowards(Vector2 target, float deltaTime)
    {
        Vector2 difference = target - Tilt;
        float step = Rate * MathF.Max(0f, deltaTime);
        Vector2 next = Tilt + new Vector2(Math.Clamp(difference.X, -step, step), Math.Clamp(difference.Y, -step, step));
        bool moving = next != Tilt || next != Vector2.Zero;
        Tilt = next;
        sinceMoved = moving ? 0f : sinceMoved + deltaTime;
    }
}
