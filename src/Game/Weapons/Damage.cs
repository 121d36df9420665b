using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A projectile's hit. When its collider touches another, the tags and names of both decide which unit loses how
/// many hit points, which effect shows (a hit effect, a pooled explosion, a water splash) and the projectile goes.
/// It also bursts a missile at the end of its life, deals the explosion's radius damage and fires the carrier's
/// shots, one in twenty of which hurts the player.
/// </summary>
public sealed class Damage : DamageBase
{
    public const string WaterName = "BasicBoxEnv_WithClouds_WithoutBase 3200_TextureWaterWater";
    public const string WaterPlaneName = "Plane";

    /// <summary>A player's cannon round on the carrier or a runway: a scratch, whatever the round's own damage.</summary>
    public const int SurfaceBulletDamage = 6;

    /// <summary>A player missile on an enemy jet on the carrier levels: a kill in one hit.</summary>
    public const int CarrierLevelJetDamage = 100;

    /// <summary>An enemy missile's blast on the player while the player's aim is on nothing in range.</summary>
    public const int RemoteBlastDamage = 50;

    public const int CarrierShotDamage = 5;
    public const int CarrierShotPeriod = 20;

    /// <summary>An enemy missile hit at this health percentage or less is fatal.</summary>
    public const int FatalMissileHealthPercent = 10;

    public const float ExplosionUpwards = 3f;

    public static int fakeShootingCounter;

    /// <summary>An enemy missile hit the player's aircraft at 10 % health or less: it goes on the next frame.</summary>
    public static bool isMissileHit;

    public bool Explosive;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    public Template? MountainHitEffect_;
    public Template? StoneEffect_;
    public bool IsPlayerBullet;
    public bool HitSomething;

    /// <summary>The player has taken this projectile's remote blast; one explosion hurts the player once.</summary>
    private bool blastReachedPlayer;

    /// <summary>The unit this contact has already hurt: several rules name the same unit, one round hurts it once.</summary>
    private DamageManager? struck;

    /// <summary>Where the projectile was when this physics step began.</summary>
    private Vector3 stepStart;

    /// <summary>A round that arms a moment after launch ignores what it touches until then.</summary>
    private CollisionCashChecker? arming;

    private static ImpFunctions? Hub => ImpFunctions.instance.AliveOrNull();

    private static bool EnemyMissileFireOpen => Hub is { isDelayNextEnemyMissileFire: false };

    private string OwnTag => GameObject.Tag;

    protected override void OnStart()
    {
        Collider? own = GameObject.GetComponent<Collider>();
        // The shooter's colliders sit on its children as often as on its root: none of them may stop the shot.
        if (own is not null && Owner.IsAlive) Physics.IgnoreCollisions(own, Owner!.Transform.Root);
        HitSomething = false;
        stepStart = Transform.Position;
        arming = GameObject.GetComponent<CollisionCashChecker>();
    }

    protected override void OnPhysicsStep() => stepStart = Transform.Position;

    protected override void OnTriggerEnter(Collider other) => OnContact(other, EntryPoint(other, stepStart, Transform.Position));

    protected override void OnCollisionEnter(Collision collision) =>
        OnContact(collision.Collider, collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);

    /// <summary>The hit rules, in their order. Trigger volumes other than the sea are zones, not things to hit.</summary>
    public void OnContact(Collider otherCollider, Vector3 point)
    {
        if (arming is { Armed: false }) return;
        GameObject other = otherCollider.GameObject;
        bool water = IsWater(other);
        if (otherCollider.IsTrigger && !water) return;
        // The solid floor under the sea stops aircraft; a round that reaches it has already met the water.
        if (other.Name == PatchTemplates.SeaFloorName) return;
        string tag = OwnTag;
        string otherTag = other.Tag;
        struck = null;
        // The health bar shows the health as the last frame left it, before this hit.
        int? healthShown = PlayerHealthPercent();

        if ((tag == ProjectileTags.Bullet && otherTag == "Enemy") || otherTag is "DestroyObj" or "SurvivalEnemy")
        {
            Strike(other.GetComponent<DamageManager>(), Damage);
            MoverMissile.isMissileHitWithSomeThing = true;
        }
        if (tag == ProjectileTags.Missile && otherTag == "EnemyJet") return;
        if (LevelCatalog.MissileKillsJetOutright(NewMissionSelection.currentLoadedLevelNum) && SceneManager.GetActiveScene().Name != "MultiPlayerScene" &&
            GameObject.Name.Contains(ProjectileTags.PlayerMissileName) && otherTag == "EnemyJet")
            Damage = CarrierLevelJetDamage;
        if (otherTag is "CarrierShipEnemy" or "Runway" && GameObject.Name.Contains(ProjectileTags.PlayerBulletName))
        {
            Damage = SurfaceBulletDamage;
            Strike(other.GetComponent<DamageManager>(), SurfaceBulletDamage);
        }
        if (tag == ProjectileTags.PlayerMissile) MoverMissile.isMissileHitWithSomeThing = true;

        bool splashes = water && SplashesOn(other);
        GameController? controller = GameController.instance.AliveOrNull();
        if (splashes && tag == ProjectileTags.PlayerMissile) Splash(controller?.waterSplashEffect, point);
        else if (splashes && tag == ProjectileTags.Bullet) Splash(controller?.SmallWaterSplashEffect, point);
        else Resolve(otherCollider, point);

        // While the pilot ejects no hit counts, the fatal one neither: the sequence ends the aircraft itself.
        if (GameObject.Name.Contains(ProjectileTags.EnemyMissileName) && otherTag == "Player" && healthShown is <= FatalMissileHealthPercent
            && Hub is not { isInEjectState: true })
            isMissileHit = true;
    }

    /// <summary>
    /// Where a round's path from <paramref name="start"/> to <paramref name="end"/> entered the collider: a fast
    /// round is reported at the end of its step, past or inside what it touched. Its nearest surface point when
    /// the path does not cross it.
    /// </summary>
    public static Vector3 EntryPoint(Collider other, Vector3 start, Vector3 end)
    {
        Vector3 path = end - start;
        float length = path.Length();
        if (length > 0f && other.Raycast(start, path / length, out RaycastHit hit, length)) return hit.Point;
        return other.ClosestPoint(end);
    }

    public static bool IsWater(GameObject other) => other.Name.Contains(WaterName) || other.Name == WaterPlaneName;

    /// <summary>The sea splashes where a round strikes it, in the sea missions only, and never on the player's own
    /// aircraft.</summary>
    public static bool SplashesOn(GameObject other) =>
        IsWater(other) && other.Tag != "Player" && SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName;

    private void Splash(GameObject?[]? pool, Vector3 point)
    {
        if (ShowSplash(pool, point)) Destroy(GameObject);
    }

    /// <summary>The first free splash of the pool turns on at the point; false when every one is in use.</summary>
    public static bool ShowSplash(GameObject?[]? pool, Vector3 point)
    {
        GameObject? splash = pool is null ? null : ImpFunctions.TakeFromPool(pool);
        if (splash is null) return false;
        splash.Transform.Position = point;
        splash.SetActive(true);
        return true;
    }

    private void Resolve(Collider otherCollider, Vector3 point)
    {
        if (HitSomething)
        {
            Destroy(GameObject);
            return;
        }
        GameObject other = otherCollider.GameObject;
        string tag = OwnTag;
        string otherTag = other.Tag;
        // The round stops where it touched: a fast one is reported a step past its target.
        Transform.Position = point;
        if (otherTag is "Particle" or "runway" or "self" || otherTag == tag)
        {
            SpawnEffect(Effect, Transform.Position, Transform.Rotation);
        }
        else
        {
            bool enemyMissileOnPlayer = otherTag == "Player" && tag == ProjectileTags.Missile;
            if (!Explosive && (!enemyMissileOnPlayer || EnemyMissileFireOpen)) DirectDamage(otherCollider);
            HitByTarget(other, point);
        }
        HitSomething = true;
        LookAtObject.TakeDownAlert(tag);
        Destroy(GameObject);
    }

    private void HitByTarget(GameObject other, Vector3 point)
    {
        string tag = OwnTag;
        string otherTag = other.Tag;
        ImpFunctions? hub = Hub;
        if (otherTag is "EnemyHeli" or "EnemyJet" or "Bunker")
        {
            if (otherTag == "EnemyJet") other.Transform.Find("fire")?.GameObject.SetActive(true);
            if (EffectOther is not null && hub is not null) ShowPooled(hub.enemyDestroyWithMissileEffect, Transform.Position, Transform.Rotation);
        }
        else if (other.Name == "Reference")
        {
            if (hub is null) return;
            hub.delayNextEnemyMissileFire();
            ShowPooled(hub.playerDestroyWithMissileEffect, other.Transform.Position, Transform.Rotation);
        }
        else if (otherTag == "Player" && tag == ProjectileTags.Missile)
        {
            hub?.delayNextEnemyMissileFire();
            Device.Services.Vibrate();
            Explode();
            Active(point, "Player");
        }
        else if (otherTag == "Player" && tag == ProjectileTags.Bullet)
        {
            Active(point, "Player");
        }
        else
        {
            Active(point, otherTag == "Rock" ? "Rock" : "Ground");
        }
    }

    /// <summary>The struck unit is the hit points of the touched object's root.</summary>
    private void DirectDamage(Collider otherCollider)
    {
        GameObject other = otherCollider.GameObject;
        string tag = OwnTag;
        if (tag == ProjectileTags.Missile && other.Tag == "EnemyJet") return;
        if (tag == ProjectileTags.PlayerMissile) MoverMissile.isMissileHitWithSomeThing = true;
        DamageManager? unit = other.Transform.Root.GameObject.GetComponent<DamageManager>();
        if (unit is null || Transform.Root.GameObject.Name == ProjectileTags.CarrierShipBulletName + "(Clone)") return;
        if (tag == ProjectileTags.Bullet)
        {
            if (other.Name.Contains("Enemy_SmallShip")) Strike(other.GetComponent<DamageManager>(), Damage);
            if (other.Name.Contains("Miltary_Vehicle")) Strike(other.GetComponent<DamageManager>(), Damage);
        }
        bool allowed = tag switch
        {
            ProjectileTags.Missile => WeaponLauncher.isShootWithinRange && EnemyMissileFireOpen,
            ProjectileTags.Bullet => WeaponLauncher.isShootWithinRange,
            _ => true,
        };
        if (allowed) Strike(unit, Damage);
    }

    private void Strike(DamageManager? unit, int amount)
    {
        if (unit is null || unit == struck) return;
        struck = unit;
        unit.ApplyDamage(amount, Owner);
    }

    /// <summary>
    /// Damage and push to everything within the radius. An enemy missile's blast while the player's aim is on
    /// nothing in range hurts the player only when the player is inside it, and once.
    /// </summary>
    private void Explode()
    {
        string tag = OwnTag;
        Vector3 centre = Transform.Position;
        bool enemyFire = tag is ProjectileTags.Missile or ProjectileTags.Bullet;
        GameObject? player = Hub?.ActiveJet.AliveOrNull();
        bool playerInside = false;
        foreach (Collider collider in Physics.OverlapSphere(centre, ExplosionRadius))
        {
            if (!collider.IsAlive) continue;
            GameObject target = collider.GameObject;
            if (player is not null && collider.Transform.Root == player.Transform) playerInside = true;
            DamageManager? own = target.GetComponent<DamageManager>();
            if (own is not null && !IsPlayerBullet && target.Tag != "Player")
            {
                DamageManager unit = target.Transform.Root.GameObject.GetComponent<DamageManager>() ?? own;
                bool spared = tag == ProjectileTags.Missile && target.Tag == "EnemyJet";
                if (!enemyFire || (!spared && WeaponLauncher.isShootWithinRange)) unit.ApplyDamage(Damage, Owner);
            }
            else if (own is null && enemyFire && !(tag == ProjectileTags.Missile && target.Tag == "EnemyJet"))
            {
                target.GetComponent<CanonScript>()?.RecieveDamage();
            }
            collider.AttachedRigidbody?.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, ExplosionUpwards);
        }
        if (tag != ProjectileTags.Missile || WeaponLauncher.isShootWithinRange || !playerInside || blastReachedPlayer) return;
        blastReachedPlayer = true;
        player!.GetComponent<DamageManager>()?.ApplyDamage(RemoteBlastDamage, GameObject);
    }

    /// <summary>The impact where the projectile struck: its effect, its explosion, and it goes.</summary>
    public void Active(Vector3 position, string hitTag)
    {
        Template? template = hitTag switch
        {
            "Ground" => MountainHitEffect_,
            "Rock" => StoneEffect_,
            _ => Effect,
        };
        Impact(position, Quaternion.Identity, template);
    }

    /// <summary>The burst at the end of a missile's life, where the missile is.</summary>
    public void NoArgumentActive() => Impact(Transform.Position, Transform.Rotation, Effect);

    private void Impact(Vector3 position, Quaternion rotation, Template? template)
    {
        if (OwnTag == ProjectileTags.PlayerMissile)
        {
            if (MoverMissile.isMissileHitWithSomeThing)
            {
                ImpFunctions? hub = Hub;
                if (hub is not null) ShowPooled(hub.playerShoootMissileEffect, position, Transform.Rotation);
                if (Explosive) Explode();
            }
            Destroy(GameObject);
            return;
        }
        if (Effect is not null) SpawnEffect(template, position, rotation);
        if (Explosive) Explode();
        Destroy(GameObject);
    }

    /// <summary>One shot of the carrier's guns at the player: the first of every twenty hurts.</summary>
    public void mydamage()
    {
        if (fakeShootingCounter == 0)
        {
            DamageManager? player = Hub?.ActiveJet.AliveOrNull()?.GetComponent<DamageManager>();
            player?.ApplyDamage(CarrierShotDamage, GameObject);
        }
        fakeShootingCounter = (fakeShootingCounter + 1) % CarrierShotPeriod;
    }

    private void SpawnEffect(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template is null) return;
        Destroy(Instantiate(template, position, rotation), LifeTimeEffect);
    }

    private static void ShowPooled(GameObject?[] pool, Vector3 position, Quaternion rotation)
    {
        GameObject? effect = ImpFunctions.TakeFromPool(pool);
        if (effect is null) return;
        effect.Transform.LocalPosition = position;
        effect.Transform.LocalRotation = rotation;
        effect.SetActive(true);
    }

    /// <summary>The health bar's reading of the player's aircraft, or none without one.</summary>
    private static int? PlayerHealthPercent() =>
        Hub?.ActiveJet.AliveOrNull()?.GetComponent<DamageManager>() is { } player ? DamageManager.ShownHealthPercent(player) : null;
}
