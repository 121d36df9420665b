using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The control and mode panel of the main menu: its mode choice is carried into the mission scenes and its
/// scheme buttons set the control-scheme flags.
/// </summary>
public sealed class NewVR_ControllerSensitivity : Behaviour
{
    /// <summary>0 missions, 1 island missions, 2 dogfight, 3 survival variant of the mission scene.</summary>
    public static int CurrentMode_;

    /// <summary>Applies a stored scheme: 0 touch pad, 2 tilt, 3 tilt and touch (each also stored); other values change nothing.</summary>
    public static void ControlSelection(int ind)
    {
        switch (ind)
        {
            case 0:
                SelectTouchpad();
                break;
            case 2:
                SelectAccelerometer();
                break;
            case 3:
                SelectAccelAndTouch();
                break;
        }
    }

    public static void SelectTouchpad() => ControlSchemes.Choose(ControlChoice.TouchPad);

    /// <summary>Tilt flies with the touch pad's flags; the tilt steering itself is switched by the stored scheme.</summary>
    public static void SelectAccelerometer() => ControlSchemes.Choose(ControlChoice.Tilt);

    public static void SelectAccelAndTouch() => ControlSchemes.Choose(ControlChoice.TiltAndTouch);
}
