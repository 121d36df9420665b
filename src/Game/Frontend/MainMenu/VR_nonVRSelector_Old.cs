/*
 * Lets the player pick the normal or the VR view on a panel and keeps the pick in a static flag,
 * so it outlasts the panel object. The two select methods set the flag and redraw the ticks, and
 * VrChoice does the work of opening, OK and BACK with the flag passed in.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The older VR view choice: the same panel on a choice of its own, which nothing else reads.</summary>
public sealed class VR_nonVRSelector_Old : Behaviour
{
    public static bool isVR_Control;

    public GameObject? VR_TickGO, Non_VR_TickGO, VRbuttonGO, VR_SelectionGO, MyOwnSelfGO, BlackBGGo, LoadingBG;

    protected override void OnCreate()
    {
        if (!KeyValueStore.Main.HasKey(PrefKeys.IsVrControl)) KeyValueStore.Main.SetInt(PrefKeys.IsVrControl, 0);
        VrChoice.ShowTicks(VR_TickGO, Non_VR_TickGO, isVR_Control);
    }

    protected override void OnEnable()
    {
        MyOwnSelfGO = GameObject;
        VrChoice.Enable(VR_TickGO, Non_VR_TickGO, BlackBGGo, VRbuttonGO, isVR_Control);
        // Opening the panel clears the ads pause mark, but only while an AdsManager instance
        // exists.
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;
    }

    public void VR_selected()
    {
        isVR_Control = true;
        VrChoice.ShowTicks(VR_TickGO, Non_VR_TickGO, isVR_Control);
    }

    public void NON_VR_selected()
    {
        isVR_Control = false;
        VrChoice.ShowTicks(VR_TickGO, Non_VR_TickGO, isVR_Control);
    }

    public void OkClicked() => VrChoice.Ok(isVR_Control, VR_SelectionGO, MyOwnSelfGO, LoadingBG);

    public void BackButtonClicked() => VrChoice.Back(MyOwnSelfGO);
}
