using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The autopilot's handle on the jet: the stick input it writes and the flags the flight model reads. Every jet
/// carries one, switched off unless the gyro scheme turns it on; it registers itself in either state, so the
/// flight model can tell a switched-off autopilot from none.
/// </summary>
public sealed class AutoPilotController : Behaviour
{
    public static AutoPilotController? instance;

    public float x, y;

    /// <summary>The runway hold is over: the flight model takes this input.</summary>
    public bool startingDelayOnRunway;

    /// <summary>The scripted approach flies the aircraft: the flight model applies neither input nor attitude.</summary>
    public bool dontNeedToControlNow;

    /// <summary>The frame rate the menu's frame counter last measured.</summary>
    public int FpsVal;

    protected override void OnCreate() => instance = this;

    protected override void OnDisable() => CancelInvoke();
}
