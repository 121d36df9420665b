using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A slow grey plume for chimneys and funnels, hidden until the effects option shows it.</summary>
public static class SmokeColumn
{
    public const string Name = "Smoke";

    /// <summary>Puts a plume at the point of the object and an <see cref="activateMySmoke"/> on the object.</summary>
    public static void AddTo(GameObject owner, Vector3 localPoint, float scale)
    {
        var smoke = new GameObject(Name);
        smoke.Transform.SetParent(owner.Transform, false);
        smoke.Transform.LocalPosition = localPoint;
        smoke.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        ParticleSystem plume = smoke.AddComponent<ParticleSystem>();
        plume.RateOverTime = 4f;
        plume.StartLifetime = new ValueRange(5f, 7f);
        plume.StartSpeed = new ValueRange(2.5f * scale, 4f * scale);
        plume.StartSize = new ValueRange(3f * scale, 5f * scale);
        plume.StartColor = new Color(0.55f, 0.55f, 0.57f, 0.55f);
        plume.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(1f, 1f, 1f, 0f));
        plume.SizeOverLifetime = new SizeOverLifetime(1f, 3.5f);
        plume.ShapeAngle = 8f;
        plume.ShapeRadius = 0.5f * scale;
        plume.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SetActive(false);
        owner.AddComponent<activateMySmoke>().particle = smoke;
    }
}
