using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>The objects carrying one tag when last refreshed, and whether anyone asked for them since.</summary>
public sealed class TargetCollector(GameObject[] targets)
{
    public GameObject[] Targets = targets;
    public bool IsActive;
}
