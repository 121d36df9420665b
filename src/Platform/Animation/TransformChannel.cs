namespace FlightCombat.Platform.Animation;

/// <summary>A component of a local transform value a clip can drive; rotation is in Euler degrees.</summary>
public enum TransformChannel
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
