using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The control and mode panel of the main menu; its mode choice is carried into the mission scenes.</summary>
public sealed class NewVR_ControllerSensitivity : Behaviour
{
    /// <summary>0 missions, 1 island missions, 2 dogfight, 3 survival variant of the mission scene.</summary>
    public static int CurrentMode_;
}
