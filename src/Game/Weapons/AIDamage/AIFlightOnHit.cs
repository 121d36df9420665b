using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>An AI-flown unit that flies into scenery is hurt by it; an airport never hurts it, even when listed.</summary>
public sealed class AIFlightOnHit : Behaviour
{
    public new string[] Tag = ["Scene"];
    public string AirportTag = "Airport";
    public int Damage = 100;
    public AudioClip[] SoundOnHit = [];

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    private void Touched(GameObject other)
    {
        if (other.Tag == AirportTag || !Tag.Contains(other.Tag)) return;
        EffectSound.PlayOneOf(SoundOnHit, Transform.Position);
        GetComponent<AIDamageManager>()?.ApplyDamage(new DamagePackageAI(Damage, other));
    }
}
