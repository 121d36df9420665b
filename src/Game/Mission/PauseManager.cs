using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The persistent pause and end-panel scene's manager. For now it only carries the panel references that the
/// mission orchestrator takes when it starts; the pause scene's own behaviour comes with the pause panels.
/// </summary>
public sealed class PauseManager : Behaviour
{
    public static PauseManager? instance;

    // Set by the missile purchase in the pause shop; the launchers read and clear them.
    public bool isMissilesPurchased;
    public bool isMissileNotZeroAmmo;

    // Settings and pause.
    public GameObject? SettingsDialogueCrossBtnGO;
    public Slider? ControllerSensitivitySlider;
    public Text? txtSnd, txtMusic;
    public Image? iconSnd, iconMusic;
    public GameObject? pauseDialouge;
    public GameObject? settingsDialouge;
    public Image? touchBtnImg, tiltBtnImg, touchTilt, gamepadBtnImg, gyroBtnImg;

    // End panels.
    public GameObject? missionCompletePanel, MissionCompleteDetailsGO;
    public GameObject? missionFailedPanel, MissionFailedDetailsGO;
    public Text? targetsTextMF, targetsAwardTextMF, totalCoinsTextMF, TotalCoinsCornerMF;
    public Text? targetsTextMC, fuelBonusTextMC, targetsAwardTextMC, missionBonusTextMC, totalCoinsTextMC, TotalCoinsCornerMC;
    public Camera? MissionCompleteCam;
    public GameObject? missionCompStarsObj, moreLevelsComingSoonText, moreGamesBtn, nextBtn;
    public GameObject? missionFailedPanelVR, missionCompletePanelVR;

    // Objects the orchestrator resets when a mission starts.
    public GameObject? rewardSndGameplay;
    public GameObject? camDlgsF_C;
    public GameObject? MF_bottomBar_Anim, MC_bottomBar_Anim;

    protected override void OnCreate() => instance = this;
}
