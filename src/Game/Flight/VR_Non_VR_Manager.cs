using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The control-scheme flags, chosen on the control panel and read by the flight models and the HUD. They are
/// false when the process starts, never stored, and kept across scene loads.
/// </summary>
public sealed class VR_Non_VR_Manager : Behaviour
{
    public static VR_Non_VR_Manager? instance;

    public static bool PlayWithSwipeControls;
    public static bool PlayWithTouchControls;
    public static bool PlayWithGamepad;
    public static bool PlayWithAutoPilot;
    public static bool PlayWithGyrocontrols;
    public static bool PlayWithGyroAndTouch;

    protected override void OnCreate() => instance = this;
}
