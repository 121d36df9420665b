namespace FlightCombat.Platform.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform; positions are in its local space.</summary>
    Local,
    /// <summary>Particles stay where they were emitted as the system moves (smoke trails); positions are world.</summary>
    World,
}
