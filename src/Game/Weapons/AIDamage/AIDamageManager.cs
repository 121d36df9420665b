using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Hit points of a unit the AI flies: hits arrive as "ApplyDamage" with a <see cref="DamagePackageAI"/>; below
/// half health it burns; at 0 it sends "OnDead", leaves its wreck tumbling with its speed, and goes. It dies once.
/// </summary>
public sealed class AIDamageManager : Behaviour
{
    /// <summary>The wreck's spin is drawn huge (a random rotation's angles times up to 1999); this is as fast as it
    /// may really turn, in radians a second.</summary>
    public const float TopSpin = 7f;

    public AudioClip[] HitSound = [];
    public Template? Effect;
    public int HP = 100;
    public int HPmax;
    public ParticleSystem? OnFireParticle;

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        HPmax = HP;
        OnFireParticle?.Stop();
    }

    public void ApplyDamage(DamagePackageAI dm)
    {
        if (IsDead || HP < 0) return;
        if (dm.Damage < 0)
        {
            Log.Warning($"{GameObject.Name}: ignored a hit of {dm.Damage}, which would heal it");
            return;
        }
        EffectSound.PlayOneOf(HitSound, Transform.Position);
        HP -= dm.Damage;
        if (OnFireParticle is not null && HP < HPmax / 2 && !OnFireParticle.IsEmitting) OnFireParticle.Play();
        if (HP > 0) return;
        IsDead = true;
        GameObject.SendMessage("OnDead", dm.Owner);
        Die();
    }

    private void Die()
    {
        if (Effect is not null)
        {
            GameObject wreck = Instantiate(Effect, Transform.Position, Transform.Rotation);
            Rigidbody? own = GetComponent<Rigidbody>();
            Rigidbody? thrown = wreck.GetComponent<Rigidbody>();
            if (own is not null && thrown is not null)
            {
                thrown.Velocity = own.Velocity;
                thrown.MaxAngularVelocity = TopSpin;
                thrown.AddTorque(Rng.Effects.RotationUniform.EulerAngles * Rng.Effects.Range(100, 2000));
            }
        }
        Destroy(GameObject);
    }
}
