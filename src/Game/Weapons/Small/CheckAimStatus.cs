using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Holds the aim object a scene points it at; it has no behaviour of its own.</summary>
public sealed class CheckAimStatus : Behaviour
{
    public GameObject? aim_Obj;
}
