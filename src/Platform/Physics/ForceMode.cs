namespace FlightCombat.Platform.Physics;

/// <summary>How AddForce and AddTorque read their amount.</summary>
public enum ForceMode
{
    /// <summary>A force (mass-aware), spread over the next step.</summary>
    Force,

    /// <summary>An acceleration (mass ignored), spread over the next step.</summary>
    Acceleration,

    /// <summary>An impulse (mass-aware), applied to the velocity at once.</summary>
    Impulse,

    /// <summary>A velocity change (mass ignored), applied at once.</summary>
    VelocityChange,
}
