namespace FlightCombat.Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the transform's forward, like the sun; position and range do not matter.</summary>
    Directional,
    /// <summary>From the transform's position in all directions, fading out at the range.</summary>
    Point,
    /// <summary>A cone along the transform's forward of the spot angle, fading out at the range.</summary>
    Spot,
}
