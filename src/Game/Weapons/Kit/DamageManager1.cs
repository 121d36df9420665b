using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// The kit's hit points: takes "ApplyDamage" packs, and at 0 or below leaves its effect, goes back to its pool (or
/// is removed) and tells its object "OnDead". A unit at exactly 0 still takes hits; one below 0 takes none.
/// </summary>
public class DamageManager1 : Behaviour
{
    public Template? Effect;
    public int HP = 100;
    public ObjectPool1? objPool;
    public GameObject? LatestHit;

    protected override void OnCreate() => objPool = GameObject.GetComponent<ObjectPool1>();

    public virtual void ApplyDamage(DamagePack pack)
    {
        if (HP < 0) return;
        LatestHit = pack.Owner;
        TakeHit(pack.Damage);
    }

    public virtual void ApplyDamage(int damage)
    {
        if (HP < 0) return;
        TakeHit(damage);
    }

    private void TakeHit(int damage)
    {
        HP -= damage;
        if (HP <= 0) Dead();
    }

    private void Dead()
    {
        // A reusable effect comes from the pool with its own life; any other is a plain copy.
        if (Effect is not null) WeaponSystem.Spawn(Effect, Transform.Position, Transform.Rotation);
        if (objPool is not null) objPool.OnDestroyed();
        else Destroy(GameObject);
        GameObject.SendMessage("OnDead");
    }
}
