using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The fixed-wing flight model's handle.</summary>
public sealed class JetController : Behaviour
{
    public static JetController? instance;

    protected override void OnCreate() => instance = this;
}
