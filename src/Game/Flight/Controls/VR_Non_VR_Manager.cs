using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The control-scheme flags, chosen on the control panel and read by the flight models and the HUD. They are
/// false when the process starts, never stored, and kept across scene loads. The component switches the gameplay
/// UI between the split-screen VR view and the flat view.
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

    public GameObject? Non_Vr_GameplayUI;
    public GameObject? VR_GameplayUI;
    public GameObject?[] ActivateOnVR = [];
    public GameObject?[] DeActivateOnVR = [];
    public GameObject?[] ActivateOn_Non_VR = [];
    public GameObject?[] DeActivate_Non_VR = [];

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (VR_nonVRSelector.isVR_Control)
        {
            SetActive(Non_Vr_GameplayUI, false);
            SetActive(VR_GameplayUI, true);
            SetAll(ActivateOnVR, true);
            SetAll(DeActivateOnVR, false);
            return;
        }
        // Without both roots the flat view keeps the state the scene gave it.
        if (VR_GameplayUI.IsAlive && Non_Vr_GameplayUI.IsAlive) Non_Vr_GameplayUI!.SetActive(true);
        SetAll(ActivateOn_Non_VR, true);
        SetAll(DeActivate_Non_VR, false);
    }

    /// <summary>Shows the gameplay UI of the current view and hides the other.</summary>
    public void ActivateUI()
    {
        SetActive(Non_Vr_GameplayUI, !VR_nonVRSelector.isVR_Control);
        SetActive(VR_GameplayUI, VR_nonVRSelector.isVR_Control);
    }

    /// <summary>Sets every live object of a list active or inactive; absent entries are skipped.</summary>
    public static void SetAll(GameObject?[]? objects, bool active)
    {
        if (objects is null) return;
        foreach (GameObject? go in objects) SetActive(go, active);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive) go!.SetActive(active);
    }
}
