namespace FlightCombat.Platform.Rendering;

/// <summary>How fog thickens with the distance d from the camera (fog amount, 0 clear .. 1 fog colour).</summary>
public enum FogMode
{
    /// <summary>(d - start) / (end - start), clamped.</summary>
    Linear,
    /// <summary>1 - exp(-density * d).</summary>
    Exponential,
    /// <summary>1 - exp(-(density * d)^2).</summary>
    ExponentialSquared,
}
