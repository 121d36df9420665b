namespace FlightCombat.Platform.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius facing the transform's forward, spreading up to the shape angle
    /// from it (a nozzle, a muzzle).</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, outward in every direction (an explosion).</summary>
    Sphere,
}
