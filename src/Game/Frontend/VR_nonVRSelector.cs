using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The VR choice screen; its flag says the split-screen VR view is in use.</summary>
public sealed class VR_nonVRSelector : Behaviour
{
    public static bool isVR_Control;
}
