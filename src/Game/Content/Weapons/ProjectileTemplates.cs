using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The projectiles and flashes the launchers spawn. Bullets are pushed once and then coast, so their speed comes
/// from the push force; missile speeds are distances per physics step (0.02 s), so 40000 is 800 units a second.
/// Every projectile's collider is a trigger: hits are resolved by the projectiles, never by bouncing.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>A bullet's mass: a push of 75000 for one physics step leaves it at 1500 units a second.</summary>
    public const float BulletMass = 1f;

    public const float BulletForceMin = 70000f;
    public const float BulletForceMax = 80000f;

    // Hits: at about seven rounds a second a truck falls to a short burst and a jet to a second of fire; the
    // player's 500 to 1000 hit points last a long fight against enemy guns.
    public const int PlayerBulletDamage = 15;
    public const int EnemyBulletDamage = 5;

    /// <summary>A rocket kills a truck or a jeep outright and works through its blast, so a near miss counts.</summary>
    public const int RocketDamage = 60;

    public const float RocketBlastRadius = 40f;

    /// <summary>Two guided missiles kill a jet or a helicopter (one on the carrier levels, where hits deal 100).</summary>
    public const int GuidedDamage = 50;

    public const int EnemyMissileDamage = 25;

    /// <summary>The guided missiles hit directly; this radius is their blast's push and the enemy missile's reach on the player.</summary>
    public const float GuidedBlastRadius = 30f;

    public const string KitMissileName = "Player_Missile1";

    /// <summary>A kit missile's hit: the hit points of a jet or a helicopter.</summary>
    public const int KitMissileDamage = 100;

    private static readonly Color tracer = new(1f, 0.62f, 0.18f, 1f);
    private static readonly Color enemyTracer = new(1f, 0.35f, 0.2f, 1f);
    private static readonly Color smoke = new(0.56f, 0.56f, 0.56f, 0.49f);
    private static readonly Color flame = new(1f, 0.6f, 0.15f, 1f);

    // A round is a white-hot core with a glowing streak behind it, orange for the player's and red for the
    // enemies', colours that stand out over sky, sea, fields and sand. The streak is 0.15 s long (225 units), so
    // rounds at seven a second run together into a line of dashes the eye can follow to the target. Seen from
    // behind it runs away from the eye, so its width follows the distance (over 5 pixels at 720 lines with the
    // 60-degree chase view, over 4 at 600), the tail less than half as wide and fading to a third. The head width
    // below is for a round no camera has seen yet.
    private static readonly Vector3 tracerCore = new(0.6f, 0.6f, 12f);
    private const float TracerTime = 0.15f;
    private const float TracerHeadWidth = 1.8f;
    private const float TracerTailShare = 0.4f;
    private const float TracerTailAlpha = 0.35f;
    private const float TracerWidthPerUnit = 0.009f;
    private const float TracerMinWidth = 0.02f;

    // A round is built on every shot, so each kind builds its mesh once and every round shares it.
    private static readonly Lazy<Mesh> tracerMesh = new(() => BulletMesh(tracer));
    private static readonly Lazy<Mesh> enemyTracerMesh = new(() => BulletMesh(enemyTracer));
    private static readonly Lazy<Mesh> rocketMesh = new(() => OrdnanceMeshes.Missile(2.4f, 0.12f, canards: false));
    private static readonly Lazy<Mesh> guidedMesh = new(() => OrdnanceMeshes.Missile(3f, 0.16f, canards: true));

    public static readonly Template PlayerBullet = new(ProjectileTags.PlayerBulletName, () => Bullet(ProjectileTags.PlayerBulletName, ProjectileTags.Bullet, tracer, tracerMesh.Value, PlayerBulletDamage));

    public static readonly Template EnemyBullet = new("Enemy_Bullet", () => Bullet("Enemy_Bullet", ProjectileTags.Bullet, enemyTracer, enemyTracerMesh.Value, EnemyBulletDamage));

    public static readonly Template CarrierShipBullet =
        new(ProjectileTags.CarrierShipBulletName, () => Bullet(ProjectileTags.CarrierShipBulletName, ProjectileTags.Bullet, enemyTracer, enemyTracerMesh.Value, EnemyBulletDamage));

    /// <summary>The unguided rocket: flies straight at 700 units a second, its smoke trail hanging for two seconds.</summary>
    public static readonly Template PlayerRocket = new("Player_Missile_Rocket", () =>
    {
        GameObject rocket = Body("Player_Missile_Rocket", ProjectileTags.PlayerMissile, rocketMesh.Value);
        MoverMYMissile mover = rocket.AddComponent<MoverMYMissile>();
        mover.Guidance.Speed = mover.Guidance.SpeedMax = 35000f;
        mover.Guidance.Noise = new Vector3(2f, 2f, 2f);
        mover.Guidance.LifeTime = 5f;
        Trail(rocket, 2f, 1.5f, smoke);
        Damage damage = MissileDamage(rocket, RocketDamage);
        damage.Explosive = true;
        damage.ExplosionRadius = RocketBlastRadius;
        return rocket;
    });

    /// <summary>The player's guided missile: lit after a tenth of a second, ramping up to 800 units a second.</summary>
    public static readonly Template PlayerMissile = new(ProjectileTags.PlayerMissileName, () =>
        GuidedMissile(ProjectileTags.PlayerMissileName, ProjectileTags.PlayerMissile, ["Enemy", "EnemyJet", "EnemyHeli"], GuidedDamage));

    /// <summary>The enemies' missile: lit at once, steered at the player's aircraft (or its flares) by its alert.</summary>
    public static readonly Template EnemyMissile = new(ProjectileTags.EnemyMissileName, () =>
    {
        GameObject missile = GuidedMissile(ProjectileTags.EnemyMissileName, ProjectileTags.Missile, ["Player"], EnemyMissileDamage);
        missile.AddComponent<LookAtObject>().TagOfTarget = LookAtObject.PlayerTargetName;
        // The cockpit's warning tone, heard wherever the missile is, for as long as it flies.
        var alert = missile.AddComponent<AudioSource>();
        alert.Clip = EjectSounds.MissileAlert;
        alert.Loop = true;
        alert.SpatialBlend = 0f;
        alert.Volume = 0.6f;
        return missile;
    });

    /// <summary>
    /// The player's kit guided missile, the one the missile buttons fire: reusable, lit at once, flying at 800 units
    /// a second and turning onto the target its launcher locked. One hit takes a jet or a helicopter down.
    /// </summary>
    public static readonly Template PlayerKitMissile = new(KitMissileName, () =>
    {
        GameObject missile = Body(KitMissileName, ProjectileTags.PlayerMissile, guidedMesh.Value);
        MoverMissile1 mover = missile.AddComponent<MoverMissile1>();
        mover.Guidance.Speed = mover.Guidance.SpeedMax = 40000f;
        mover.Guidance.Damping = 3f;
        mover.Guidance.TargetLockDirection = 0.3f;
        mover.Guidance.DistanceLock = 3000;
        mover.Guidance.LifeTime = 8f;
        // Ahead of the hit, which returns the missile to its pool: the miss check must hear of the contact first.
        missile.AddComponent<HittexOn>().mis = HitSprites.Miss;
        Damage1 damage = missile.AddComponent<Damage1>();
        damage.Damage = KitMissileDamage;
        damage.Effect = ExplosionTemplates.KitBlast;
        Exhaust(missile);
        Trail(missile, 3f, 0.8f, smoke);
        missile.AddComponent<ObjectPool1>();
        return missile;
    });

    /// <summary>A flash that shows for a few frames and removes itself.</summary>
    public static readonly Template MuzzleFlash = new("MuzzleFlash", () =>
    {
        GameObject flash = Flash();
        SetMeFalse hide = flash.AddComponent<SetMeFalse>();
        hide.timer = 0.05f;
        hide.toBeDestroy = true;
        return flash;
    });

    /// <summary>The kit rack's launch flash: a glowing ball with a light that dies away in half a second,
    /// reused from the kit's pool.</summary>
    public static readonly Template KitMuzzleFlash = new("KitMuzzleFlash", () =>
    {
        GameObject flash = Flash();
        flash.Name = "KitMuzzleFlash";
        Light light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = flame;
        light.Intensity = 2f;
        light.Range = 40f;
        flash.AddComponent<FlashLight1>().LightMult = 4f;
        flash.AddComponent<ObjectPool1>();
        return flash;
    });

    /// <summary>A muzzle flash: a small glowing ball.</summary>
    public static GameObject Flash()
    {
        var flash = new GameObject("MuzzleFlash");
        Renderer(flash, MeshBuilder.Sphere(0.5f, flame, 6, 4), flame);
        flash.GetComponent<MeshRenderer>()!.Material!.Emissive = true;
        return flash;
    }

    private static GameObject GuidedMissile(string name, string tag, string[] targetTags, int damage)
    {
        GameObject missile = Body(name, tag, guidedMesh.Value);
        MoverMissile mover = missile.AddComponent<MoverMissile>();
        mover.Guidance.Speed = 5000f;
        mover.Guidance.SpeedMax = 40000f;
        mover.Guidance.Noise = new Vector3(3f, 3f, 3f);
        mover.Guidance.Damping = 0.5f;
        mover.Guidance.TargetLockDirection = 0.3f;
        mover.Guidance.DistanceLock = 3000;
        mover.TargetTag = targetTags;
        mover.Guidance.LifeTime = 8f;
        GameObject exhaust = Exhaust(missile);
        // A player missile lights its motor when it leaves the rack.
        if (tag == ProjectileTags.PlayerMissile) exhaust.SetActive(false);
        else mover.Propulsion = true;
        mover.MyParticleEffect = exhaust;
        Trail(missile, 3f, 0.8f, smoke);
        MissileDamage(missile, damage).ExplosionRadius = GuidedBlastRadius;
        // The player's missile tells a miss on the HUD; the enemies' arms a moment after it leaves the rail.
        if (tag == ProjectileTags.PlayerMissile) missile.AddComponent<HittexOn>().mis = HitSprites.Miss;
        else missile.AddComponent<CollisionCashChecker>();
        return missile;
    }

    /// <summary>The motor's flame behind the missile.</summary>
    private static GameObject Exhaust(GameObject missile)
    {
        var exhaust = new GameObject("Flame");
        exhaust.Transform.SetParent(missile.Transform, false);
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -1.7f);
        var fire = exhaust.AddComponent<ParticleSystem>();
        fire.StartColor = flame;
        fire.StartLifetime = 0.25f;
        fire.StartSpeed = 4f;
        fire.StartSize = 0.8f;
        fire.RateOverTime = 60f;
        fire.ShapeAngle = 8f;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        fire.Material = new Material(flame) { Emissive = true };
        return exhaust;
    }

    private static Mesh BulletMesh(Color color) => MeshBuilder.Box(tracerCore, Color.Lerp(color, Color.White, 0.6f));

    private static GameObject Bullet(string name, string tag, Color color, Mesh mesh, int damage)
    {
        GameObject bullet = Body(name, tag, mesh);
        bullet.GetComponent<MeshRenderer>()!.Material!.Emissive = true;
        bullet.GetComponent<Rigidbody>()!.Mass = BulletMass;
        MoverBullet mover = bullet.AddComponent<MoverBullet>();
        mover.RigidbodyProjectile = true;
        mover.Lifetime = 2.5f;
        Trail(bullet, TracerTime, TracerHeadWidth, color, TracerHeadWidth * TracerTailShare, TracerTailAlpha);
        TracerGlow glow = bullet.AddComponent<TracerGlow>();
        glow.WidthPerUnit = TracerWidthPerUnit;
        glow.MinWidth = TracerMinWidth;
        glow.TailShare = TracerTailShare;
        Damage hit = bullet.AddComponent<Damage>();
        hit.Damage = damage;
        hit.Effect = ExplosionTemplates.Sparks;
        hit.MountainHitEffect_ = ExplosionTemplates.Dust;
        hit.StoneEffect_ = ExplosionTemplates.StoneChips;
        return bullet;
    }

    /// <summary>A missile's hit: a blast wherever it strikes, the pooled blast on an enemy aircraft.</summary>
    private static Damage MissileDamage(GameObject missile, int damage)
    {
        Damage hit = missile.AddComponent<Damage>();
        hit.Damage = damage;
        hit.Effect = hit.EffectOther = hit.MountainHitEffect_ = hit.StoneEffect_ = ExplosionTemplates.MissileBlast;
        return hit;
    }

    private static GameObject Body(string name, string tag, Mesh mesh)
    {
        var go = new GameObject(name) { Tag = tag };
        Renderer(go, mesh, Color.White);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.Mass = 20f;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collider.IsTrigger = true;
        return go;
    }

    private static void Renderer(GameObject go, Mesh mesh, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }

    /// <summary>A trail fading out behind; its colour is in its points, so the material stays white.</summary>
    private static void Trail(GameObject go, float time, float width, Color color, float endWidth = 0f, float endAlpha = 0f)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = endWidth;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(endAlpha);
        trail.MinVertexDistance = 1f;
        trail.Material = new Material(Color.White) { Transparent = true, Emissive = true };
    }
}
