using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The persistent pause and end-panel scene's manager: it holds the scene's panels for the mission orchestrator,
/// which takes them when it starts, and forwards the scene's buttons to whichever orchestrator is running.
/// </summary>
public sealed class PauseManager : Behaviour
{
    public static PauseManager? instance;

    // Set by the missile purchase in the pause shop; the launchers read and clear them.
    public bool isMissilesPurchased;
    public bool isMissileNotZeroAmmo;

    // Pause and settings.
    public GameObject? pauseDialouge;
    public GameObject? pauseCam;
    public GameObject? settingsDialouge;
    public Image? iconSnd, iconMusic;
    public Image? touchBtnImg, tiltBtnImg, touchTilt, gamepadBtnImg, gyroBtnImg;
    public Text? txtSnd, txtMusic;
    public Slider? ControllerSensitivitySlider;
    public GameObject? SettingsDialogueCrossBtnGO;

    // Mission-complete panel.
    public GameObject? missionCompletePanel, MissionCompleteDetailsGO;
    public Text? targetsTextMC, fuelBonusTextMC, targetsAwardTextMC, missionBonusTextMC, totalCoinsTextMC, TotalCoinsCornerMC;
    public Camera? MissionCompleteCam;
    public GameObject? missionCompStarsObj;
    public GameObject? camDlgsF_C;
    public GameObject? MC_bottomBar_Anim;
    public GameObject? goToLobby_;

    // Mission-failed panel.
    public GameObject? MissionFailedDetailsGO, missionFailedPanel;
    public Text? targetsTextMF, targetsAwardTextMF, totalCoinsTextMF, TotalCoinsCornerMF;
    public GameObject? MF_bottomBar_Anim;

    // Shared.
    public GameObject? canvasPauseObj;
    public GameObject? moreGamesBtn, moreLevelsComingSoonText, nextBtn;
    public Toggle? toggleBtnInvertY;
    public GameObject? InvertY_ToggleTick;
    public GameObject? rewardSndGameplay;
    public GameObject? outOfPilotDlg;
    public GameObject? missionCompleteObjTitle, missionFailedObjTitle;
    public GameObject? buttonClickSound;
    public bool isCheckListener;

    // The VR view's end panels.
    public GameObject? missionCompletePanelVR;
    public Text? targetsTextMC_VR, fuelBonusTextMC_VR, targetsAwardTextMC_VR, missionBonusTextMC_VR, totalCoinsTextMC_VR;
    public GameObject? missionFailedPanelVR;
    public Text? targetsAwardTextMF_VR, totalCoinsTextMF_VR;

    // The skip-mission video request.
    public GameObject? AdsprocessingRequest, AdProcessing, AdNotAvailale;

    private static GameController? Controller => GameController.instance.AliveOrNull();

    // Taken at creation rather than at start, so a mission orchestrator starting in the same frame finds it.
    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        int invertY = Prefs.GetInt(PrefKeys.invertYSettings);
        if (invertY == 1) SetActive(InvertY_ToggleTick, false);
        else if (invertY == -1) SetActive(InvertY_ToggleTick, true);
        if (InvertY_ToggleTick.IsAlive && InvertY_ToggleTick!.GetComponent<Image>() is { } tick)
        {
            tick.Enabled = false;
            tick.Enabled = true;
        }
        toggleBtnInvertY?.SetIsOnWithoutNotify(InvertY_ToggleTick.IsAlive && InvertY_ToggleTick!.ActiveSelf);
    }

    /// <summary>The dogfight leaves to its lobby where the other modes go on to the next mission.</summary>
    protected override void OnEnable()
    {
        bool dogfight = NewVR_ControllerSensitivity.CurrentMode_ == 2;
        SetActive(goToLobby_, dogfight);
        SetActive(nextBtn, !dogfight);
    }

    protected override void OnUpdate()
    {
        AudioListener.Volume = isCheckListener ? 0f : 1f;
        bool endPanelUp = Shows(missionCompletePanel) || Shows(missionFailedPanel);
        if (endPanelUp && !VR_nonVRSelector.isVR_Control)
        {
            if (camDlgsF_C.IsAlive && !camDlgsF_C!.ActiveSelf) camDlgsF_C.SetActive(true);
            Canvas? canvas = GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                canvas.RenderMode = RenderMode.ScreenSpaceCamera;
                if (camDlgsF_C.IsAlive) canvas.WorldCamera = camDlgsF_C!.GetComponent<Camera>();
            }
        }
        if (VR_nonVRSelector.isVR_Control)
        {
            if (camDlgsF_C.IsAlive && camDlgsF_C!.ActiveSelf) camDlgsF_C.SetActive(false);
            // The pause camera draws no scene, only the panels, so it needs no projection of its own here.
            SetActive(pauseCam, true);
        }
    }

    public void resumeBtnHandler()
    {
        Controller?.TogglePause();
        SetActive(rewardSndGameplay, false);
    }

    public void restartBtnHandler()
    {
        Controller?.RestartBtn();
        HidePanels();
    }

    public void menuBtnHandler()
    {
        Controller?.MenuBtn();
        HidePanels();
    }

    public void nextBtnHandler()
    {
        Controller?.NextBtn();
        HidePanels();
    }

    public void moreGamesBtnHandler()
    {
        Controller?.TryOurMoreGamesBtn();
        SetActive(settingsDialouge, false);
    }

    public void settingsBtnHandler() => Controller?.SettingsClicked();

    public void settingsBtnCrossHandler() => Controller?.SettingsCrossClicked();

    public void settingsBtnSliderHandler() => Controller?.SettingsDialogueSensitivitySlider();

    public void SettingsDialogueSensitivitySlider() => Controller?.SettingsDialogueSensitivitySlider();

    public void TouchModeBtnHandler() => Controller?.SettingDialogueTouchClick();

    public void TiltModeBtnHandler() => Controller?.SettingDialogueTiltClick();

    public void TouchTiltModeBtnHandler() => Controller?.SettingDialogueTouchTiltClick();

    public void GamepadModeBtnHandler() => Controller?.SettingDialogueGamepadClick();

    public void GyroModeBtnHandler() => Controller?.SettingDialogueGyroClick();

    public void MusicToggleClickHandler() => Controller?.ToggleMusic();

    public void SoundToggleClickHandler() => Controller?.ToggleSound();

    public void invertY_BtnClickHandler()
    {
        bool on = toggleBtnInvertY.IsAlive && toggleBtnInvertY!.IsOn;
        SetActive(InvertY_ToggleTick, on);
        Prefs.SetInt(PrefKeys.invertYSettings, on ? -1 : 1);
    }

    public void ClickSound() => FlightCombat.ClickSound.Play(buttonClickSound);

    public void timescaleOne() => Time.TimeScale = 1f;

    /// <summary>
    /// The skip-mission video of the failed panel. The desktop editor branch skips at once when connected. The
    /// phone branches need the advertising service's rewarded video, which is not in the game yet: rather than
    /// leave the request spinning for ever they say the video is not available, as they do without a connection.
    /// The dialog's close button always takes the request down.
    /// </summary>
    public void RewardedVideo_CAll()
    {
        ClickSound();
        RuntimePlatform platform = Device.Platform.ServicePlatform;
        if (platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer or RuntimePlatform.Editor)) return;
        SetActive(AdsprocessingRequest, true);
        SetActive(AdProcessing, true);
        if (platform == RuntimePlatform.Editor && Device.Services.IsInternetReachable) unlockByWatchVideo();
        else AdUnavailableShow();
    }

    public void AdUnavailableShow()
    {
        SetActive(AdProcessing, false);
        SetActive(AdsprocessingRequest, true);
        SetActive(AdNotAvailale, true);
    }

    /// <summary>The close button of the video request: it goes whatever the request's state.</summary>
    public void CloseAdRequest()
    {
        SetActive(AdNotAvailale, false);
        SetActive(AdProcessing, false);
        SetActive(AdsprocessingRequest, false);
    }

    public void unlockByWatchVideo()
    {
        SetActive(AdsprocessingRequest, false);
        Controller?.SkipLevelOnFailByWVad();
    }

    private void HidePanels()
    {
        SetActive(pauseDialouge, false);
        SetActive(settingsDialouge, false);
        SetActive(MissionCompleteDetailsGO, false);
        SetActive(MissionFailedDetailsGO, false);
    }

    private static bool Shows(GameObject? panel) => panel.IsAlive && panel!.ActiveInHierarchy;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.IsAlive) target!.SetActive(active);
    }
}
