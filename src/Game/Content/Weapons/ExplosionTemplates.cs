using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The explosions and hit effects: the blast where a unit dies (one destroyed after use, one kept for the effect
/// pools), the missile blasts, the kit missile's blast, the aircraft's flares, the impact sparks on metal (in
/// three variants), the dust of a ground hit, the chips of a rock hit and the water splashes. Each is a particle
/// burst with an optional flash and sound; a blast adds smoke, sparks, a fading light, its boom, a scorch mark,
/// a push and charred debris. The pooled blasts push, shake and throw debris each time they are shown again, so
/// they carry the kit's versions of those, and the kit's pool reuses their debris.
/// </summary>
public static class ExplosionTemplates
{
    /// <summary>Long enough for the slowest particle of any of them to fade out.</summary>
    public const float Lifetime = 2f;

    /// <summary>The blast's fading light starts this bright and is out in a second.</summary>
    public const float BlastLight = 5f;

    /// <summary>How a blast pushes and what it throws: pieces, their life, and how far its push reaches.</summary>
    private readonly record struct BlastLook(int Chunks, float ChunkLife, int Push, int Radius, int ChunkScale, Vector3 Throw);

    // A wreck's blast throws a few larger pieces that linger; a missile's more, smaller and quicker to go. The
    // pieces leave at 30 to 50 units a second, so they arc well clear of the fireball before they fall.
    private static readonly BlastLook wreckBlast = new(6, 4f, 800, 30, 12, new Vector3(1500f, 2500f, 1500f));
    private static readonly BlastLook missileDebris = new(10, 3f, 1000, 30, 8, new Vector3(1800f, 2500f, 1800f));
    private static readonly BlastLook kitDebris = new(8, 3f, 1000, 30, 20, new Vector3(1800f, 2500f, 1800f));

    private static readonly Color smokeGrey = new(0.22f, 0.21f, 0.2f, 0.85f);
    private static readonly Color sparkHot = new(1f, 0.85f, 0.4f);
    private static readonly Color scorch = new(0.06f, 0.05f, 0.05f);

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

    public static readonly Template Wreck = new("Explosion", WreckBlast);
    public static readonly Template Pooled = new("PooledExplosion", () => Blast("Explosion", blast, wreckBlast, BlastUse.Pooled));
    public static readonly Template MissileBlast = new("MissileExplosion", () => Blast("MissileExplosion", missileBlast, missileDebris, BlastUse.OneOff));
    public static readonly Template PooledMissileBlast = new("PooledMissileExplosion", () => Blast("MissileExplosion", missileBlast, missileDebris, BlastUse.Pooled));

    /// <summary>The kit missile's blast: it shakes the cameras near it and its debris comes from the kit's pool.</summary>
    public static readonly Template KitBlast = new("KitExplosion", () => Blast("KitExplosion", missileBlast, kitDebris, BlastUse.Kit));

    /// <summary>A cannon round's hit on metal: sparks, and with them one of three looks (a spray, a glint or a
    /// puff of grey), so a burst of hits does not repeat itself.</summary>
    public static readonly Template Sparks = new("HitSparks", () => Varied(Build("HitSparks", sparks, destroyAfterUse: true)));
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

    /// <summary>A unit's one-off blast, for the wrecks that carry their own.</summary>
    public static GameObject WreckBlast() => Blast("Explosion", blast, wreckBlast, BlastUse.OneOff);

    private enum BlastUse
    {
        OneOff,
        Pooled,
        Kit,
    }

    /// <summary>A unit's or a missile's blast. A pooled one is made hidden, so making the pool throws nothing.</summary>
    private static GameObject Blast(string name, EffectLook look, BlastLook debris, BlastUse use)
    {
        GameObject root = Build(name, look with { Sound = null }, destroyAfterUse: use != BlastUse.Pooled);
        var boom = root.AddComponent<AudioSource>();
        boom.Clip = look.Sound;
        boom.PlayOnAwake = false;
        boom.SpatialBlend = 0f;
        var blastLook = root.AddComponent<Explode_AwesomeExplosion>();
        blastLook.ExplodeVideoParticles = root.GetComponent<ParticleSystem>();
        blastLook.SmokeParticles = Puffs(root, "Smoke", 14, look.Radius * 1.5f, new ValueRange(1.2f, 1.8f), new ValueRange(2f, 6f),
            new ValueRange(look.Size.Min * 1.5f, look.Size.Max * 2f), smokeGrey, -0.05f);
        blastLook.SparkParticles = Puffs(root, "Sparks", 30, look.Radius * 0.5f, new ValueRange(0.4f, 0.9f), new ValueRange(look.Speed.Max, look.Speed.Max * 2f),
            new ValueRange(0.3f, 0.7f), sparkHot, 2f);
        var glow = new GameObject("Light");
        glow.Transform.SetParent(root.Transform, worldPositionStays: false);
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Intensity = BlastLight;
        light.Range = look.FlashRange;
        blastLook.fadeStart = BlastLight;
        blastLook.ExplodeLight = light;
        blastLook.ExplodeAudio = boom;
        blastLook.ScorchMark = ScorchMark(root, look.Radius * 3f);
        if (use == BlastUse.OneOff)
        {
            var push = root.AddComponent<Explosion>();
            (push.Force, push.Radius) = (debris.Push, debris.Radius);
            var pieces = root.AddComponent<ExplosionObject>();
            (pieces.Prefab, pieces.Num, pieces.LifeTimeObject, pieces.Scale, pieces.RandomScale, pieces.Force) =
                (DebrisTemplates.Chunk, debris.Chunks, debris.ChunkLife, debris.ChunkScale, true, debris.Throw);
        }
        else
        {
            // The pools show hits the hit rules have already pushed (or chose not to): their look adds no push.
            var push = root.AddComponent<Explosion1>();
            (push.Force, push.Radius) = use == BlastUse.Kit ? (debris.Push, debris.Radius) : (0, 0);
            var pieces = root.AddComponent<ExplosionObject1>();
            (pieces.Prefab, pieces.Num, pieces.LifeTimeObject, pieces.Scale, pieces.RandomScale, pieces.Force) =
                (DebrisTemplates.KitChunk, debris.Chunks, debris.ChunkLife, debris.ChunkScale, true, debris.Throw);
        }
        if (use == BlastUse.Pooled) root.SetActive(false);
        return root;
    }

    private static ParticleSystem Puffs(GameObject root, string name, int count, float radius, ValueRange life, ValueRange speed,
        ValueRange size, Color color, float gravity)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var puffs = go.AddComponent<ParticleSystem>();
        puffs.Loop = false;
        puffs.PlayOnAwake = false;
        puffs.Duration = 0.2f;
        puffs.RateOverTime = 0f;
        puffs.Bursts.Add(new ParticleBurst(0f, count));
        puffs.Shape = ParticleShape.Sphere;
        puffs.ShapeRadius = radius;
        puffs.StartLifetime = life;
        puffs.StartSpeed = speed;
        puffs.StartSize = size;
        puffs.StartColor = color;
        puffs.ColorOverLifetime = new ColorOverLifetime(Color.White, color.WithAlpha(0f));
        puffs.GravityModifier = gravity;
        puffs.SimulationSpace = ParticleSimulationSpace.World;
        return puffs;
    }

    /// <summary>A dark round patch laid on the ground under the blast, hidden until the blast goes off.</summary>
    private static GameObject ScorchMark(GameObject root, float radius)
    {
        var mark = new GameObject("ScorchMark");
        mark.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Cylinder(radius, 0.05f, scorch, 16);
        renderer.Material = new Material(Color.White);
        mark.AddComponent<GroundScorch>();
        mark.SetActive(false);
        return mark;
    }

    /// <summary>Adds the hit's three looks, hidden: the hit shows one of them.</summary>
    private static GameObject Varied(GameObject hit)
    {
        GameObject spray = Variant(hit, "Spray", 12, new ValueRange(25f, 50f), new ValueRange(0.2f, 0.4f), sparkHot);
        GameObject glint = Variant(hit, "Glint", 3, new ValueRange(0f, 2f), new ValueRange(2f, 3f), Color.White);
        GameObject puff = Variant(hit, "Puff", 5, new ValueRange(2f, 5f), new ValueRange(1.5f, 3f), smokeGrey);
        hit.AddComponent<AlterHitEffects>().OtherEffect = [spray, glint, puff];
        return hit;
    }

    private static GameObject Variant(GameObject hit, string name, int count, ValueRange speed, ValueRange size, Color color)
    {
        ParticleSystem puffs = Puffs(hit, name, count, 0.3f, new ValueRange(0.2f, 0.5f), speed, size, color, 1f);
        puffs.PlayOnAwake = true;
        puffs.GameObject.SetActive(false);
        return puffs.GameObject;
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
