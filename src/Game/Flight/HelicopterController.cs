using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The helicopter flight model: its handles and shared statics (the flight itself comes with the flight model).</summary>
public sealed class HelicopterController : Behaviour
{
    public static HelicopterController? instance;

    public static float Helispeed;
    public static bool isAccleroOn;
    public static bool VrMode;
    public static bool gamepadControl;

    /// <summary>The HUD's climb and descend buttons are held.</summary>
    public bool UpAlti, DownAlti;

    protected override void OnCreate() => instance = this;
}
