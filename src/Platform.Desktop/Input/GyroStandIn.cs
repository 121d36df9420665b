using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The phone's gyroscope on a desktop, for the look-around control scheme: dragging the mouse with the right
/// button turns the attitude, as turning the phone would (right turns right, up looks up).
/// </summary>
public sealed class GyroStandIn
{
    /// <summary>Degrees of turn per pixel dragged.</summary>
    public const float DegreesPerPixel = 0.25f;

    /// <summary>Looking further up or down than this would flip over the top.</summary>
    public const float PitchLimit = 89f;

    private float yaw;
    private float pitch;

    public Quaternion Attitude => Quaternion.Euler(-pitch, yaw, 0f);

    /// <summary>Radians per second around x and y in the last frame, in the attitude's sense (+x noses down,
    /// +y turns right).</summary>
    public Vector3 RotationRate { get; private set; }

    /// <summary>A frame of the mouse: the pointer's move in pixels (y up) while the drag button is held.</summary>
    public void Update(bool dragging, Vector2 pointerDelta, float deltaTime)
    {
        Vector2 turn = dragging ? pointerDelta * DegreesPerPixel : Vector2.Zero;
        float oldPitch = pitch;
        yaw = Mathf.Repeat(yaw + turn.X, 360f);
        pitch = Math.Clamp(pitch + turn.Y, -PitchLimit, PitchLimit);
        RotationRate = deltaTime > 0f
            ? new Vector3((oldPitch - pitch) * Mathf.Deg2Rad / deltaTime, turn.X * Mathf.Deg2Rad / deltaTime, 0f)
            : Vector3.Zero;
    }
}
