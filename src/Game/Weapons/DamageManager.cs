using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Hit points of a unit.</summary>
public sealed class DamageManager : Behaviour
{
    public float hp = 1000f;
}
