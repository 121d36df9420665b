using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The player's aircraft customisation on show; entries 0 and 1 of the trails are its coloured smoke.</summary>
public sealed class JetSkinMaterialChanger : Behaviour
{
    public static JetSkinMaterialChanger? instance;

    public TrailRenderer?[] SmokeColorTrailRenderer = [];

    protected override void OnCreate() => instance = this;
}
