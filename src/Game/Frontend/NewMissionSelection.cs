using System.Collections;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The mission map: the level buttons in their status looks, the briefing of the selected level, the task panel
/// and the held load of the mission; the level after the current one can be unlocked for coins or a video. Every
/// level plays whatever its stored status; the status only decides how its button looks.
/// </summary>
public sealed class NewMissionSelection : Behaviour
{
    public const string SceneName = "MissionSelection";

    /// <summary>A held mission load switches scenes no earlier than this many real seconds after the request.</summary>
    public const float MissionHoldSeconds = 3f;

    public const int UnlockPrice = 1000;
    public const int Missions = 19;
    public const int IslandMissions = 5;

    /// <summary>The gamepad scheme starts the mission by itself this long after the tasks show.</summary>
    public const float GamepadStartDelay = 3f;

    /// <summary>In the VR view the tasks show this long after PLAY, behind the VR loading picture.</summary>
    public const float VrTasksDelay = 8f;

    public const float MessageSeconds = 3f;

    public static NewMissionSelection? instance;

    /// <summary>1 to 19 missions, 19 + n island mission n, fixed values for the other modes.</summary>
    public static int currentLoadedLevelNum = 1;

    /// <summary>The player went from mission selection to the menu's coin store and comes back.</summary>
    public static bool isComeDueToCoinsStore;

    /// <summary>The player left the mission selection by its back button: the menu reopens the control and mode panel.</summary>
    public static bool IsMode_;

    public MissionDetails[] LevelDetails = [];
    public Sprite? LockedSprite, LockedSpriteWithoutInfo, UnlockedSprite, CurrentSprite;
    public GameObject?[] alllevelButtons = [];
    public GameObject? mission_Holder, LevelRotatorGO;
    public GameObject?[] unlocklevelsBtns = [], watchVideolevelsBtns = [];
    public GameObject? unlockWithCoinsDlg, buyDialouge;
    public GameObject? AdsprocessingRequest, AdProcessing, AdNotAvailale, InfoBox, NoInternetGameobject;
    public LocalizationUIText? Heading_MissionTitle, Heading_MissionDescription, ObjectiveTitle, ShortMissionDesc1, MissionDesc;
    public GameObject? PlayBtnGO, LockedBtnGO;
    public GameObject? MissionDescGO, MissionDesc_Non_VR, MissionDesc_VR;
    public GameObject? LoadingImg_, loadingTex, VR_LoadingTex;
    public Text? LoadingPercentage, LoadingPercentageTextBack, TotalCoinsText;
    public AudioClip? buttonClickSound;

    public SceneLoadOperation? asyncvar;
    public bool isMissionLoadingStart;
    public string LevelToBeLoaded = MissionSceneBuilder.SceneName;
    public int MissionClickNum = -1;

    // A video is running for an unlock: a second request waits for it.
    private bool videoPending;

    private static KeyValueStore Prefs => KeyValueStore.Main;
    private static int Mode => NewVR_ControllerSensitivity.CurrentMode_;
    private static bool HasMap => Mode is 0 or 1;

    /// <summary>Buttons on the map in this mode: 19 missions or 5 islands.</summary>
    private static int ButtonCount => Mode == 1 ? IslandMissions : Missions;

    private int Counter => Prefs.GetInt(Mode == 1 ? PrefKeys.MyGameCurrentClearedNewLevel : PrefKeys.MyGameCurrentClearedLevel);

    private static string StatusKey(int n) => Mode is 1 or 2 ? PrefKeys.IslandLevelStatus(n) : PrefKeys.LevelStatus(n);

    private static string StarKey(int n) => PrefKeys.LevelStarsGiven(Mode == 1 ? n + Missions : n);

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        SetActive(LoadingImg_, false);
        ShowCoins();
        if (Mode == 1)
        {
            SetActive(mission_Holder, false);
            for (int i = 1; i < alllevelButtons.Length; i++) SetActive(alllevelButtons[i], i < IslandMissions);
        }
        if (!HasMap)
        {
            MissionBtnClick(0);
            SetActive(LoadingImg_, true);
            LevelToBeLoaded = MissionSceneBuilder.SceneName;
            LoadMissionNow();
        }
        Invoke(nameof(ClearCoinsStoreRoute), 0.1f);
        AdsManager.IsAlreadyPaused = false;
        if (!HasMap) return;
        ShowStatuses(select: true);
        for (int n = 1; n <= ButtonCount; n++)
            if (!Prefs.HasKey(StarKey(n))) SetActive(Entry(n)?.LevelClearedStarGroup, false);
        ShowStars();
        GameAnalytics.customAnalyticsEvent("Level SelectionScreen");
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnUpdate()
    {
        LoadProgress.Show(LoadingPercentage, asyncvar);
        LoadProgress.Show(LoadingPercentageTextBack, asyncvar);
    }

    public void ClearCoinsStoreRoute() => isComeDueToCoinsStore = false;

    private MissionDetails? Entry(int n) => n >= 0 && n < LevelDetails.Length ? LevelDetails[n] : null;

    /// <summary>The status looks of every button, then the unlock offer; the current level is selected on entry.</summary>
    private void ShowStatuses(bool select)
    {
        int counter = Counter;
        if (!Prefs.HasKey(StatusKey(1)))
        {
            Prefs.SetString(StatusKey(1), LevelStatus.Current);
            for (int n = 2; n <= Missions; n++) Prefs.SetString(StatusKey(n), LevelStatus.Locked);
        }
        bool warned = false;
        for (int n = 1; n <= ButtonCount; n++)
        {
            string status = Prefs.GetString(StatusKey(n));
            switch (status)
            {
                case LevelStatus.Locked:
                    ShowLocked(n, offer: n == counter + 1);
                    break;
                case LevelStatus.Current:
                    ShowCurrent(n, select);
                    break;
                case LevelStatus.Cleared:
                    ShowCleared(n);
                    break;
                default:
                    if (!warned) Log.Warning($"level status \"{status}\" of button {n} is none the map knows; it shows locked");
                    warned = true;
                    ShowLocked(n, offer: false);
                    break;
            }
        }
        for (int n = 1; n < Math.Min(counter, ButtonCount + 1); n++) ShowCleared(n);
        ShowOffers(counter);
        if (select && Mode == 0 && Prefs.GetString(StatusKey(Missions)) == LevelStatus.Cleared) MissionBtnClick(Rng.Range(1, Missions + 1));
    }

    /// <summary>The offer sits on the level after the current one, while there is one to unlock.</summary>
    private void ShowOffers(int counter)
    {
        for (int n = 2; n <= ButtonCount; n++)
        {
            bool offered = counter < ButtonCount && n == counter + 1;
            SetActive(At(unlocklevelsBtns, n), offered);
            SetActive(At(watchVideolevelsBtns, n), offered);
        }
    }

    private void ShowLocked(int n, bool offer)
    {
        MissionDetails? entry = Entry(n);
        Look(n, offer ? LockedSprite : LockedSpriteWithoutInfo);
        SetActive(entry?.UnLockBtnLvlItemsGroup, offer);
        SetActive(entry?.LevelClearedStarGroup, false);
        SetActive(entry?.LevelCurrentBirdIcon, false);
    }

    private void ShowCurrent(int n, bool select)
    {
        MissionDetails? entry = Entry(n);
        Look(n, CurrentSprite);
        SetActive(entry?.LevelBtnLogo.AliveOrNull()?.GameObject, false);
        SetActive(entry?.UnLockBtnLvlItemsGroup, false);
        SetActive(entry?.LevelClearedStarGroup, false);
        SetActive(entry?.LevelCurrentBirdIcon, true);
        MoveMarkerTo(n);
        if (select) MissionBtnClick(n);
    }

    private void ShowCleared(int n)
    {
        MissionDetails? entry = Entry(n);
        Look(n, UnlockedSprite);
        SetActive(entry?.LevelBtnLogo.AliveOrNull()?.GameObject, false);
        SetActive(entry?.UnLockBtnLvlItemsGroup, false);
        SetActive(entry?.LevelCurrentBirdIcon, false);
        SetActive(entry?.LevelClearedStarGroup, true);
    }

    private Image? Frame(int n) => Entry(n)?.LevelBtnLogo.AliveOrNull()?.Transform.Parent?.GameObject.GetComponent<Image>();

    private void Look(int n, Sprite? sprite)
    {
        Image? frame = Frame(n);
        if (frame is not null) frame.Sprite = sprite;
    }

    private void MoveMarkerTo(int n)
    {
        Image? frame = Frame(n);
        if (frame is not null && LevelRotatorGO.IsAlive) LevelRotatorGO!.Transform.Position = frame.Transform.Position;
    }

    /// <summary>Stars of the levels before the current one; a stored count outside 1 to 3 leaves them as they are.</summary>
    private void ShowStars()
    {
        for (int n = 1; n < Math.Min(Counter, ButtonCount + 1); n++)
        {
            int stars = Prefs.GetInt(StarKey(n));
            if (stars is < 1 or > 3) continue;
            Transform? group = Entry(n)?.LevelClearedStarGroup.AliveOrNull()?.Transform;
            for (int star = 0; star < 3 && group is not null && star < group.ChildCount; star++)
                group.GetChild(star).GameObject.SetActive(star < stars);
        }
    }

    /// <summary>Selects level n and shows its briefing; a second tap on the selected level plays it.</summary>
    public void MissionBtnClick(int n)
    {
        if (Mode == 3) return;
        currentLoadedLevelNum = Mode == 1 ? n + Missions : n;
        GameController.myLevelNum = currentLoadedLevelNum;
        if (n == MissionClickNum)
        {
            PlayBtnClick();
            GameAnalytics.customAnalyticsEvent($"Level start {n}");
            return;
        }
        ClickSound();
        MissionClickNum = n;
        MissionDetails? entry = Entry(n);
        if (entry is not null)
        {
            Translate(Heading_MissionTitle, entry.MissionTitle);
            Translate(ObjectiveTitle, entry.MissionTitle);
            Translate(Heading_MissionDescription, entry.MissionBriefing);
            Translate(MissionDesc, entry.MissionBriefing);
            Translate(ShortMissionDesc1, entry.MissionShortBrief1);
        }
        LevelToBeLoaded = MissionSceneBuilder.SceneName;
        string status = Prefs.GetString(StatusKey(n));
        if (status != LevelStatus.Locked) MoveMarkerTo(n);
        if (status is LevelStatus.Locked or LevelStatus.Current or LevelStatus.Cleared)
        {
            SetActive(PlayBtnGO, true);
            SetActive(LockedBtnGO, false);
        }
    }

    private static void Translate(LocalizationUIText? label, string key)
    {
        if (label.IsAlive) label!.ChangeTextWithKey(key);
    }

    public void PlayBtnClick()
    {
        ClickSound();
        if (!VR_nonVRSelector.isVR_Control)
        {
            ShowMissionTasks();
            return;
        }
        SetActive(VR_LoadingTex, true);
        Invoke(nameof(ShowMissionTasks), VrTasksDelay);
    }

    public void ShowMissionTasks()
    {
        SetActive(MissionDescGO, true);
        SetActive(MissionDesc_VR, VR_nonVRSelector.isVR_Control);
        SetActive(MissionDesc_Non_VR, !VR_nonVRSelector.isVR_Control);
        if (asyncvar is null && VR_Non_VR_Manager.PlayWithGamepad) Invoke(nameof(LoadMissionNow), GamepadStartDelay);
    }

    /// <summary>START: the held load of the mission, once.</summary>
    public void LoadMissionNow()
    {
        ClickSound();
        if (asyncvar is not null) return;
        isMissionLoadingStart = true;
        LoadThisLevel(LevelToBeLoaded);
    }

    /// <summary>Starts the background load of the scene; a mission load is held for its few seconds first.</summary>
    public void LoadThisLevel(string name)
    {
        asyncvar = SceneManager.LoadSceneAsync(name);
        if (asyncvar is null || !isMissionLoadingStart) return;
        asyncvar.AllowSceneActivation = false;
        StartCoroutine(nameof(missionsLoadingDone));
    }

    private IEnumerator missionsLoadingDone()
    {
        yield return new WaitForSecondsRealtime(MissionHoldSeconds);
        if (asyncvar is not null) asyncvar.AllowSceneActivation = true;
    }

    /// <summary>Back to the menu, which opens on the control and mode panel.</summary>
    public void BackClicked()
    {
        if (asyncvar is not null) return;
        ClickSound();
        SetActive(loadingTex, true);
        IsMode_ = true;
        LoadThisLevel(NewMenuSceneBuilder.SceneName);
    }

    /// <summary>The coin unlock: the confirm dialog when the coins are there, else the not-enough-coins dialog.</summary>
    public void UnlockSpecificLvlBtn()
    {
        ClickSound();
        bool affordable = Prefs.GetInt(PrefKeys.TotalCash) >= UnlockPrice;
        SetActive(unlockWithCoinsDlg, affordable);
        SetActive(buyDialouge, !affordable);
    }

    /// <summary>The confirm dialog's YES; the balance is checked again, as it may have changed behind the dialog.</summary>
    public void unlockBtnClickWithCoins()
    {
        ClickSound();
        SetActive(unlockWithCoinsDlg, false);
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash < UnlockPrice)
        {
            SetActive(buyDialouge, true);
            return;
        }
        if (!CanUnlock()) return;
        Prefs.SetInt(PrefKeys.TotalCash, cash - UnlockPrice);
        ShowCoins();
        Unlock();
    }

    public void RewardedVideo_CAll()
    {
        ClickSound();
        if (videoPending) return;
        if (!Device.Services.IsInternetReachable)
        {
            SetActive(InfoBox, true);
            NoInternetAvailable();
            return;
        }
        SetActive(AdsprocessingRequest, true);
        SetActive(AdProcessing, true);
        SetActive(AdNotAvailale, false);
        if (!Device.Services.IsRewardedVideoAvailable)
        {
            AdUnavailableShow();
            return;
        }
        videoPending = true;
        StartCoroutine(nameof(PlayUnlockVideo));
    }

    private IEnumerator PlayUnlockVideo()
    {
        yield return new WaitForSecondsRealtime(Device.Services.RewardedVideoSeconds);
        videoPending = false;
        if (Device.Services.RewardedVideoGrantsReward) unlockByWatchVideo();
        else AdUnavailableShow();
    }

    public void unlockByWatchVideo()
    {
        SetActive(AdsprocessingRequest, false);
        if (CanUnlock()) Unlock();
    }

    public void NoInternetAvailable()
    {
        if (!InfoBox.IsAlive || !InfoBox!.ActiveInHierarchy) return;
        SetActive(NoInternetGameobject, true);
        Invoke(nameof(HideInfoBox), MessageSeconds);
    }

    public void HideInfoBox() => SetActive(InfoBox, false);

    public void AdUnavailableShow()
    {
        SetActive(AdProcessing, false);
        SetActive(AdsprocessingRequest, true);
        SetActive(AdNotAvailale, true);
    }

    /// <summary>The close button of the processing overlay, for a video that brought no reward.</summary>
    public void CloseAdProcessing()
    {
        ClickSound();
        SetActive(AdsprocessingRequest, false);
    }

    public void CloseBuyDialog()
    {
        ClickSound();
        SetActive(buyDialouge, false);
        SetActive(unlockWithCoinsDlg, false);
    }

    /// <summary>An unlock needs a current level on the map with one after it.</summary>
    private bool CanUnlock()
    {
        int counter = Counter;
        return HasMap && counter >= 1 && counter < ButtonCount;
    }

    /// <summary>The current level counts as cleared with three stars and the next one becomes current.</summary>
    private void Unlock()
    {
        int c = Counter;
        SetActive(At(unlocklevelsBtns, c + 1), false);
        SetActive(At(watchVideolevelsBtns, c + 1), false);
        Prefs.SetInt(StarKey(c), 3);
        Prefs.SetString(StatusKey(c + 1), LevelStatus.Current);
        Prefs.SetInt(Mode == 1 ? PrefKeys.MyGameCurrentClearedNewLevel : PrefKeys.MyGameCurrentClearedLevel, c + 1);
        for (int k = 1; k <= c; k++) Prefs.SetString(StatusKey(k), LevelStatus.Cleared);
        Prefs.Save();
        ShowStatuses(select: false);
        ShowStars();
    }

    private void ShowCoins()
    {
        if (TotalCoinsText.IsAlive) TotalCoinsText!.Value = Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ClickSound()
    {
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) GetComponent<AudioSource>()?.PlayOneShot(buttonClickSound, 2f);
    }

    private static GameObject? At(GameObject?[] list, int n) => n >= 0 && n < list.Length ? list[n] : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive) go!.SetActive(active);
    }
}
