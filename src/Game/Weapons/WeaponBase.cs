using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>What launchers and the movers they spawn share: who fired, what to fly at, and the spin of a barrel.</summary>
public class WeaponBase : Behaviour
{
    public GameObject? Owner;
    public GameObject? Target;
    public string[] TargetTag = ["Enemy"];
    public bool RigidbodyProjectile;
    public Vector3 TorqueSpeedAxis;
    public GameObject? TorqueObject;
}
