using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The aircraft's view switch; <see cref="c"/> is true in the cockpit view.</summary>
public sealed class CameraSwitch : Behaviour
{
    public static CameraSwitch? instance;

    public bool c;

    protected override void OnCreate() => instance = this;
}
