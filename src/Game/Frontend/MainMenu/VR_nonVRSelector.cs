using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The normal or split-screen VR view choice. The choice lives in memory only: every launch starts in the normal
/// view. OK with VR opens the VR control panel; OK with the normal view goes on to the mission selection.
/// </summary>
public sealed class VR_nonVRSelector : Behaviour
{
    public const string MissionSelectionScene = "MissionSelection";
    public const string OlderMainMenuScene = "MarluxMainMenu";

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

    /// <summary>When the mission selection is not in the game, the panel closes on the normal view.</summary>
    public void OkClicked() => VrChoice.Ok(isVR_Control, VR_SelectionGO, MyOwnSelfGO, LoadingBG);

    /// <summary>Back to the older main menu; when it is not in the game, the panel closes.</summary>
    public void BackButtonClicked() => VrChoice.Back(MyOwnSelfGO);
}
