namespace FlightCombat.Platform.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>Eases through the key along a tangent taken from its neighbours; flat at the first and last key.</summary>
    Smooth,
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Constant,
}
