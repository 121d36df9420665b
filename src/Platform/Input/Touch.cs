using System.Numerics;

namespace FlightCombat.Platform.Input;

/// <summary>
/// One finger in one frame. Positions are in pixels with the origin at the bottom-left of the screen; the delta
/// is the move since the previous frame and the delta time the time since the touch last changed.
/// </summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    float DeltaTime,
    TouchPhase Phase,
    int TapCount);
