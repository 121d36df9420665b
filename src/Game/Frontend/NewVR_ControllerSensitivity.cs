using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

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
                Prefs.SetInt(PrefKeys.Controls, 0);
                break;
            case 2:
                SelectAccelerometer();
                Prefs.SetInt(PrefKeys.Controls, 2);
                break;
            case 3:
                SelectAccelAndTouch();
                Prefs.SetInt(PrefKeys.Controls, 3);
                break;
        }
    }

    public static void SelectTouchpad() => SetTouchSchemes(touch: true, tiltAndTouch: false, tilt: false);

    /// <summary>Tilt flies with the touch pad's flags; the tilt steering itself is switched by the stored scheme.</summary>
    public static void SelectAccelerometer() => SetTouchSchemes(touch: true, tiltAndTouch: false, tilt: false);

    public static void SelectAccelAndTouch() => SetTouchSchemes(touch: false, tiltAndTouch: true, tilt: true);

    private static void SetTouchSchemes(bool touch, bool tiltAndTouch, bool tilt)
    {
        VR_nonVRSelector.isVR_Control = false;
        VR_Non_VR_Manager.PlayWithTouchControls = touch;
        VR_Non_VR_Manager.PlayWithGyroAndTouch = tiltAndTouch;
        VR_Non_VR_Manager.PlayWithSwipeControls = false;
        VR_Non_VR_Manager.PlayWithGamepad = false;
        VR_Non_VR_Manager.PlayWithGyrocontrols = false;
        HelicopterController.isAccleroOn = tilt;
    }
}
