using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The explosions and hit effects: the blast where a unit dies (one destroyed after use, one kept for the effect
/// pools), the missile blasts, the aircraft's flares, the impact sparks on metal, the dust of a ground hit, the
/// chips of a rock hit and the water splashes. Every one is a single particle burst with an optional flash and
/// sound.
/// </summary>
public static class ExplosionTemplates
{
    /// <summary>Long enough for the slowest particle of any of them to fade out.</summary>
    public const float Lifetime = 1.6f;

    private static readonly EffectLook blast = new(60, 2f, new ValueRange(0.6f, 1.4f), new ValueRange(8f, 30f),
        new ValueRange(2f, 5f), new Color(1f, 0.55f, 0.15f), new Color(0.3f, 0.3f, 0.3f, 0f), 0f, 6f, 120f, WeaponSounds.Explosion);

    // A missile's blast is bigger than a wreck's and seen from far off, so its fireball and flash are larger.
    private static readonly EffectLook missileBlast = new(80, 4f, new ValueRange(0.7f, 1.5f), new ValueRange(15f, 45f),
        new ValueRange(4f, 9f), new Color(1f, 0.6f, 0.2f), new Color(0.3f, 0.3f, 0.3f, 0f), 0f, 8f, 250f, WeaponSounds.Explosion);

    // Sparks are small and quick and fall: a cannon round's hit on metal, seen from up to a few thousand units.
    private static readonly EffectLook sparks = new(24, 0.5f, new ValueRange(0.2f, 0.5f), new ValueRange(15f, 40f),
        new ValueRange(0.6f, 1.4f), new Color(1f, 0.9f, 0.5f), new Color(1f, 0.45f, 0.2f, 0f), 3f, 3f, 40f, WeaponSounds.MetalHit);

    // Dust must read from a few hundred units off: a light plume with a brief hot flash where the round struck.
    private static readonly EffectLook dust = new(40, 1.5f, new ValueRange(0.7f, 1.5f), new ValueRange(5f, 16f),
        new ValueRange(4f, 9f), new Color(0.8f, 0.7f, 0.52f, 0.95f), new Color(0.95f, 0.95f, 0.95f, 0f), 0.5f, 2f, 30f, WeaponSounds.GroundHit);

    private static readonly EffectLook stone = new(26, 1f, new ValueRange(0.4f, 1f), new ValueRange(8f, 22f),
        new ValueRange(1f, 2.5f), new Color(0.5f, 0.47f, 0.44f), new Color(0.8f, 0.8f, 0.8f, 0f), 4f, 0f, 0f, WeaponSounds.GroundHit);

    private static readonly EffectLook splash = new(70, 3f, new ValueRange(0.8f, 1.5f), new ValueRange(12f, 30f),
        new ValueRange(3f, 7f), new Color(0.85f, 0.92f, 1f, 0.95f), new Color(1f, 1f, 1f, 0f), 3f, 0f, 0f, WeaponSounds.Splash);

    private static readonly EffectLook smallSplash = splash with { Count = 20, Radius = 0.6f, Speed = new ValueRange(6f, 14f), Size = new ValueRange(1f, 2.5f) };

    // Decoy flares: a handful of white-hot points thrown out and dropping away behind the aircraft.
    private static readonly EffectLook flares = new(14, 1f, new ValueRange(1.2f, 1.6f), new ValueRange(10f, 25f),
        new ValueRange(1.5f, 3f), new Color(1f, 0.95f, 0.8f), new Color(1f, 0.4f, 0.1f, 0f), 2f, 3f, 60f, WeaponSounds.Rocket);

    public static readonly Template Wreck = new("Explosion", () => Build("Explosion", blast, destroyAfterUse: true));
    public static readonly Template Pooled = new("PooledExplosion", () => Build("Explosion", blast, destroyAfterUse: false));
    public static readonly Template MissileBlast = new("MissileExplosion", () => Build("MissileExplosion", missileBlast, destroyAfterUse: true));
    public static readonly Template PooledMissileBlast = new("PooledMissileExplosion", () => Build("MissileExplosion", missileBlast, destroyAfterUse: false));
    public static readonly Template Sparks = new("HitSparks", () => Build("HitSparks", sparks, destroyAfterUse: true));
    public static readonly Template Dust = new("GroundDust", () => Build("GroundDust", dust, destroyAfterUse: true));
    public static readonly Template StoneChips = new("StoneChips", () => Build("StoneChips", stone, destroyAfterUse: true));
    public static readonly Template WaterSplash = new("WaterSplash", () => Build("WaterSplash", splash, destroyAfterUse: false));
    public static readonly Template SmallWaterSplash = new("SmallWaterSplash", () => Build("SmallWaterSplash", smallSplash, destroyAfterUse: false));

    /// <summary>The aircraft's flare burst, kept hidden on the aircraft: showing it again throws a new one.</summary>
    public static GameObject FlareBurst()
    {
        GameObject burst = Build("Flares", flares, destroyAfterUse: false);
        burst.SetActive(false);
        return burst;
    }

    private static GameObject Build(string name, EffectLook look, bool destroyAfterUse)
    {
        var root = new GameObject(name);
        var fire = root.AddComponent<ParticleSystem>();
        fire.Loop = false;
        fire.PlayOnAwake = false;
        fire.Duration = 0.2f;
        fire.RateOverTime = 0f;
        fire.Bursts.Add(new ParticleBurst(0f, look.Count));
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = look.Radius;
        fire.StartLifetime = look.Lifetime;
        fire.StartSpeed = look.Speed;
        fire.StartSize = look.Size;
        fire.StartColor = look.Color;
        fire.ColorOverLifetime = new ColorOverLifetime(Color.White, look.FadeTo);
        fire.GravityModifier = look.Gravity;
        fire.SimulationSpace = ParticleSimulationSpace.World;

        var burst = root.AddComponent<ExplosionBurst>();
        burst.fire = fire;
        burst.sound = look.Sound;
        if (look.FlashIntensity > 0f)
        {
            var flash = new GameObject("Flash");
            flash.Transform.SetParent(root.Transform, worldPositionStays: false);
            var light = flash.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.7f, 0.3f);
            light.Intensity = look.FlashIntensity;
            light.Range = look.FlashRange;
            flash.SetActive(false);
            burst.flash = flash;
        }
        var hide = root.AddComponent<SetMeFalse>();
        hide.timer = Lifetime;
        hide.toBeDestroy = destroyAfterUse;
        return root;
    }
}
