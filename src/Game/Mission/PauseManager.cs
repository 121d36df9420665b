using System.Collections;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The persistent pause and end-panel scene's manager: it holds the scene's panels for the mission orchestrator,
/// which takes them when it starts, and forwards the scene's buttons to whichever orchestrator is running. Its
/// pause panel carries the consumables shop: a top bar with the coins and the four stocks, each warning when it is
/// out, and buy buttons that take effect at once in the running mission.
/// </summary>
public sealed class PauseManager : Behaviour
{
    public const int BulletsPrice = 2500;
    public const int MissilesPrice = 2500;
    public const int FlaresPrice = 5000;
    public const int FuelPrice = 3000;

    /// <summary>A reserve above this gets 1000 more rounds; at or below it, the gun is filled afresh.</summary>
    public const int BulletsTopUpThreshold = 150;
    public const int BulletsAdded = 1000;
    public const int FreshReserve = 950;
    public const int FreshLoad = 150;
    public const int MissilesAdded = 10;
    public const int FlaresAdded = 10;

    /// <summary>The item-given chime comes a moment after the purchase, on real time, as the game is paused.</summary>
    public const float ItemGivenDelay = 0.2f;

    public const float ItemGivenVolume = 35f;

    public static readonly Color32 StockOkColor = new(0, 251, 116, 255);

    public static PauseManager? instance;

    // Set by the missile purchase in the pause shop; the launchers read and clear them.
    public bool isMissilesPurchased;
    public bool isMissileNotZeroAmmo;

    // The low-fuel warning is on; fuel was bought and the orchestrator is to calm its fuel readout.
    public bool isFuelRefill;
    public bool isFuelBlinkingCheck;

    // The shop's top bar: the texts, the outlined highlighters and the low-stock indicators, and its dialogs.
    public Text? CashFlasherTopbar, BulletsFlasherTopbar, MissilesFlasherTopbar, FuelFlasherTopbar, FlareFlasherTopbar;
    public GameObject? BulletHighlighter, MissileHighlighter, FlareHighlighter, FuelHighlighter;
    public GameObject? lOWfuelTopbarIndicator, lowBulletsTopbarIndicator, lowMissilesTopbarIndicator, lowFlaresTopbarIndicator;
    public GameObject? buyCoinsDialouge, coinsStoreScrollView;
    public GameObject? inappItemsGivenSnd;
    public AudioClip? inappObjSnd;
    public GameObject? soundCounterObj;

    // The numbers the top bar shows, so a steady frame writes no text.
    private int shownCash = int.MinValue, shownBullets = int.MinValue, shownMissiles = int.MinValue, shownFlares = int.MinValue;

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
        UpgradeTextsManager();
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

    public void btnBulletsPurchasingHandler()
    {
        if (!Pay(BulletsPrice)) return;
        Prefs.SetInt(PrefKeys.lastAmmoBurst, 0);
        Prefs.SetInt(PrefKeys.lastAmmoBurstFired, 0);
        int reserve = Stock(PrefKeys.NoOfCannons);
        if (reserve > BulletsTopUpThreshold)
        {
            Prefs.SetInt(PrefKeys.NoOfCannons, MissionReward.SaturatingAdd(reserve, BulletsAdded));
        }
        else
        {
            Prefs.SetInt(PrefKeys.NoOfCannons, FreshReserve);
            Prefs.SetInt(PrefKeys.CurrentLoadedBullets, FreshLoad);
        }
        inappItemsAtPauseCheck();
        if (ImpFunctions.instance.IsAlive) ImpFunctions.instance!.AllowFire = false;
        Button? fire = Controller?.BulletsFireButtonGO.AliveOrNull()?.GetComponent<Button>();
        if (fire is not null) fire.Interactable = true;
    }

    public void btnMissilesPurchasingHandler()
    {
        if (!Pay(MissilesPrice)) return;
        int missiles = MissionReward.SaturatingAdd(Stock(PrefKeys.NoOfGuidedMissiles), MissilesAdded);
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, missiles);
        isMissilesPurchased = true;
        inappItemsAtPauseCheck();
        // An empty stock had left the launchers with nothing loaded: they load again at the next frame.
        if (missiles <= MissilesAdded) isMissileNotZeroAmmo = true;
    }

    public void btnFlaresPurchasingHandler()
    {
        if (!Pay(FlaresPrice)) return;
        Prefs.SetInt(PrefKeys.FlareBought, MissionReward.SaturatingAdd(Stock(PrefKeys.FlareBought), FlaresAdded));
        inappItemsAtPauseCheck();
    }

    /// <summary>
    /// Takes the price with the top bar counting down, or, short of coins, offers the coin store and takes nothing.
    /// The count starts again from the wallet, so two quick purchases both show.
    /// </summary>
    private bool Pay(int price)
    {
        int wallet = Prefs.GetInt(PrefKeys.TotalCash);
        ClickSound();
        if (wallet < price)
        {
            SetActive(buyCoinsDialouge, true);
            return false;
        }
        if (TopBarCashFlasherEffect.instance.AliveOrNull() is { } bar) bar.CountTo(wallet - price);
        else Prefs.SetInt(PrefKeys.TotalCash, wallet - price);
        StopCoroutine(nameof(inAppItemsGivenSndFunc));
        StartCoroutine(nameof(inAppItemsGivenSndFunc), ItemGivenDelay);
        return true;
    }

    /// <summary>A stored stock below zero is damaged: it counts as none.</summary>
    private static int Stock(string key)
    {
        int stock = Prefs.GetInt(key);
        if (stock >= 0) return stock;
        Log.Warning($"stored {key} is {stock}; counting it as 0");
        return 0;
    }

    public IEnumerator inAppItemsGivenSndFunc(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        if (!inappItemsGivenSnd.IsAlive) yield break;
        inappItemsGivenSnd!.SetActive(true);
        inappItemsGivenSnd.GetComponent<AudioSource>()?.PlayOneShot(inappObjSnd, ItemGivenVolume);
    }

    public void BuyDialougeGetCoinsBtn()
    {
        SetActive(buyCoinsDialouge, false);
        SetActive(coinsStoreScrollView, true);
        ClickSound();
    }

    public void BuyDialougeCancelBtn()
    {
        SetActive(buyCoinsDialouge, false);
        ClickSound();
    }

    /// <summary>The top bar's coins count again from the wallet as it stands.</summary>
    public void cashDeductionEffect() => TopBarCashFlasherEffect.instance.AliveOrNull()?.RestartFromWallet();

    /// <summary>Marks the stocks that are out, when the game pauses and after each purchase.</summary>
    public void inappItemsAtPauseCheck()
    {
        int reserve = Prefs.GetInt(PrefKeys.NoOfCannons);
        int loaded = Prefs.GetInt(PrefKeys.CurrentLoadedBullets);
        // A reserve that is out while rounds are still loaded (or the other way round) leaves the warning as it was.
        if (reserve <= 0 && loaded <= 0) turnON_inAppPurchasingItemsIndicators(BulletsFlasherTopbar, lowBulletsTopbarIndicator, BulletHighlighter);
        else if (reserve > 0 && loaded > 0) turnOff_inAppPurchasingItemsIndicators(BulletsFlasherTopbar, lowBulletsTopbarIndicator, BulletHighlighter);
        WarnWhenOut(PrefKeys.NoOfGuidedMissiles, MissilesFlasherTopbar, lowMissilesTopbarIndicator, MissileHighlighter);
        WarnWhenOut(PrefKeys.FlareBought, FlareFlasherTopbar, lowFlaresTopbarIndicator, FlareHighlighter);
    }

    private void WarnWhenOut(string key, Text? text, GameObject? indicator, GameObject? highlighter)
    {
        if (Prefs.GetInt(key) <= 0) turnON_inAppPurchasingItemsIndicators(text, indicator, highlighter);
        else turnOff_inAppPurchasingItemsIndicators(text, indicator, highlighter);
    }

    public void turnON_inAppPurchasingItemsIndicators(Text? text, GameObject? indicator, GameObject? highlighter)
    {
        if (text.IsAlive)
        {
            text!.Color = Color.Red;
            SetEnabled(text.GetComponent<Animator>(), true);
        }
        if (indicator.IsAlive)
        {
            SetEnabled(indicator!.GetComponent<Animator>(), true);
            if (indicator.GetComponent<Image>() is { } image) image.Color = Color.Red;
        }
        if (!highlighter.IsAlive) return;
        SetEnabled(highlighter!.GetComponent<Outline>(), true);
        SetEnabled(highlighter.GetComponent<Animator>(), true);
    }

    /// <summary>Only a warning that is on goes off: the highlighter's running animator tells.</summary>
    public void turnOff_inAppPurchasingItemsIndicators(Text? text, GameObject? indicator, GameObject? highlighter)
    {
        if (!highlighter.IsAlive || highlighter!.GetComponent<Animator>() is not { Enabled: true } pulse) return;
        if (text.IsAlive)
        {
            text!.Color = StockOkColor;
            SetEnabled(text.GetComponent<Animator>(), false);
        }
        if (indicator.IsAlive)
        {
            SetEnabled(indicator!.GetComponent<Animator>(), false);
            if (indicator.GetComponent<Image>() is { } image) image.Color = Color.White;
        }
        SetEnabled(highlighter.GetComponent<Outline>(), false);
        pulse.Enabled = false;
    }

    /// <summary>The top bar's numbers; the coins wait while the bar's counter is counting, or the count never shows.</summary>
    private void UpgradeTextsManager()
    {
        // The counter writes the same text meanwhile, so the wallet is written afresh once it stops.
        if (TopBarCashFlasherEffect.cashCounterBool) shownCash = int.MinValue;
        else ShowStock(CashFlasherTopbar, Prefs.GetInt(PrefKeys.TotalCash), ref shownCash);
        ShowStock(FlareFlasherTopbar, Prefs.GetInt(PrefKeys.FlareBought), ref shownFlares);
        ShowStock(MissilesFlasherTopbar, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles), ref shownMissiles);
        int bullets = MissionReward.SaturatingAdd(Prefs.GetInt(PrefKeys.NoOfCannons), Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        ShowStock(BulletsFlasherTopbar, bullets, ref shownBullets);
    }

    private static void ShowStock(Text? text, int value, ref int shown)
    {
        if (text.IsAlive) CockpitGauges.ShowNumber(text!, value, "", ref shown);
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

    private static void SetEnabled(Behaviour? target, bool enabled)
    {
        if (target.IsAlive) target!.Enabled = enabled;
    }
}
