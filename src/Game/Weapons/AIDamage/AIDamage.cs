using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// A projectile aimed at AI-flown units: on contact (or when its fuse runs out) it sends "ApplyDamage" with a
/// <see cref="DamagePackageAI"/> to what it struck, or to everything in its blast when it is explosive, shows its
/// effect, lets its smoke drift off and goes.
/// </summary>
public sealed class AIDamage : DamageBase
{
    public bool Explosive;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    public bool HitedActive = true;
    public float TimeActive;
    public bool RandomTimeActive;
    public float timetemp;
    public GameObject? DestroyAfterObject;
    public float DestryAfterDuration = 10f;

    private bool spent;

    protected override void OnStart()
    {
        timetemp = Time.Elapsed;
        if (RandomTimeActive) TimeActive = Rng.Range(TimeActive / 2f, TimeActive);
        Collider? own = GameObject.GetComponent<Collider>();
        Collider? owner = Owner.IsAlive ? Owner!.GetComponent<Collider>() : null;
        if (own is not null && owner is not null) Physics.IgnoreCollision(own, owner);
    }

    protected override void OnUpdate()
    {
        if (TimeActive > 0f && Time.Elapsed >= timetemp + TimeActive) Active();
    }

    protected override void OnTriggerEnter(Collider other) => OnContact(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.GameObject);

    private void OnContact(GameObject other)
    {
        if (!HitedActive || other.Tag == "Particle" || other.Tag == GameObject.Tag) return;
        if (!Explosive) other.SendMessage("ApplyDamage", new DamagePackageAI(Damage, Owner));
        Active();
    }

    /// <summary>The impact; a projectile spends itself once, however many contacts its last step had.</summary>
    public void Active()
    {
        if (spent) return;
        spent = true;
        if (Effect is not null) Destroy(Instantiate(Effect, Transform.Position, Transform.Rotation), LifeTimeEffect);
        if (Explosive) Explode();
        if (DestroyAfterObject.IsAlive)
        {
            DestroyAfterObject!.Transform.SetParent(null, worldPositionStays: true);
            ParticleSystem? smoke = DestroyAfterObject.GetComponent<ParticleSystem>();
            if (smoke is not null) smoke.RateOverTime = 0f;
            Destroy(DestroyAfterObject, DestryAfterDuration);
        }
        Destroy(GameObject);
    }

    private void Explode()
    {
        Vector3 centre = Transform.Position;
        var hit = new DamagePackageAI(Damage, Owner);
        foreach (Collider collider in Physics.OverlapSphere(centre, ExplosionRadius))
        {
            if (!collider.IsAlive) continue;
            collider.GameObject.SendMessage("ApplyDamage", hit);
            collider.AttachedRigidbody?.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, BlastPush.Upwards);
        }
    }
}
