/*
 * Swings a picture back and forth by holding its direction in two flags, which this code changes
 * only at a bound, so a picture that starts between the bounds with neither flag set stays still.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A background cloud picture that drifts between two x bounds, a fixed step a frame.</summary>
public sealed class CloudsMovement : Behaviour
{
    public const float LeftBound = -600f;
    public const float RightBound = 800f;
    public const float StepPerFrame = 0.0025f;

    public bool isLeftMove;
    public bool isRightMove;

    protected override void OnUpdate()
    {
        float x = Transform.LocalPosition.X;
        if (x <= LeftBound)
        {
            isRightMove = true;
            isLeftMove = false;
        }
        else if (x >= RightBound)
        {
            isLeftMove = true;
            isRightMove = false;
        }
        // At x = -600 the right flag has just been set, and -600 < 800, so the picture moves off
        // the bound in the same frame.
        if (isLeftMove && x > LeftBound) Transform.Position -= Transform.Right * StepPerFrame;
        else if (isRightMove && x < RightBound) Transform.Position += Transform.Right * StepPerFrame;
    }
}
