using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>
/// What the kit's hitting parts share: who fired, how hard, which tags they are after and which they never hurt.
/// </summary>
public class DamageBase1 : Behaviour
{
    public Template? Effect;
    public GameObject? Owner;
    public int Damage = 20;
    public ObjectPool1? objectPool;
    public string[] TargetTag = ["Enemy"];
    public string[] IgnoreTag = [];

    /// <summary>False for an object whose tag is never to be hurt.</summary>
    public bool DoDamageCheck(GameObject gob) => !IgnoreTag.Contains(gob.Tag);

    /// <summary>The shot never collides with whoever fired it, nor with anything under the shooter's root.</summary>
    public void IgnoreSelf(GameObject? owner)
    {
        Collider? collider = GameObject.GetComponent<Collider>();
        if (collider is null || !owner.IsAlive) return;
        Physics.IgnoreCollisions(collider, owner!.Transform.Root);
    }
}
