using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// Writes a control-scheme choice: the scheme flags, the VR view flag, the helicopter's tilt flag and the stored
/// "Controls" value (0 touch pad, 1 gamepad, 2 tilt, 3 tilt and touch), each as far as the choice sets it. The
/// other flags keep their values.
/// </summary>
public static class ControlSchemes
{
    /// <summary>A pad is plugged in: the engine lists a joystick and the first name is not empty.</summary>
    public static bool IsGamepadConnected
    {
        get
        {
            string[] names = Input.GetJoystickNames();
            return names.Length > 0 && names[0].Length > 0;
        }
    }

    /// <summary>The touch pad, the scheme a new player starts with.</summary>
    public const int FirstRunControls = 0;

    /// <summary>
    /// The stored "Controls" value, or the first-run scheme with a warning when it names none the game knows (a
    /// hand-edited file): an unknown value would start the mission with no scheme set and no HUD.
    /// </summary>
    public static int StoredControls()
    {
        int stored = Prefs.GetInt(PrefKeys.Controls);
        if (stored is >= 0 and <= 3) return stored;
        Log.Warning($"Stored control scheme {stored} is not one of 0 to 3; flying with the touch pad.");
        return FirstRunControls;
    }

    public static void Choose(ControlChoice choice)
    {
        switch (choice)
        {
            case ControlChoice.TouchPad:
                FlatView(touch: true, swipe: false, gyroAndTouch: false, tilt: false, controls: FirstRunControls);
                break;
            case ControlChoice.Tilt:
                FlatView(touch: true, swipe: false, gyroAndTouch: false, tilt: false, controls: 2);
                break;
            case ControlChoice.TiltAndTouch:
                FlatView(touch: false, swipe: false, gyroAndTouch: true, tilt: true, controls: 3);
                break;
            case ControlChoice.Swipe:
                FlatView(touch: false, swipe: true, gyroAndTouch: false, tilt: false, controls: null);
                break;
            case ControlChoice.GamepadTick:
                bool pad = IsGamepadConnected;
                Sticks(touch: false, swipe: false, gamepad: pad, gyro: !pad);
                VR_Non_VR_Manager.PlayWithGyroAndTouch = false;
                HelicopterController.isAccleroOn = false;
                StoreControls(1);
                break;
            case ControlChoice.VrWithGamepad:
                VrView(gamepad: true, gyro: false);
                VR_Non_VR_Manager.PlayWithGyroAndTouch = false;
                break;
            case ControlChoice.VrWithGamepadOnIos:
                VrView(gamepad: false, gyro: true);
                break;
            case ControlChoice.VrGyro:
                VrView(gamepad: false, gyro: true);
                VR_Non_VR_Manager.PlayWithGyroAndTouch = false;
                HelicopterController.isAccleroOn = false;
                StoreControls(0);
                break;
            case ControlChoice.VrDemo:
                bool gyroscope = Input.Gyro.Exists;
                VrView(gamepad: false, gyro: gyroscope);
                // Once set, the autopilot stays chosen for the rest of the run.
                if (!gyroscope) VR_Non_VR_Manager.PlayWithAutoPilot = true;
                break;
            case ControlChoice.InMissionGamepad:
                if (!IsGamepadConnected) return;
                VR_Non_VR_Manager.PlayWithGamepad = true;
                VR_Non_VR_Manager.PlayWithGyrocontrols = false;
                break;
            case ControlChoice.InMissionGyro:
                VR_Non_VR_Manager.PlayWithGamepad = false;
                VR_Non_VR_Manager.PlayWithGyrocontrols = true;
                break;
            case ControlChoice.InMissionTouch:
                HelicopterController.isAccleroOn = false;
                StoreControls(0);
                break;
            case ControlChoice.InMissionTilt:
                HelicopterController.isAccleroOn = true;
                StoreControls(2);
                break;
            case ControlChoice.InMissionTiltAndTouch:
                HelicopterController.isAccleroOn = true;
                StoreControls(3);
                break;
        }
    }

    /// <summary>The gyro toggle of the panel's in-game overlay.</summary>
    public static void GyroToggle(bool on) => VR_Non_VR_Manager.PlayWithGyrocontrols = on;

    private static void FlatView(bool touch, bool swipe, bool gyroAndTouch, bool tilt, int? controls)
    {
        VR_nonVRSelector.isVR_Control = false;
        Sticks(touch, swipe, gamepad: false, gyro: false);
        VR_Non_VR_Manager.PlayWithGyroAndTouch = gyroAndTouch;
        HelicopterController.isAccleroOn = tilt;
        if (controls is int stored) StoreControls(stored);
    }

    private static void VrView(bool gamepad, bool gyro)
    {
        VR_nonVRSelector.isVR_Control = true;
        Sticks(touch: false, swipe: false, gamepad, gyro);
    }

    private static void Sticks(bool touch, bool swipe, bool gamepad, bool gyro)
    {
        VR_Non_VR_Manager.PlayWithTouchControls = touch;
        VR_Non_VR_Manager.PlayWithSwipeControls = swipe;
        VR_Non_VR_Manager.PlayWithGamepad = gamepad;
        VR_Non_VR_Manager.PlayWithGyrocontrols = gyro;
    }

    // The control settings are flushed at once, so a crash right after a choice does not lose it.
    private static void StoreControls(int value)
    {
        Prefs.SetInt(PrefKeys.Controls, value);
        Prefs.Save();
    }
}
