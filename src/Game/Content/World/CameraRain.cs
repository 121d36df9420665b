using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The night missions' rain: streaks falling from a disc over the main camera, which the disc follows, so the
/// rain is everywhere the player looks without filling the sky with drops.
/// </summary>
public static class CameraRain
{
    public const string Name = "CameraRain";

    /// <summary>The radius of the disc over the camera that the drops fall from, and its height above it.</summary>
    public const float Spread = 40f;

    public const float Above = 25f;

    public static GameObject Build()
    {
        var rain = new GameObject(Name);
        rain.AddComponent<ObjectFollow>().m_vOffset = new Vector3(0f, Above, 0f);
        var drops = rain.AddComponent<ParticleSystem>();
        drops.RateOverTime = 400f;
        drops.MaxParticles = 1500;
        drops.StartLifetime = 1.2f;
        drops.StartSpeed = new ValueRange(35f, 45f);
        drops.StartSize = new ValueRange(0.08f, 0.14f);
        drops.StartColor = new Color(0.7f, 0.75f, 0.85f, 0.5f);
        drops.Shape = ParticleShape.Cone;
        drops.ShapeAngle = 0f;
        drops.ShapeRadius = Spread;
        drops.SimulationSpace = ParticleSimulationSpace.World;
        // Straight down: the emitter's forward turned to the ground.
        rain.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        return rain;
    }
}
