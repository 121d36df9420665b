using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The cut-scene camera controller of the mission scene; the jet's swipe and tilt steering read only
/// while it exists.</summary>
public sealed class StartCutSceneCamController : Behaviour
{
    public static StartCutSceneCamController? instance;

    protected override void OnCreate() => instance = this;
}
