using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The aircraft's view switch between the chase view and the cockpit view (<see cref="c"/> true). It also keeps
/// the decoy targets that flares offer to incoming missiles: the flares' own objects while flares are out, the
/// default decoys otherwise.
/// </summary>
public sealed class CameraSwitch : Behaviour
{
    public const string CamHelperName = "CamHelper";
    public const string CrosshairTag = "Crosshair";
    public const string FlareDecoyTag = "RefFlareObj";
    public const int DefaultDecoys = 4;
    public const string CockpitHitName = "HitEffevt_Non_VR_CockpitGO";

    public static CameraSwitch? instance;

    public bool c;
    public GameObject? CockPitCam;
    public GameObject? twoD_Cockpit;
    public GameObject? RemainingBodyGO;
    public GameObject? CrossHair;
    public GameObject? CrossHairCam;
    public GameObject? NormalAim;
    public Camera? VR_CamSecondPart;
    public GameObject? MyFlareGO;

    /// <summary>The cracked-glass overlay a glass hit shows in the cockpit view.</summary>
    public GameObject? HitEffevt_Non_VR_CockpitGO;
    public Transform?[] FlareReference = [];
    public Transform?[] FlareReferenceTemp = [];
    public GameObject[] FlareReferenceObjs = [];
    public TouchCameraRotation? touchcamera_;

    private bool warnedShortDecoys;

    protected override void OnCreate()
    {
        instance = this;
        if (twoD_Cockpit.IsAlive) twoD_Cockpit!.SetActive(false);
    }

    protected override void OnStart()
    {
        touchcamera_ = GameObject.Find(CamHelperName)?.GetComponent<TouchCameraRotation>();
        CrossHair = GameObject.FindWithTag(CrosshairTag);
        if (ImpFunctions.instance.IsAlive) CrossHairCam = ImpFunctions.instance!.CrosshairCam;
        // The HUD is the scene's and the aircraft is spawned into it, so the overlay is found on the HUD panel.
        if (!HitEffevt_Non_VR_CockpitGO.IsAlive)
            HitEffevt_Non_VR_CockpitGO = ImpFunctions.instance.AliveOrNull()?.gamePlayPanel.AliveOrNull()?.Transform.Find(CockpitHitName)?.GameObject;
        if (CrossHairCam.IsAlive) CrossHairCam!.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (ImpFunctions.isFlareGenerated) flareReferencesChecker();
        else flareReferencesCheckerFalse();
        Camera? cockpit = CockPitCam.IsAlive ? CockPitCam!.GetComponent<Camera>() : null;
        if (cockpit is not null) cockpit.Enabled = c;
    }

    /// <summary>Toggles between the chase and the cockpit view.</summary>
    public void CockPitView()
    {
        c = !c;
        if (GameController.instance.IsAlive && GameController.instance!.MainCameraGO.IsAlive)
            GameController.instance.MainCameraGO!.SetActive(!c);
        if (RemainingBodyGO.IsAlive) RemainingBodyGO!.SetActive(!c);
        if (twoD_Cockpit.IsAlive) twoD_Cockpit!.SetActive(c);

        // The helicopter's cockpit flag flips on its own, so it can disagree with this view after a mission that
        // ended in the cockpit; the touch orbit follows the flag.
        HelicopterController.VrMode = !HelicopterController.VrMode;
        if (touchcamera_.IsAlive) touchcamera_!.Enabled = !HelicopterController.VrMode;
    }

    public void AimDetected(bool detected) { }

    public void AimNotInRange() { }

    public void ToggleAimFromPause(bool paused) { }

    /// <summary>Flares are out: their decoy objects become the targets, when there is one for every slot.</summary>
    public void flareReferencesChecker()
    {
        FlareReferenceObjs = GameObject.FindGameObjectsWithTag(FlareDecoyTag);
        if (FlareReferenceObjs.Length != FlareReference.Length) return;
        for (int i = 0; i < FlareReferenceObjs.Length; i++) FlareReference[i] = FlareReferenceObjs[i].Transform;
    }

    /// <summary>No flare is out: the four default decoys are the targets.</summary>
    public void flareReferencesCheckerFalse()
    {
        int count = Math.Min(DefaultDecoys, Math.Min(FlareReference.Length, FlareReferenceTemp.Length));
        if (count < DefaultDecoys && !warnedShortDecoys)
        {
            warnedShortDecoys = true;
            Log.Warning($"view switch of \"{Name}\" has fewer than {DefaultDecoys} decoy slots; only {count} are refreshed");
        }
        for (int i = 0; i < count; i++) FlareReference[i] = FlareReferenceTemp[i];
    }
}
