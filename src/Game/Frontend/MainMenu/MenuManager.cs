/*
 * Runs the main menu: start-up applies the stored defaults and follows routing flags that other
 * screens leave in static fields, and each frame then refreshes the wallet, the music, the
 * aircraft models, the showroom zoom and the back key. Most panel buttons slide the old bar out
 * and raise a flag; RunPendingSwitches turns the flag into a delayed call to the matching Appear
 * method. Which panel is active is the shared state that the coin store, the zoom and the back key
 * read to decide what to do. SelectedJet follows the browsing in memory, while the stored aircraft
 * index is read back through StoredJet.
 */
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The main menu: its share of the first-run defaults, the routing asked for by the screen before, the wallet,
/// pilot and progress read-outs, the aircraft on show, the panels and their slides, Play, the showroom zoom while
/// the player turns the aircraft, the back key and quit panel, the link buttons and the hidden test mode.
/// </summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>
    /// The distance the camera eases back to once the player stops turning the aircraft.
    /// </summary>
    public const float ShowroomDistance = 18f;
    /// <summary>
    /// Divides the progress bar and bounds the cleared level: 19 cleared gives a full bar, and a
    /// stored 20 is ignored.
    /// </summary>
    public const int Missions = 19;

    /// <summary>The video cooldown of the coin store, in seconds.</summary>
    public const float CoinsVideoCooldown = 120f;

    public static readonly Vector3 JetStand = new(0.1115024f, 4.79f, -38f);
    public static readonly Color32 NoPilotsColor = new(217, 81, 65, 255);
    public static readonly Color32 FewPilotsColor = new(243, 153, 4, 255);
    public static readonly Color32 PilotsColor = new(49, 164, 48, 255);

    /// <summary>
    /// The menu created last. OnCreate overwrites it without a check and nothing in this class
    /// clears it, so a reader should test that it is alive.
    /// </summary>
    public static MenuManager? Instance;
    /// <summary>
    /// Stays set while the coin store is open, because OnCoinsStoreBackBtnClick reads it to learn
    /// that the player must go back to the selection panel. Play with pilots left, leaving the
    /// upgrades and ComingBackFromMissionSelection clear it too.
    /// </summary>
    public static bool GoToCoins;
    public static bool GoToControllerSelection;
    public static bool GoToStore;
    public static bool isSelectionSceneFromGameplay;
    public static bool isPilotSelectionCallFromMenu;
    public static bool IsJetStore;
    public static bool OnFPS;
    public static bool isGameTestMode;

    public GameObject? MainMenuPanel, JetStorePanel, CustomizePanel, UpgradePanel, OptionsPanel, CoinsStorePanel;
    public GameObject? SelectionSceneGO, VRNotConnectedPanel_;
    public GameObject? BuyDailouge, OutOfPilotsDlg, GDPR_Dialogue, buttonClickStopper1, buttonClickStopper2;
    public GameObject? CanvasUpgradeItems, Dark_BG, CoinsStoreJet, CustomizeItemHolder, fakeLoadingScreen, rateUsCanvasObj, rewardPanel_;
    public GameObject?[] flasherObjs = [];
    public Button? rateUsBtn;
    public Text? menuBarCashTxt, NoOfPilotsTxt, LevelProgressNum, LoadingPercentage;
    public Image? pilotStatusColor;
    public GameObject? levelProgressBar;
    public Slider? ControllerSensitivitySlider;
    public GameObject? SoundObj;
    public AudioClip? buttonClick;

    /// <summary>Dialogs over the menu that the back key leaves alone while they show.</summary>
    public GameObject?[] backKeyBlockers = [];

    public RectTransform? MainMenuBottomBarRT, MenuTopBarRT, MenuMoregamesDlgRT, CustomizeTopBarRT, CustomizeBottomBarRT;
    public RectTransform? UpGradeBottomBarRT, JetStoreTopBarRT, NextJetBtnRT, PreviousJetBtnRT, UnlockNowPanelRT;
    public RectTransform? UpgradeNextJetBtnRT, UpgradePreviousJetBtnRT, UpgradeUnlockNowPanelRT, OptionDailogueBoxRT, CoinsScrollBarRT;

    /// <summary>
    /// The three lists share the aircraft index: slot i here is the instance on show, in the next
    /// list its template, and in JetsModels the model. Keep their order the same when adding an
    /// aircraft.
    /// </summary>
    public List<GameObject?> JetsTotalAvailable = [];
    public List<Template> JetsTotalAvailableInstObj = [];
    public List<GameObject?> JetsModels = [];
    public int SelectedJet;
    public GameObject? CurrentActiveJet;

    /// <summary>
    /// Requests for a panel switch. A click raises one, and the next OnUpdate lowers it and
    /// schedules the switch.
    /// </summary>
    public bool isCustomizeClick, isUpgradeClick, isBackToMenuClick, isJetStoreClick, isOptionsClick, isCoinStoreClick;
    /// <summary>
    /// The panel to return to from the coin store: 1 main menu, 2 jet store, 3 customize, 4
    /// upgrade. The initial 0 matches no case there, so closing the store then requests no panel.
    /// </summary>
    public int coinsStoreBackBtnIndex;
    public bool CameraGoingIn;
    public GameObject? musicObj;
    /// <summary>
    /// Null until LoadThisLevel starts a load; OnUpdate hands it to the percentage label each frame
    /// either way.
    /// </summary>
    public SceneLoadOperation? asyncvar;
    public DateTime tempTime, nowCurrentTime;

    public GameObject? QuitPanel, QuitInnerDlg, moreGamesPanel;
    public bool isQuit;
    public GameObject? KV_Menu_UTMBtn, PX_Menu_UTMBtn, QVD_Menu_UTMBtn;
    public int UTM_ShowingCounter;
    /// <summary>
    /// Runs from 0 to 2; the tap that finds it at 2 resets it and switches the counter.
    /// </summary>
    public int ClickCounterFPS;
    public GameObject? FPS_GO;

    /// <summary>
    /// The promotion buttons whose link passed IsOpenable, in rotation order. An empty list also
    /// keeps the more-games panel off the quit panel.
    /// </summary>
    private readonly List<GameObject> promotions = [];
    /// <summary>
    /// True from the moment a drag hides the chrome until ShowOpenChrome brings it back; it makes
    /// both slides run once per drag.
    /// </summary>
    private bool chromeHidden;
    /// <summary>
    /// Start at a value no real count has, so the first frame writes both labels even when the
    /// stored counts are 0.
    /// </summary>
    private int shownCash = int.MinValue, shownPilots = int.MinValue;

    private static KeyValueStore Prefs => KeyValueStore.Main;

    /// <summary>
    /// The overlay has no field of its own: it is the parent of the percentage label, and is null
    /// when that label is missing or destroyed.
    /// </summary>
    private GameObject? LoadingOverlay => LoadingPercentage.IsAlive ? LoadingPercentage!.Transform.Parent?.GameObject : null;
    private GameObject? BottomBarParent => MainMenuBottomBarRT.IsAlive ? MainMenuBottomBarRT!.Transform.Parent?.GameObject : null;

    protected override void OnCreate()
    {
        Instance = this;
        AudioListener.Volume = 1f;
        // The prefix test takes in each language name that begins with "Chinese". The button stays
        // visible but cannot be pressed.
        if (Device.Services.SystemLanguage.StartsWith("Chinese", StringComparison.Ordinal) && rateUsBtn.IsAlive)
            rateUsBtn!.Interactable = false;
    }

    protected override void OnStart()
    {
        NewVR_ControllerSensitivity.CurrentMode_ = 0;
        // A return that asks for the mode panel opens it at once, without the loading overlay and
        // the one-second wait that Play uses.
        if (NewMissionSelection.IsMode_)
        {
            OpenSelectionPanel();
            NewMissionSelection.IsMode_ = false;
        }
        IsJetStore = false;
        FirstRunDefaults.Apply(Prefs, FirstRunDefaults.MenuInvertY);
        foreach (GameObject? flasher in flasherObjs) SetActive(flasher, false);

        // The search includes inactive objects because FollowMusic switches the music object off
        // while music is off. Find may then return nothing, in which case the object already
        // assigned is kept.
        MenuMusicScript.Wake(FindObjectOfType<MenuMusicScript>(includeInactive: true)?.GameObject);
        Time.TimeScale = 1f;
        musicObj = GameObject.Find(MenuMusicScript.ObjectName) ?? musicObj;
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;

        // Goes through the Play button's own path, so a player without pilots gets the
        // out-of-pilots dialog here as well. The flag is cleared in both cases.
        if (isSelectionSceneFromGameplay)
        {
            OnPlayBtnClick();
            isSelectionSceneFromGameplay = false;
        }

        // Must come before the sensitivity and the aircraft are read below, so that a first run
        // reads the defaults rather than missing keys.
        FirstRunDefaults.Apply(Prefs, FirstRunDefaults.MenuSelection);
        if (ControllerSensitivitySlider.IsAlive) ControllerSensitivitySlider!.SetValueWithoutNotify(SettingsDialogueCS.StoredSensitivity());
        SelectedJet = StoredJet();
        TurnJetIndexOn(SelectedJet);

        ShowMainChrome();
        // Has to follow ShowMainChrome, which has just slid the more-games panel in.
        if (Device.Platform.ServicePlatform == RuntimePlatform.IPhonePlayer)
        {
            SetActive(MenuMoregamesDlgRT?.GameObject, false);
            SetActive(fakeLoadingScreen, false);
        }

        FirstRunDefaults.RunMenuStock(Prefs);
        ShowLevelProgress();

        FirstRunDefaults.Apply(Prefs, FirstRunDefaults.MenuSound);
        FollowRouting();

        FirstRunDefaults.Apply(Prefs, FirstRunDefaults.MenuHelp);

        StartPromotions();
        FindFrameCounter();

        // The list can be shorter than the catalogue, or still empty before FillMissingModels has
        // run, so the index is checked against it first.
        CurrentActiveJet = SelectedJet < JetsTotalAvailable.Count ? JetsTotalAvailable[SelectedJet] : null;
        CoinsVideoCooldownStep();

        // Opens the store directly, with no bar sliding out and no half-second wait. This call
        // records no panel to return to; closing the store leads through TurnOffCoinsStoreJet to
        // BackModeSelection, which shows the selection panel again if the player came from there.
        if (ModeSelectionManager.isComeFromModeSelection || NewMissionSelection.isComeDueToCoinsStore) appearCoinStorePanelNow();
        if (GoToStore)
        {
            // Raises the same flag as a click, so the upgrade panel appears half a second after
            // the next OnUpdate.
            OnUpgradeBtnClickNEW();
            GoToStore = false;
        }
        GameAnalytics.customAnalyticsEvent("Main Menu");
    }

    protected override void OnEnable()
    {
        // Waking undoes what ComingBackFromMissionSelection left behind when it put the menu to
        // sleep: a hidden bottom bar and a visible loading overlay.
        MenuSlide.In(MainMenuBottomBarRT, new Vector2(0f, 28f));
        SetActive(BottomBarParent, true);
        SetActive(LoadingOverlay, false);
        FollowRouting();
    }

    /// <summary>
    /// Drops the delayed calls still waiting, so a panel switch scheduled just before the menu went
    /// to sleep does not run on it. A flag not yet turned into a call is kept.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void OnUpdate()
    {
        // Written each frame, so a volume set elsewhere does not last while the menu runs. Further
        // down, BackKey comes before RunPendingSwitches so that a switch it requests is scheduled
        // in the same frame.
        AudioListener.Volume = 1f;
        ShowWallet();
        FollowMusic();
        FillMissingModels();
        ShowroomZoom();
        BackKey();
        RunPendingSwitches();
        LoadProgress.Show(LoadingPercentage, asyncvar);
    }

    /// <summary>The stored aircraft, or aircraft 0 with a warning when the stored index names none; the key is left.</summary>
    private static int StoredJet()
    {
        int stored = Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo);
        // The range is the catalogue's, not that of the model lists, so callers that index a list
        // still compare the result with its Count.
        if (stored is >= 0 and < AircraftCatalog.Count) return stored;
        Log.Warning($"stored aircraft {stored} is not one of 0 to {AircraftCatalog.Count - 1}; showing aircraft 0");
        return 0;
    }

    private void FollowRouting()
    {
        // The coin store comes first because ComingBackFromMissionSelection clears GoToCoins along
        // with its own flag. Called from both OnStart and OnEnable, so a flag left set is followed
        // again on the next wake.
        if (GoToCoins) OnTotalCoinsBtnClick();
        if (GoToControllerSelection) ComingBackFromMissionSelection();
    }

    // ---- read-outs ----

    private void ShowWallet()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash), pilots = Prefs.GetInt(PrefKeys.PilotBought);
        // Labels are rewritten only when a count changes: a new text every frame is garbage every frame.
        if (cash != shownCash) SetText(menuBarCashTxt, shownCash = cash);
        if (pilots != shownPilots) SetText(NoOfPilotsTxt, shownPilots = pilots);
        // Set each frame, unlike the labels; the present colour is passed in because a negative
        // count must return it unchanged.
        if (pilotStatusColor.IsAlive) pilotStatusColor!.Color = PilotBadgeColor(pilots, pilotStatusColor.Color);
    }

    /// <summary>Red without pilots, amber for a few, green for five or more; a negative count keeps the colour.</summary>
    public static Color32 PilotBadgeColor(int pilots, Color32 current) => pilots switch
    {
        < 0 => current,
        0 => NoPilotsColor,
        < 5 => FewPilotsColor,
        _ => PilotsColor,
    };

    /// <summary>
    /// Writes a fallback first, label 1 and a bar taken from NowOpenLevel, then replaces both when
    /// the cleared level is from 1 to 19. A cleared level of 5 gives the label 5 and a bar of 5/19,
    /// about 0.26; a cleared level of 0 keeps the fallback.
    /// </summary>
    private void ShowLevelProgress()
    {
        Image? fill = levelProgressBar.IsAlive ? levelProgressBar!.GetComponent<Image>() : null;
        // The cast keeps the division from dropping its fraction, and the clamp covers a stored
        // level below 0 or above 19.
        if (fill is not null) fill.FillAmount = Mathf.Clamp01(Prefs.GetInt(PrefKeys.NowOpenLevel) / (float)Missions);
        SetText(LevelProgressNum, 1);
        int cleared = Prefs.GetInt(PrefKeys.MyGameCurrentClearedLevel);
        if (cleared is < 1 or > Missions) return;
        SetText(LevelProgressNum, cleared);
        if (fill is not null) fill.FillAmount = cleared / (float)Missions;
    }

    /// <summary>
    /// Reads the stored setting each frame, so a change made in the options is followed without a
    /// message to the menu.
    /// </summary>
    private void FollowMusic()
    {
        if (!musicObj.IsAlive) return;
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.MusicOn))) MenuMusicScript.Wake(musicObj);
        else if (musicObj!.ActiveSelf) musicObj.SetActive(false);
    }

    /// <summary>
    /// Works out how long the coin store's video stays locked from the time stored for the last
    /// one. Watched 50 seconds ago, the button is locked with 70 seconds to go; watched 300 seconds
    /// ago, it is ready with 0. Without a store or a stored time, nothing is changed.
    /// </summary>
    private void CoinsVideoCooldownStep()
    {
        tempTime = DateTime.Now;
        CoinsStoreManager? store = CoinsStoreManager.instance;
        string stored = Prefs.GetString(PrefKeys.Time);
        if (!store.IsAlive || stored.Length == 0) return;
        // A time that does not parse counts as long ago.
        nowCurrentTime = StoredDateTime.TryParse(stored, out DateTime watched) ? watched : DateTime.MinValue;
        store!.ts = tempTime - nowCurrentTime;
        // At exactly 120 seconds the button is still locked although the remaining time is 0,
        // because the comparison is strict.
        bool ready = store.ts.TotalSeconds > CoinsVideoCooldown;
        if (store.videoBtn.IsAlive) store.videoBtn!.Interactable = ready;
        // A clock set back puts the video in the future: the wait is never longer than the cooldown.
        CoinsStoreManager.rem_time = ready ? 0f : Mathf.Clamp((float)(CoinsVideoCooldown - store.ts.TotalSeconds), 0f, CoinsVideoCooldown);
    }

    // ---- aircraft on show ----

    public void TurnJetIndexOn(int index)
    {
        // Shows one aircraft and hides the others in a single pass; an index outside the list
        // hides them all.
        for (int i = 0; i < JetsTotalAvailable.Count; i++) SetActive(JetsTotalAvailable[i], i == index);
    }

    /// <summary>
    /// The remainder wraps the last aircraft to the first: with five, index 4 leads to 0. The empty
    /// list is tested first because a remainder by zero would throw.
    /// </summary>
    public void NextJetItem() => ShowJet(JetsTotalAvailable.Count == 0 ? 0 : (SelectedJet + 1) % JetsTotalAvailable.Count);

    public void PreviousJetItem() => ShowJet(SelectedJet - 1 < 0 ? JetsTotalAvailable.Count - 1 : SelectedJet - 1);

    private void ShowJet(int index)
    {
        // Browsing changes just the copy in memory. The stored index is not written, which lets
        // StoredJet bring the earlier choice back.
        SelectedJet = index;
        TurnJetIndexOn(SelectedJet);
        clickSound();
    }

    public void CurrentJetActive() => SetActive(CurrentActiveJet, true);

    private void FillMissingModels()
    {
        // Slot 0 stands for the whole list: while it is alive the method returns at once, which
        // keeps this per-frame check cheap.
        if (JetsTotalAvailable.Count == 0 || JetsTotalAvailable[0].IsAlive) return;
        for (int i = 0; i < JetsTotalAvailable.Count && i < JetsTotalAvailableInstObj.Count; i++)
        {
            if (JetsTotalAvailable[i].IsAlive) continue;
            JetsTotalAvailable[i] = Instantiate(JetsTotalAvailableInstObj[i], JetStand, Quaternion.Identity);
            while (JetsModels.Count <= i) JetsModels.Add(null);
            // Fills a null slot and leaves a model already assigned there alone. The loop above
            // pads the list with nulls so that index i exists.
            JetsModels[i] ??= JetsTotalAvailable[i];
        }
        // New instances do not know the selection, so it is applied again to leave just the
        // selected one showing.
        TurnJetIndexOn(SelectedJet);
    }

    // ---- showroom zoom ----

    private void ShowroomZoom()
    {
        MouseOrbitImproved? orbit = MouseOrbitImproved.instance;
        if (!orbit.IsAlive) return;
        if (CameraGoingIn)
        {
            // Closes a share of the remaining gap each frame, so the camera slows as it nears the
            // minimum. A frame of 0.1 seconds covers 40 percent of the gap here and 20 percent on
            // the way back out.
            orbit!.distance = Mathf.Lerp(orbit.distance, orbit.distanceMin, 4f * Time.DeltaTime);
            // The chrome slides out once when the drag begins, not again every frame of it.
            if (!chromeHidden && ShowroomPanelShown())
            {
                chromeHidden = true;
                HideOpenChrome();
                orbit.rect = orbit.rectFullScreen;
            }
        }
        else
        {
            orbit!.distance = Mathf.Lerp(orbit.distance, ShowroomDistance, 2f * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Names the panels for which HideOpenChrome and ShowOpenChrome have a branch; a panel that
    /// should take part in the zoom must be added in all three methods.
    /// </summary>
    private bool ShowroomPanelShown() => Shows(MainMenuPanel) || Shows(CustomizePanel) || Shows(UpgradePanel);

    private void HideOpenChrome()
    {
        if (Shows(MainMenuPanel))
        {
            HideMenuTopBarRT();
            HideMenuRT();
            HideMenuMoregamesDlgRT();
        }
        else if (Shows(CustomizePanel))
        {
            HideCustomizeTopBarRT();
            MenuSlide.To(CustomizeBottomBarRT, new Vector2(0f, -42f));
            SetActive(CustomizeItemHolder, false);
        }
        else if (Shows(UpgradePanel))
        {
            MenuSlide.To(UpGradeBottomBarRT, new Vector2(0f, -42f));
            HideJetStoreTopBarRT();
        }
    }

    public void cameraGoingInFalse()
    {
        CameraGoingIn = false;
        // Queued by name rather than called, so OnDisable can still cancel it.
        Invoke(nameof(ShowOpenChrome), 0f);
    }

    /// <summary>The reverse of the zoom-in: the open panel's chrome slides back and the touch area shrinks.</summary>
    public void ShowOpenChrome()
    {
        // A release without an earlier hide ends here, which keeps the bars from sliding in again
        // and leaves the touch area as it is.
        if (!chromeHidden) return;
        chromeHidden = false;
        // Goes by the panel showing now, not by the one that was open when the drag began.
        if (Shows(MainMenuPanel))
        {
            ShowMainChrome();
        }
        else if (Shows(CustomizePanel))
        {
            ShowCustomizeTopBarRT();
            ShowCustomizeRT();
            SetActive(CustomizeItemHolder, true);
        }
        else if (Shows(UpgradePanel))
        {
            ShowUpgradeRT();
            ShowJetStoreTopBarRT();
        }
        if (MouseOrbitImproved.instance.IsAlive) MouseOrbitImproved.instance!.rect = MouseOrbitImproved.instance.rectNotFullScreen;
    }

    private void ShowMainChrome()
    {
        ShowMenuRT();
        ShowMenuTopBarRT();
        ShowMenuMoregamesDlgRT();
    }

    // ---- Play and the control and mode panel ----

    public void OnPlayBtnClick()
    {
        clickSound();
        // The check comes before any panel changes, so without pilots the menu stays as it was
        // under the dialog, and GoToCoins keeps its value.
        if (Prefs.GetInt(PrefKeys.PilotBought) <= 0)
        {
            SetActive(OutOfPilotsDlg, true);
            return;
        }
        // The overlay replaces the bottom bar for the one-second wait; ChangeSceneView puts both
        // back once the selection panel is open.
        SetActive(BottomBarParent, false);
        SetActive(LoadingOverlay, true);
        Invoke(nameof(ChangeSceneView), 1f);
        GoToCoins = false;
    }

    public void ChangeSceneView()
    {
        OpenSelectionPanel();
        SetActive(BottomBarParent, true);
        SetActive(LoadingOverlay, false);
    }

    private void OpenSelectionPanel()
    {
        SetActive(SelectionSceneGO, true);
        // A notice left up from an earlier visit would take the first press of the back button,
        // which closes the notice before the panel.
        SetActive(VRNotConnectedPanel_, false);
    }

    public void OnModeSelectionBackBtnClick()
    {
        clickSound();
        // Back works in two steps: the first press closes the notice and keeps the selection
        // panel, the next one leaves the panel.
        if (Shows(VRNotConnectedPanel_))
        {
            VRNotConnectedPanel_!.SetActive(false);
            return;
        }
        SetActive(SelectionSceneGO, false);
        // A return from the mission selection put the menu to sleep under the panel; going back wakes it.
        Transform.Root.GameObject.SetActive(true);
        SetActive(BottomBarParent, true);
        isBackToMenuClick = true;
    }

    public void ComingBackFromMissionSelection()
    {
        SetActive(BottomBarParent, false);
        SetActive(LoadingOverlay, true);
        // Both flags are cleared before the root is switched off. OnEnable follows the routing
        // again on waking, and a flag still set would send the menu straight back to sleep.
        GoToCoins = false;
        GoToControllerSelection = false;
        SetActive(SelectionSceneGO, true);
        Transform.Root.GameObject.SetActive(false);
    }

    /// <summary>
    /// Keeps the running load in asyncvar, from which OnUpdate feeds the percentage label.
    /// </summary>
    public void LoadThisLevel(string name) => asyncvar = SceneManager.LoadSceneAsync(name);

    public void LoadTheLevel(string name) => LoadThisLevel(name);

    public void OnBuyPilotBtnClick() => isPilotSelectionCallFromMenu = true;

    // ---- panel switching ----

    private void RunPendingSwitches()
    {
        // Half a second gives the outgoing bar time to slide away before the next panel appears.
        // The options open over the menu with nothing to slide out first, hence 0.01.
        Pending(ref isCustomizeClick, nameof(AppearCustomizePanelNow), 0.5f);
        Pending(ref isBackToMenuClick, nameof(AppearMenuPanelNow), 0.5f);
        Pending(ref isJetStoreClick, nameof(AppearJetStorePanelNow), 0.5f);
        Pending(ref isOptionsClick, nameof(AppearOptionsPanelNow), 0.01f);
        Pending(ref isCoinStoreClick, nameof(appearCoinStorePanelNow), 0.5f);
        Pending(ref isUpgradeClick, nameof(AppearUpgradePanelNow), 0.5f);
    }

    /// <summary>
    /// Takes the flag by reference so that clearing it changes the field itself. It is cleared when
    /// the call is scheduled; otherwise each frame of the delay would schedule another.
    /// </summary>
    private void Pending(ref bool flag, string operation, float delay)
    {
        if (!flag) return;
        flag = false;
        Invoke(operation, delay);
    }

    public void OnJetStoreBtnClick()
    {
        isJetStoreClick = true;
        HideMenuRT();
        clickSound();
    }

    public void OnCustomizeBtnClick()
    {
        isCustomizeClick = true;
        HideMenuRT();
    }

    public void OnUpgradeBtnClick()
    {
        isUpgradeClick = true;
        HideMenuRT();
    }

    public void OnUpgradeBtnClickNEW()
    {
        IsJetStore = true;
        isUpgradeClick = true;
        HideMenuRT();
        // Goes back to the stored aircraft, so the upgrade panel does not open on one the player
        // was merely browsing.
        SelectedJet = StoredJet();
        TurnJetIndexOn(SelectedJet);
        clickSound();
    }

    public void OnUpgradeMenuJetBtnClick()
    {
        MenuSlide.In(UpgradeNextJetBtnRT, new Vector2(-88f, 0f));
        MenuSlide.In(UpgradePreviousJetBtnRT, new Vector2(88f, 0f));
        MenuSlide.In(UpgradeUnlockNowPanelRT, new Vector2(0f, 140f));
    }

    public void OnOptionsBtnClick()
    {
        isOptionsClick = true;
        clickSound();
    }

    public void OnStoreBackBtnClick()
    {
        HideJetStoreRT();
        isBackToMenuClick = true;
        clickSound();
    }

    public void OnSettingCrossBtnClick()
    {
        isBackToMenuClick = true;
        HideOptionRT();
        // Runs at 0.4 seconds, ahead of the menu panel, which appears half a second after the flag
        // is read. A player who opened the settings from the mode panel thus sees that panel
        // first.
        Invoke(nameof(BackModeSelection), 0.4f);
        clickSound();
    }

    public void OnCustomizeBackBtnClick()
    {
        isBackToMenuClick = true;
        MenuSlide.To(CustomizeBottomBarRT, new Vector2(0f, -42f));
        clickSound();
        SetActive(Dark_BG, false);
    }

    public void OnUpgradeBackBtnClickNEW()
    {
        IsJetStore = false;
        // Read again before the lines below use it as an index, which drops whatever was browsed
        // in the store; OnUpgradeBackBtnClick keeps the browsed aircraft instead.
        SelectedJet = StoredJet();
        LeaveUpgrades();
        CurrentActiveJet = SelectedJet < JetsModels.Count ? JetsModels[SelectedJet] : null;
        TurnJetIndexOn(SelectedJet);
        clickSound();
        SetActive(CanvasUpgradeItems, false);
        SetActive(Dark_BG, false);
        Invoke(nameof(BackModeSelection), 0.2f);
    }

    public void OnUpgradeBackBtnClick()
    {
        LeaveUpgrades();
        CurrentActiveJet = SelectedJet < JetsTotalAvailable.Count ? JetsTotalAvailable[SelectedJet] : null;
        clickSound();
    }

    private void LeaveUpgrades()
    {
        isBackToMenuClick = true;
        // Both routing flags are dropped so that a later wake of the menu does not follow a
        // request from before the upgrades.
        GoToCoins = false;
        GoToControllerSelection = false;
        HideUpgradeRT();
        // Gives the first ten missiles just when the key is absent; a player who has used them all
        // has a stored 0 and keeps it.
        if (!Prefs.HasKey(PrefKeys.NoOfGuidedMissiles)) Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 10);
    }

    public void OnTotalCoinsBtnClick()
    {
        SetActive(BuyDailouge, false);
        SetActive(buttonClickStopper1, false);
        SetActive(buttonClickStopper2, false);
        // The first panel found showing is remembered for the way back and its bar slides out. If
        // none of the four shows, the index keeps its earlier value.
        if (Shows(MainMenuPanel))
        {
            coinsStoreBackBtnIndex = 1;
            HideMenuRT();
        }
        else if (Shows(JetStorePanel))
        {
            coinsStoreBackBtnIndex = 2;
            HideJetStoreRT();
        }
        else if (Shows(CustomizePanel))
        {
            coinsStoreBackBtnIndex = 3;
            MenuSlide.To(CustomizeBottomBarRT, new Vector2(0f, -42f));
        }
        else if (Shows(UpgradePanel))
        {
            coinsStoreBackBtnIndex = 4;
            MenuSlide.To(UpGradeBottomBarRT, new Vector2(0f, -42f));
        }
        isCoinStoreClick = true;
        clickSound();
    }

    public void OnCoinsStoreBackBtnClick()
    {
        switch (coinsStoreBackBtnIndex)
        {
            case 1: isBackToMenuClick = true; break;
            case 2: isJetStoreClick = true; break;
            case 3:
                isCustomizeClick = true;
                SetActive(CanvasUpgradeItems, false);
                break;
            case 4: isUpgradeClick = true; break;
        }
        clickSound();
        MenuSlide.To(CoinsScrollBarRT, new Vector2(1275f, -44f));
        // Still set means that routing, not a click, opened the store. The selection panel is
        // shown again over the loading overlay, and the menu goes to sleep three seconds later.
        if (GoToCoins)
        {
            SetActive(BottomBarParent, false);
            SetActive(LoadingOverlay, true);
            GoToControllerSelection = false;
            SetActive(SelectionSceneGO, true);
            Invoke(nameof(TurnOffMenuSceneGO), 3f);
            GoToCoins = false;
        }
        // The showroom model goes at 0.45 seconds, shortly before the half-second panel switch,
        // and BackModeSelection follows 0.2 seconds after it, at about 0.65.
        Invoke(nameof(TurnOffCoinsStoreJet), 0.45f);
    }

    public void TurnOffMenuSceneGO()
    {
        // The player may have closed the selection panel during the three seconds. The menu then
        // has to stay awake, so its bar returns and the overlay goes.
        if (Shows(SelectionSceneGO))
        {
            Transform.Root.GameObject.SetActive(false);
            return;
        }
        ShowMenuRT();
        SetActive(BottomBarParent, true);
        SetActive(LoadingOverlay, false);
    }

    public void TurnOffCoinsStoreJet()
    {
        SetActive(CoinsStoreJet, false);
        Invoke(nameof(BackModeSelection), 0.2f);
    }

    public void BuyDlgCancelBtnClick()
    {
        clickSound();
        SetActive(BuyDailouge, false);
        SetActive(buttonClickStopper1, false);
        SetActive(buttonClickStopper2, false);
        if (Shows(CustomizePanel)) SetActive(CanvasUpgradeItems, false);
    }

    public void BackModeSelection()
    {
        // Several ways out of a panel schedule this call, and it does nothing unless the player
        // came from the mode panel. Clearing the flag afterwards makes each visit count once.
        if (!ModeSelectionManager.isComeFromModeSelection) return;
        SetActive(SelectionSceneGO, true);
        ModeSelectionManager.isComeFromModeSelection = false;
    }

    public void AppearMenuPanelNow()
    {
        // Closes the five other panels without asking which was open, so one method serves the way
        // back from each of them.
        SetActive(MainMenuPanel, true);
        SetActive(JetStorePanel, false);
        SetActive(CustomizePanel, false);
        SetActive(UpgradePanel, false);
        SetActive(OptionsPanel, false);
        SetActive(CoinsStorePanel, false);
        ShowMenuRT();
    }

    public void AppearJetStorePanelNow()
    {
        SetActive(MainMenuPanel, false);
        SetActive(JetStorePanel, true);
        SetActive(CoinsStorePanel, false);
        ShowJetStoreRT();
    }

    public void AppearCustomizePanelNow()
    {
        SetActive(CustomizePanel, true);
        SetActive(MainMenuPanel, false);
        ShowCustomizeRT();
    }

    public void AppearUpgradePanelNow()
    {
        SetActive(UpgradePanel, true);
        SetActive(MainMenuPanel, false);
        ShowUpgradeRT();
    }

    public void AppearOptionsPanelNow()
    {
        // The main menu panel stays active underneath, which is why BackKey has to test for the
        // options panel separately.
        SetActive(OptionsPanel, true);
        MenuSlide.In(OptionDailogueBoxRT, Vector2.Zero);
    }

    public void appearCoinStorePanelNow()
    {
        SetActive(MainMenuPanel, false);
        SetActive(JetStorePanel, false);
        SetActive(CustomizePanel, false);
        SetActive(UpgradePanel, false);
        SetActive(CoinsStorePanel, true);
        MenuSlide.In(CoinsScrollBarRT, new Vector2(0f, -44f));
    }

    /// <summary>
    /// Each Show and Hide pair holds the resting and the hidden position of one bar: the bottom bar
    /// rests at 28 and hides at -151. The customize bottom bar has no Hide method; callers slide it
    /// to -42 themselves, and some do the same with the upgrade bar, so a layout change must reach
    /// those calls too.
    /// </summary>
    public void ShowMenuRT() => MenuSlide.In(MainMenuBottomBarRT, new Vector2(0f, 28f));
    public void HideMenuRT() => MenuSlide.To(MainMenuBottomBarRT, new Vector2(0f, -151f));
    public void ShowMenuTopBarRT() => MenuSlide.In(MenuTopBarRT, new Vector2(-640f, 0f));
    public void HideMenuTopBarRT() => MenuSlide.To(MenuTopBarRT, new Vector2(-640f, 110f), Ease.OutExpo);
    public void ShowMenuMoregamesDlgRT() => MenuSlide.In(MenuMoregamesDlgRT, Vector2.Zero);
    public void HideMenuMoregamesDlgRT() => MenuSlide.To(MenuMoregamesDlgRT, new Vector2(-375f, 0f), Ease.OutExpo);
    public void ShowCustomizeTopBarRT() => MenuSlide.In(CustomizeTopBarRT, new Vector2(-640f, 0f));
    public void HideCustomizeTopBarRT() => MenuSlide.To(CustomizeTopBarRT, new Vector2(-640f, 110f), Ease.OutExpo);
    public void ShowCustomizeRT() => MenuSlide.In(CustomizeBottomBarRT, new Vector2(0f, 28f));
    public void ShowUpgradeRT() => MenuSlide.In(UpGradeBottomBarRT, new Vector2(0f, 28f));
    public void HideUpgradeRT() => MenuSlide.To(UpGradeBottomBarRT, new Vector2(0f, -42f));
    public void ShowJetStoreTopBarRT() => MenuSlide.In(JetStoreTopBarRT, new Vector2(-640f, 0f));
    public void HideJetStoreTopBarRT() => MenuSlide.To(JetStoreTopBarRT, new Vector2(-640f, 110f), Ease.OutExpo);
    public void HideOptionRT() => MenuSlide.To(OptionDailogueBoxRT, new Vector2(0f, 695f));

    public void ShowJetStoreRT()
    {
        MenuSlide.In(NextJetBtnRT, new Vector2(-88f, 0f));
        MenuSlide.In(PreviousJetBtnRT, new Vector2(88f, 0f));
        MenuSlide.In(UnlockNowPanelRT, new Vector2(0f, 124f));
    }

    /// <summary>
    /// The arrows leave on opposite sides: the next arrow goes from -88 to 60 and the previous one
    /// from 88 to -60, while the unlock panel drops from 124 to -45.
    /// </summary>
    public void HideJetStoreRT()
    {
        MenuSlide.To(NextJetBtnRT, new Vector2(60f, 0f));
        MenuSlide.To(PreviousJetBtnRT, new Vector2(-60f, 0f));
        MenuSlide.To(UnlockNowPanelRT, new Vector2(0f, -45f));
    }

    // ---- back key and quit panel ----

    private void BackKey()
    {
        // Acts on the release, so holding the key down does not repeat the action.
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        // An open dialog or a running load swallows the key, and so does any state in which the
        // main menu panel is not active.
        if (Shows(OutOfPilotsDlg) || Shows(OptionsPanel) || Shows(LoadingOverlay) || Shows(rateUsCanvasObj) || !Shows(MainMenuPanel)) return;
        foreach (GameObject? blocker in backKeyBlockers)
            if (Shows(blocker)) return;
        if (Shows(SelectionSceneGO)) OnModeSelectionBackBtnClick();
        else ToggleQuitPanel();
    }

    /// <summary>Opens or closes the quit panel by whether it shows, so the flag can never leave it the wrong way round.</summary>
    private void ToggleQuitPanel()
    {
        bool open = !Shows(QuitPanel);
        isQuit = open;
        RuntimePlatform platform = Device.Platform.ServicePlatform;
        if (!open)
        {
            SetActive(QuitPanel, false);
            return;
        }
        // The editor follows the Android branch so the panel can be tried there. The more-games
        // part needs at least one promotion that can open.
        if (platform is RuntimePlatform.Android or RuntimePlatform.Editor)
        {
            SetActive(QuitPanel, true);
            SetActive(moreGamesPanel, promotions.Count > 0);
        }
        else if (platform == RuntimePlatform.IPhonePlayer)
        {
            SetActive(QuitPanel, true);
            // The dialog's height above the centre follows the screen: a height of 1920 gives 64.
            if (QuitInnerDlg.IsAlive) QuitInnerDlg!.Transform.LocalPosition = new Vector3(0f, Screen.Height / 30, 0f);
            SetActive(moreGamesPanel, false);
        }
    }

    public void OnQuitClick()
    {
        clickSound();
        // An open reward panel takes the click: the first button found in it is pressed and the
        // quit panel stays as it is.
        if (Shows(rewardPanel_))
        {
            rewardPanel_!.GetComponentInChildren<Button>()?.Press();
            return;
        }
        GameAnalytics.customAnalyticsEvent("GameQuit Screen");
        ToggleQuitPanel();
    }

    /// <summary>Leaves through the engine's quit, which saves the store on the way out.</summary>
    public void OnQuitYesBtnClick()
    {
        clickSound();
        Device.Services.Quit();
    }

    public void OnQuitNoBtnClick()
    {
        clickSound();
        SetActive(QuitPanel, false);
        isQuit = false;
    }

    // ---- links ----

    public void RateUsClicked()
    {
        if (Device.Platform.ServicePlatform == RuntimePlatform.Android) Device.Services.OpenUrl(MenuLinks.GameStorePage);
        clickSound();
    }

    public void PrivacyPolicyButtonClick()
    {
        clickSound();
        SetActive(GDPR_Dialogue, true);
    }

    public void GDPR_OKbtnClick()
    {
        SetActive(GDPR_Dialogue, false);
        Prefs.SetInt(PrefKeys.PrivacyPolicyCheck, 1);
        clickSound();
    }

    public void KelvaroUTMDirectClick() => Menu_UTM_Links(MenuLinks.KelvaroStorePage);

    public void PennixUTMDirectClick() => Menu_UTM_Links(MenuLinks.Pennix_UTMLink);

    public void TorvenixUTMDirectClick() => Menu_UTM_Links(MenuLinks.TorvenixStorePage);

    public void Menu_UTM_Links(string url)
    {
        clickSound();
        Device.Services.OpenUrl(url);
    }

    /// <summary>Keeps the buttons whose link can open, hides the rest, and starts the rotation among the kept ones.</summary>
    private void StartPromotions()
    {
        // Emptied first so that running the method again does not list a button twice.
        promotions.Clear();
        (GameObject? Button, string Link)[] all =
            [(KV_Menu_UTMBtn, MenuLinks.KelvaroStorePage), (PX_Menu_UTMBtn, MenuLinks.Pennix_UTMLink), (QVD_Menu_UTMBtn, MenuLinks.TorvenixStorePage)];
        // The order of this list is the order of the rotation. A missing button is passed over
        // before its link is tested.
        foreach ((GameObject? button, string link) in all)
        {
            if (!button.IsAlive) continue;
            if (MenuLinks.IsOpenable(link)) promotions.Add(button!);
            else button!.SetActive(false);
        }
        if (promotions.Count == 0)
        {
            SetActive(MenuMoregamesDlgRT?.GameObject, false);
            SetActive(moreGamesPanel, false);
        }
        // Hides the button entirely when there is no store page to open, whereas OnCreate merely
        // disables it.
        if (rateUsBtn.IsAlive && !MenuLinks.IsOpenable(MenuLinks.GameStorePage)) rateUsBtn!.GameObject.SetActive(false);
        UTM_ShowingCounter = 0;
        if (promotions.Count > 0) UTM_Activator();
    }

    public void UTM_Activator()
    {
        if (promotions.Count == 0) return;
        // Shows one button and advances the counter with a wrap: two kept buttons give 0, 1, 0 and
        // so on. A single one is simply shown again each time.
        int shown = UTM_ShowingCounter % promotions.Count;
        for (int i = 0; i < promotions.Count; i++) SetActive(promotions[i], i == shown);
        UTM_ShowingCounter = (shown + 1) % promotions.Count;
        // The method schedules its own next run, five seconds on. A further call from elsewhere
        // would start a second chain beside the first and make the buttons change faster.
        Invoke(nameof(UTM_Activator), 5f);
    }

    // ---- hidden test mode ----

    /// <summary>The hidden button: every third tap switches the frame counter and the test mode.</summary>
    public void FPS_Show_Hide()
    {
        if (ClickCounterFPS < 2)
        {
            ClickCounterFPS++;
            return;
        }
        ClickCounterFPS = 0;
        OnFPS = !OnFPS;
        ShowFrameCounter();
        // Set on each third tap rather than switched, so hiding the counter again leaves the test
        // mode on.
        isGameTestMode = true;
        Prefs.SetString(PrefKeys.cheatCodeOn, StoredBool.True);
        // The stored mark limits the bonus below to the first time on this store; later third taps
        // just switch the counter.
        if (Prefs.GetInt(PrefKeys.fpsShowingPref) != 0) return;
        Prefs.SetInt(PrefKeys.fpsShowingPref, 1);
        cheatCodeOnFPS_Btn();
    }

    public void cheatCodeOnFPS_Btn()
    {
        isGameTestMode = true;
        Prefs.SetInt(PrefKeys.TotalCash, Prefs.GetInt(PrefKeys.TotalCash) + 50000);
        // Stops before the last mission: 1 to 18 become cleared, and 19 is then made the current
        // one.
        for (int n = 1; n < Missions; n++)
        {
            Prefs.SetString(PrefKeys.LevelStatus(n), LevelStatus.Cleared);
            Prefs.SetString(PrefKeys.IslandLevelStatus(n), LevelStatus.Cleared);
        }
        Prefs.SetString(PrefKeys.LevelStatus(Missions), LevelStatus.Current);
        Prefs.SetString(PrefKeys.IslandLevelStatus(Missions), LevelStatus.Current);
        Prefs.SetInt(PrefKeys.MyGameCurrentClearedLevel, Missions);
        Prefs.SetInt(PrefKeys.MyGameCurrentClearedNewLevel, Missions);
        for (int jet = 0; jet < AircraftCatalog.Count; jet++) Prefs.SetString(PrefKeys.JetBought(jet), StoredBool.True);
        foreach (string help in (string[])[PrefKeys.HelpDelivered, PrefKeys.HelpSwipeDelivered, PrefKeys.Gyro_HelpDelivered,
                     PrefKeys.Gamepad_HelpDelivered, PrefKeys.ThrottleHelpDelivered, PrefKeys.FireHelpDelivered])
            Prefs.SetString(help, StoredBool.True);
    }

    private void FindFrameCounter()
    {
        FPS_GO = GameObject.Find(FPSCounter.ObjectName);
        if (FPS_GO is null) return;
        // Both components are required here because ShowFrameCounter uses them without a null
        // check; FPS_GO is dropped if either is missing.
        if (FPS_GO.GetComponent<Text>() is null || FPS_GO.GetComponent<FPSCounter>() is null)
        {
            Log.Warning($"FPS GO: \"{FPSCounter.ObjectName}\" has no text or frame counter; the counter is left as it is");
            FPS_GO = null;
            return;
        }
        ShowFrameCounter();
    }

    private void ShowFrameCounter()
    {
        if (!FPS_GO.IsAlive) return;
        // Switches the two components and not their object, so the object stays active while the
        // counter is hidden.
        FPS_GO!.GetComponent<Text>()!.Enabled = OnFPS;
        FPS_GO.GetComponent<FPSCounter>()!.Enabled = OnFPS;
    }

    // ---- helpers ----

    /// <summary>The menu's click, heard only while sound is on.</summary>
    public void clickSound()
    {
        // The setting is read at each click, so a change made in the options counts from the next
        // one.
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn)) || !SoundObj.IsAlive) return;
        SoundObj!.GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 5f);
    }

    /// <summary>
    /// Looks at the object's own active flag and not its parents', so a panel under a sleeping root
    /// still counts as showing.
    /// </summary>
    private static bool Shows(GameObject? go) => go.IsAlive && go!.ActiveSelf;

    private static void SetActive(GameObject? go, bool active)
    {
        // Covers unassigned and destroyed references alike, which lets a scene leave out panels
        // without each caller testing for them.
        if (go.IsAlive) go!.SetActive(active);
    }

    private static void SetText(Text? label, int value)
    {
        // The invariant culture keeps the digits and the minus sign the same in any system
        // language.
        if (label.IsAlive) label!.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
