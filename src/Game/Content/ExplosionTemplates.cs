/*
 * Builds a one-shot explosion from a particle burst and a point light, and wraps the recipe in two
 * templates. Both go through the same Build method and differ only in template name and in the
 * flag handed to SetMeFalse, so a change to the look reaches both.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The explosion shown where a unit dies: one destroyed after use, one kept for the effect pools.</summary>
public static class ExplosionTemplates
{
    /// <summary>Long enough for the slowest particle to fade out.</summary>
    private const float Lifetime = 1.6f;

    public static readonly Template Wreck = new("Explosion", () => Build(destroyAfterUse: true));
    public static readonly Template Pooled = new("PooledExplosion", () => Build(destroyAfterUse: false));

    private static GameObject Build(bool destroyAfterUse)
    {
        var root = new GameObject("Explosion");
        var fire = root.AddComponent<ParticleSystem>();
        fire.Loop = false;
        fire.PlayOnAwake = false;
        fire.Duration = 0.2f;
        fire.RateOverTime = 0f;
        // With the continuous rate at zero, all 60 particles come from this burst at time 0; the
        // last fades by 1.4 s, inside the 1.6 s Lifetime.
        fire.Bursts.Add(new ParticleBurst(0f, 60));
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 2f;
        fire.StartLifetime = new ValueRange(0.6f, 1.4f);
        fire.StartSpeed = new ValueRange(8f, 30f);
        fire.StartSize = new ValueRange(2f, 5f);
        fire.StartColor = new Color(1f, 0.55f, 0.15f);
        fire.SimulationSpace = ParticleSimulationSpace.World;

        var flash = new GameObject("Flash");
        flash.Transform.SetParent(root.Transform, worldPositionStays: false);
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.3f);
        light.Intensity = 6f;
        light.Range = 120f;
        // Starts inactive, so the light stays dark until the object is activated through the
        // reference given to ExplosionBurst.
        flash.SetActive(false);

        var burst = root.AddComponent<ExplosionBurst>();
        burst.fire = fire;
        burst.flash = flash;
        var hide = root.AddComponent<SetMeFalse>();
        // Raise Lifetime along with the longest StartLifetime, or particles would be cut off
        // mid-fade.
        hide.timer = Lifetime;
        hide.toBeDestroy = destroyAfterUse;
        return root;
    }
}
