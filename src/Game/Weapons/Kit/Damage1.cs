using System.Numerics;
using FlightCombat;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>
/// A kit projectile's hits: by contact, or by a ray swept over the way it moved since the last frame, or on its
/// burst timer. A hit sends "ApplyDamage" with a <see cref="DamagePack"/> to what it struck (an explosive one only
/// pushes bodies round it), shows its effect and returns the projectile to its pool.
/// </summary>
public sealed class Damage1 : DamageBase1
{
    /// <summary>How long an impact effect lasts.</summary>
    public const float EffectLife = 3f;

    /// <summary>Lifts what an explosion pushes.</summary>
    public const float ExplosionUpwards = 3f;

    private static readonly string[] harmlessTags = ["Particle", "runway", "self"];
    private static readonly string[] fireTags = ["EnemyHeli", "EnemyJet", "Bunker"];

    public bool Explosive;
    public bool RayChecker;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    public bool HitedActive = true;
    public float TimeActive;
    public float timetemp;
    public ObjectPool1? objPool;
    public Vector3 prevpos;
    public bool HitSomething;

    protected override void OnCreate() => objectPool = objPool = GameObject.GetComponent<ObjectPool1>();

    protected override void OnEnable()
    {
        prevpos = Transform.Position - Transform.Forward;
        timetemp = Time.Elapsed;
        // A reused projectile starts without the hit of its previous flight.
        HitSomething = false;
    }

    protected override void OnStart()
    {
        if (Owner.IsAlive && Owner!.GetComponent<Collider>() is not null) timetemp = Time.Elapsed;
    }

    protected override void OnUpdate()
    {
        // Returned to its pool; a plain copy of a reusable template belongs to no pool and flies.
        if (objPool is { Active: false, Prefab: not null }) return;
        Vector3 position = Transform.Position;
        float moved = Vector3.Distance(prevpos, position);
        if (RayChecker && moved > 0f) SweepRay(position, moved);
        prevpos = position;
        if ((!HitedActive || TimeActive > 0f) && Time.Elapsed >= timetemp + TimeActive) Active(position);
    }

    /// <summary>The first thing on the way that belongs neither to the projectile nor to its shooter bursts it.</summary>
    private void SweepRay(Vector3 position, float moved)
    {
        Vector3 forward = Transform.Forward;
        Transform ownRoot = Transform.Root;
        Transform? ownerRoot = Owner.IsAlive ? Owner!.Transform.Root : null;
        foreach (RaycastHit hit in Physics.RaycastAll(position - forward * moved, forward, moved))
        {
            Transform hitRoot = hit.Transform.Root;
            if (hitRoot == ownRoot || hitRoot == ownerRoot) continue;
            Active(position);
            return;
        }
    }

    /// <summary>The impact: the effect, the explosion push, and the projectile goes.</summary>
    public void Active(Vector3 position)
    {
        if (Effect is not null) WeaponSystem.Spawn(Effect, Transform.Position, Transform.Rotation, EffectLife);
        if (Explosive) Explode();
        Remove();
    }

    /// <summary>An explosion only pushes: it hurts nobody.</summary>
    private void Explode()
    {
        Vector3 centre = Transform.Position;
        foreach (Collider collider in Physics.OverlapSphere(centre, ExplosionRadius))
            collider.AttachedRigidbody?.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, ExplosionUpwards);
    }

    // A pooled projectile goes back to its pool, so sustained fire keeps reusing it.
    private void Remove()
    {
        if (objPool is not null) objPool.OnDestroyed();
        else Destroy(GameObject);
    }

    // The point is taken before anything else: an impact sends a pooled projectile back to its resting pose.
    protected override void OnTriggerEnter(Collider other) =>
        OnContact(other.GameObject, FlightCombat.Damage.EntryPoint(other, prevpos, Transform.Position));

    protected override void OnCollisionEnter(Collision collision) =>
        OnContact(collision.GameObject, collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);

    private void OnContact(GameObject other, Vector3 point)
    {
        string tag = GameObject.Tag;
        string otherTag = other.Tag;
        if (HitedActive && DoDamageCheck(other) && otherTag != tag)
        {
            if (!Explosive) other.SendMessage("ApplyDamage", new DamagePack(Damage, Owner));
            Active(Transform.Position);
        }
        if (tag == ProjectileTags.Missile && otherTag == "EnemyJet") return;
        if (tag == ProjectileTags.PlayerMissile && (otherTag == "Enemy" || TargetTag.Contains(otherTag)))
        {
            other.GetComponent<DamageManager>()?.ApplyDamage(Damage, Owner);
            MoverMissile.isMissileHitWithSomeThing = true;
        }
        if (tag == ProjectileTags.PlayerMissile && FlightCombat.Damage.SplashesOn(other))
        {
            if (FlightCombat.Damage.ShowSplash(GameController.instance.AliveOrNull()?.waterSplashEffect, point)) Remove();
            return;
        }
        if (HitSomething)
        {
            Remove();
            return;
        }
        if (harmlessTags.Contains(otherTag) || otherTag == tag)
        {
            if (Effect is not null) Instantiate(Effect, Transform.Position, Transform.Rotation);
        }
        else
        {
            MarkStruck(other, otherTag);
        }
        HitSomething = true;
        LookAtObject.TakeDownAlert(tag);
        Remove();
    }

    /// <summary>A struck jet or helicopter catches fire; the player's own reference point shows the missile kill.</summary>
    private void MarkStruck(GameObject other, string otherTag)
    {
        if (fireTags.Contains(otherTag)) other.Transform.Find("fire")?.GameObject.SetActive(true);
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (other.Name != "Reference" || hub is null) return;
        hub.delayNextEnemyMissileFire();
        foreach (GameObject? effect in hub.playerDestroyWithMissileEffect)
        {
            if (!effect.IsAlive || effect!.ActiveSelf) continue;
            effect.Transform.LocalPosition = other.Transform.Position;
            effect.Transform.LocalRotation = Transform.LocalRotation;
            effect.SetActive(true);
            return;
        }
    }
}
