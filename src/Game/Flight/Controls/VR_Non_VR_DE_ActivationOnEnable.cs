using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Each time its object is shown, switches objects by the view (VR or flat), then the view-independent ones.</summary>
public sealed class VR_Non_VR_DE_ActivationOnEnable : Behaviour
{
    public GameObject?[] ActivateOnVR = [];
    public GameObject?[] DeActivateOnVR = [];
    public GameObject?[] ActivateOn_NON_VR = [];
    public GameObject?[] DeActivateOn_NON_VR = [];
    public GameObject?[] NormalActivationGO = [];
    public GameObject?[] NormalDeactivationGO = [];

    protected override void OnEnable()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        VR_Non_VR_Manager.SetAll(vr ? ActivateOnVR : ActivateOn_NON_VR, true);
        VR_Non_VR_Manager.SetAll(vr ? DeActivateOnVR : DeActivateOn_NON_VR, false);
        VR_Non_VR_Manager.SetAll(NormalActivationGO, true);
        VR_Non_VR_Manager.SetAll(NormalDeactivationGO, false);
    }
}
