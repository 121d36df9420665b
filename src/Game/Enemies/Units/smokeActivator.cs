using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Shows a unit's damage smoke once it has lost a quarter of its hit points.</summary>
public sealed class smokeActivator : Behaviour
{
    public const float SmokeShare = 0.75f;

    public float temp;
    public GameObject? DamageSmoke;

    private DamageManager? damage;

    protected override void OnStart()
    {
        damage = GameObject.GetComponentInParent<DamageManager>();
        temp = damage?.hp ?? 0;
    }

    protected override void OnUpdate()
    {
        if (damage is null || !DamageSmoke.IsAlive || DamageSmoke!.ActiveSelf) return;
        if (damage.hp < SmokeShare * temp) DamageSmoke.SetActive(true);
    }
}
