using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The fixed-wing flight model's handle.</summary>
public sealed class JetController : Behaviour
{
    public static JetController? instance;

    /// <summary>Set once the jet has left the deck or runway.</summary>
    public bool isTakeOffDone;

    protected override void OnCreate() => instance = this;
}
