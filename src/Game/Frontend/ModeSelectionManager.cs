/*
 * Runs the mode cards, where the active state of a card's lock object, not the stored purchase
 * flag, decides whether a click starts the mode or tries to unlock it. OnStart sets the locks from
 * the stored flags and the control scheme, then schedules the delayed unlocks. Clicks on the paid
 * cards meet in ModeButton, which sells or starts a mode, while the missions card has its own
 * handler. Scene changes go through LoadThisLevel, whose operation OnUpdate turns into progress
 * text. Static mode and level values must be set before that load.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The mode-selection screen: missions, survival, the LAN match and the dogfight behind lock overlays. Survival,
/// the LAN match and the dogfight are unlocked once for coins; survival and the dogfight also unlock free once
/// missions 3 and 5 are cleared. The missions button opens once the current scheme's help was delivered.
/// </summary>
public sealed class ModeSelectionManager : Behaviour
{
    public const string SceneName = "ModeSelection";
    /// <summary>
    /// This scene may be absent from the game, so ModeButton asks whether it is registered before
    /// it sells or starts survival or the LAN match.
    /// </summary>
    public const string MultiPlayerScene = "MultiPlayerScene";

    /// <summary>
    /// Prices are in the coins stored under TotalCash. Survival costs nothing once mission 3 is
    /// cleared.
    /// </summary>
    public const int SurvivalPrice = 2000;
    public const int MultiplayerPrice = 5000;
    public const int DogfightPrice = 3000;

    /// <summary>The free unlocks come this long after the screen starts, and a second one this long after the first.</summary>
    public const float FreeUnlockDelay = 0.5f;
    public const float SecondFreeUnlockDelay = 3f;
    public const float MissionsUnlockDelay = 1f;

    /// <summary>In "MultiPlayerScene": 0 survival, 1 LAN match.</summary>
    public static int modeSelector;

    /// <summary>The player went from mode selection to the menu and comes back.</summary>
    public static bool isComeFromModeSelection;

    public GameObject? missionsLock, missionsLockStatusBar, survivalLock, survivalLockStatusBar;
    public GameObject? multiplayerLock, multiplayerLockStatusBar, dogFightLock, dogFightLockStatusBar;
    public GameObject? faderMissions, faderSuv, faderMP, faderDogFight;
    public GameObject? completeTxtSurvival, completeTxtDogFight;
    public GameObject? btnSurvivalObj, btnMultiplayerObj, btnDogfightObj;
    public GameObject? UnlockEffectObj;
    /// <summary>
    /// Positions are local to the mode's button, because Burst parents the effect there first. The
    /// X of the dogfight position is not used; DogfightEffectPosition computes it from the screen
    /// shape.
    /// </summary>
    public Vector3 survivalUnlockEffectPos, multiplayerUnlockEffectPos, dogfightUnlockEffectPos;
    public GameObject? NotEnoughCoinsDlg, warningTutorialDlg, ComingSoonDlg, loadingscreen;
    public Text? LoadingPercentage, topbarCashTxt;
    public AudioClip? buttonClick;

    public SceneLoadOperation? asyncvar;
    /// <summary>
    /// True from the start of the screen until the delayed missions unlock has run; the mode and
    /// missions buttons ignore clicks meanwhile.
    /// </summary>
    public bool isInShowingLockEffectState;
    /// <summary>
    /// Set once a scene load has been asked for, so that a second click cannot start another.
    /// Nothing here resets it, so the dialogs that leave the player on this screen must not set it.
    /// </summary>
    public bool isOneTimeClick;

    private static KeyValueStore Prefs => KeyValueStore.Main;

    private static bool IsTrue(string key) => StoredBool.IsTrue(Prefs.GetString(key));

    private static bool Cleared(int level) => Prefs.GetString(PrefKeys.LevelStatus(level)) == LevelStatus.Cleared;

    /// <summary>
    /// Due means earned but not yet stored as purchased, so storing the flag is what ends it.
    /// </summary>
    private static bool SurvivalDue => !IsTrue(PrefKeys.SurvivalModePurchased) && Cleared(3);

    private static bool DogfightDue => !IsTrue(PrefKeys.DogFightModePurchased) && Cleared(5);

    /// <summary>The scheme key of the missions unlock effect for the scheme in use, or null when the missions stay locked.</summary>
    private static string? MissionsSchemeKey()
    {
        // Swipe and touch count only in the normal view, the gamepad in either view. The first
        // match wins: with swipe and touch both on and both helps delivered, the swipe key is
        // returned.
        bool flat = !VR_nonVRSelector.isVR_Control;
        if (IsTrue(PrefKeys.HelpSwipeDelivered) && flat && VR_Non_VR_Manager.PlayWithSwipeControls) return PrefKeys.MissionsBtnUnlockEffect("Swipe");
        if (IsTrue(PrefKeys.HelpDelivered) && flat && VR_Non_VR_Manager.PlayWithTouchControls) return PrefKeys.MissionsBtnUnlockEffect("Touch");
        if (VR_Non_VR_Manager.PlayWithGamepad && IsTrue(PrefKeys.Gamepad_HelpDelivered)) return PrefKeys.MissionsBtnUnlockEffect("Gamepad");
        return null;
    }

    protected override void OnStart()
    {
        Invoke(nameof(addedDelayFunc), FreeUnlockDelay);
        if (VR_Non_VR_Manager.PlayWithGamepad) ShowGamepadLocks();
        string? scheme = MissionsSchemeKey();
        if (scheme is not null)
        {
            // A stored False means this scheme's unlock has not been shown yet, so the locks stay
            // for one second with clicks blocked. Otherwise the missions open at once.
            if (StoredBool.IsFalse(Prefs.GetString(scheme)))
            {
                Invoke(nameof(delayUnlockMissionsEffect), MissionsUnlockDelay);
                isInShowingLockEffectState = true;
            }
            else delayUnlockMissionsEffect();
        }
        if (!VR_Non_VR_Manager.PlayWithGamepad) HidePurchasedLocks();
        // The mark stays readable for the first 0.1 seconds of this screen and is then cleared.
        Invoke(nameof(isComeFromModeSelectionFunc), 0.1f);
        // Only missing flags are written, so a scheme already marked True keeps its mark.
        foreach (string each in new[] { "Swipe", "Touch", "Gamepad" })
            if (!Prefs.HasKey(PrefKeys.MissionsBtnUnlockEffect(each))) Prefs.SetString(PrefKeys.MissionsBtnUnlockEffect(each), StoredBool.False);
    }

    /// <summary>Under the gamepad the paid modes stay locked, their status bars showing the gamepad notice (child 3).</summary>
    private void ShowGamepadLocks()
    {
        foreach (GameObject? bar in new[] { survivalLockStatusBar, multiplayerLockStatusBar, dogFightLockStatusBar })
        {
            SetActive(bar, true);
            // The bound copes with bars of fewer than four children; a bar with three has them all
            // switched off and shows no notice.
            for (int child = 0; bar.IsAlive && child < Math.Min(4, bar!.Transform.ChildCount); child++)
                bar.Transform.GetChild(child).GameObject.SetActive(child == 3);
        }
        SetActive(survivalLock, true);
        SetActive(multiplayerLock, true);
        SetActive(dogFightLock, true);
        SetActive(completeTxtSurvival, false);
        SetActive(completeTxtDogFight, false);
    }

    public void isComeFromModeSelectionFunc() => isComeFromModeSelection = false;

    public void delayUnlockMissionsEffect()
    {
        // Opening the card means hiding its lock; missionsBtnHandler looks at missionsLock alone.
        Hide(missionsLock, missionsLockStatusBar, faderMissions);
        isInShowingLockEffectState = false;
        (string Scheme, bool Set)[] schemes =
        [
            ("Touch", VR_Non_VR_Manager.PlayWithTouchControls),
            ("Swipe", VR_Non_VR_Manager.PlayWithSwipeControls),
            ("Gamepad", VR_Non_VR_Manager.PlayWithGamepad),
        ];
        // Marks the effect as shown for the schemes in use, so the next visit with one of them
        // opens the missions without the wait.
        foreach ((string scheme, bool set) in schemes)
            if (set && StoredBool.IsFalse(Prefs.GetString(PrefKeys.MissionsBtnUnlockEffect(scheme))))
                Prefs.SetString(PrefKeys.MissionsBtnUnlockEffect(scheme), StoredBool.True);
    }

    /// <summary>The free unlocks, one at a time.</summary>
    public void addedDelayFunc()
    {
        if (SurvivalDue)
        {
            UnlockFree(PrefKeys.SurvivalModePurchased, btnSurvivalObj, survivalUnlockEffectPos, survivalLock, survivalLockStatusBar, faderSuv,
                completeTxtSurvival);
            // Outside the gamepad scheme the survival flag is now stored, so the next call falls
            // through to the dogfight. With missions 3 and 5 both cleared, survival opens about
            // 0.5 seconds after the start and the dogfight about 3.5.
            if (DogfightDue) Invoke(nameof(addedDelayFunc), SecondFreeUnlockDelay);
        }
        else if (DogfightDue)
            UnlockFree(PrefKeys.DogFightModePurchased, btnDogfightObj, DogfightEffectPosition(), dogFightLock, dogFightLockStatusBar, faderDogFight,
                completeTxtDogFight);
    }

    private void UnlockFree(string key, GameObject? button, Vector3 effectAt, GameObject? lockIcon, GameObject? bar, GameObject? fader, GameObject? hint)
    {
        // The gamepad scheme gets no free unlock: neither the flag nor the locks change.
        if (VR_Non_VR_Manager.PlayWithGamepad) return;
        if (!IsTrue(key))
        {
            Burst(button, effectAt);
            Prefs.SetString(key, StoredBool.True);
            Hide(lockIcon, bar, fader);
        }
        else Hide(lockIcon, bar);
        SetActive(hint, false);
    }

    /// <summary>
    /// X follows the aspect ratio: 1920 by 1080 gives 1.778 * 0.77 * 100, about 136.9. The float
    /// cast keeps the fraction of the ratio, and a height of zero counts as one.
    /// </summary>
    private Vector3 DogfightEffectPosition() =>
        new(Screen.Width / (float)Math.Max(1, Screen.Height) * 0.77f * 100f, dogfightUnlockEffectPos.Y, dogfightUnlockEffectPos.Z);

    public void survivalBtnHandler() => ModeButton(Mode.Survival);

    public void multiPlayerBtnHandler() => ModeButton(Mode.Multiplayer);

    public void dogFightBtnHandler() => ModeButton(Mode.Dogfight);

    private enum Mode { Survival, Multiplayer, Dogfight }

    private void ModeButton(Mode mode)
    {
        // An active burst blocks clicks, and so does a missing effect object. This class only ever
        // activates the effect, so the cards respond again once it has gone inactive.
        if (isInShowingLockEffectState || !UnlockEffectObj.IsAlive || UnlockEffectObj!.ActiveSelf) return;
        clickSound();
        (string key, int price, bool free, GameObject? button, Vector3 effectAt, GameObject? lockIcon, GameObject? bar, GameObject? fader,
            GameObject? hint) = mode switch
        {
            Mode.Survival => (PrefKeys.SurvivalModePurchased, SurvivalPrice, Cleared(3), btnSurvivalObj, survivalUnlockEffectPos, survivalLock,
                survivalLockStatusBar, faderSuv, completeTxtSurvival),
            Mode.Multiplayer => (PrefKeys.MultiPlayerModePurchased, MultiplayerPrice, false, btnMultiplayerObj, multiplayerUnlockEffectPos,
                multiplayerLock, multiplayerLockStatusBar, faderMP, null),
            _ => (PrefKeys.DogFightModePurchased, DogfightPrice, false, btnDogfightObj, DogfightEffectPosition(), dogFightLock,
                dogFightLockStatusBar, faderDogFight, completeTxtDogFight),
        };
        // The dogfight flies in the mission scene, so it does not depend on the multiplayer scene.
        bool multiplayerScene = mode == Mode.Dogfight || SceneManager.IsRegistered(MultiPlayerScene);
        // A missing or inactive lock object counts as open.
        if (!Shows(lockIcon) && !VR_Non_VR_Manager.PlayWithGamepad)
        {
            if (isOneTimeClick) return;
            if (!multiplayerScene)
            {
                SetActive(ComingSoonDlg, true);
                return;
            }
            StartMode(mode);
            isOneTimeClick = true;
            return;
        }
        // Under the gamepad a click gets no further than its sound.
        if (VR_Non_VR_Manager.PlayWithGamepad) return;
        // The mode is already owned but its lock still shows: this click only clears the lock, and
        // the next one starts the mode.
        if (IsTrue(key))
        {
            Hide(lockIcon, bar, hint);
            return;
        }
        // Survival and the LAN match wait for their scene: nothing is sold that cannot be played.
        if (!multiplayerScene)
        {
            SetActive(ComingSoonDlg, true);
            return;
        }
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        // With 2500 coins survival leaves 500, and with 1999 the dialog opens instead. When it is
        // free, neither this check nor the deduction below applies.
        if (!free && cash < price)
        {
            SetActive(NotEnoughCoinsDlg, true);
            return;
        }
        Burst(button, effectAt);
        Prefs.SetString(key, StoredBool.True);
        if (!free) Prefs.SetInt(PrefKeys.TotalCash, cash - price);
        // One save covers both the purchase flag and the reduced balance.
        Prefs.Save();
        Hide(lockIcon, bar, fader);
        SetActive(hint, false);
    }

    private void Burst(GameObject? button, Vector3 at)
    {
        // Without a button or an effect object the burst is skipped, while the callers still
        // complete the unlock.
        if (!UnlockEffectObj.IsAlive || !button.IsAlive) return;
        UnlockEffectObj!.Transform.SetParent(button!.Transform, worldPositionStays: false);
        UnlockEffectObj.Transform.LocalPosition = at;
        UnlockEffectObj.SetActive(true);
    }

    /// <summary>
    /// Switches to the normal view without the gamepad, then sets the static mode and level values
    /// before the load that needs them.
    /// </summary>
    private void StartMode(Mode mode)
    {
        VR_Non_VR_Manager.PlayWithGamepad = false;
        VR_nonVRSelector.isVR_Control = false;
        SetActive(loadingscreen, true);
        if (mode == Mode.Dogfight)
        {
            // The mission scene reads the mode and the level: stale ones from an earlier mission would fly instead.
            NewVR_ControllerSensitivity.CurrentMode_ = 2;
            NewMissionSelection.currentLoadedLevelNum = 0;
            LoadThisLevel(MissionSceneBuilder.SceneName);
            return;
        }
        modeSelector = mode == Mode.Survival ? 0 : 1;
        NewMissionSelection.currentLoadedLevelNum = LevelCatalog.FirstIslandMission;
        // The stored mode repeats modeSelector: 0 for survival, 1 for the LAN match.
        Prefs.SetInt(PrefKeys.Mode, modeSelector);
        LoadThisLevel(MultiPlayerScene);
    }

    public void missionsBtnHandler()
    {
        if (!isInShowingLockEffectState && UnlockEffectObj.IsAlive && !UnlockEffectObj!.ActiveSelf)
        {
            // A locked card only shows the warning and leaves isOneTimeClick alone, so the player
            // can close the dialog and click again.
            if (Shows(missionsLock)) SetActive(warningTutorialDlg, true);
            else if (!isOneTimeClick)
            {
                isOneTimeClick = true;
                SetActive(loadingscreen, true);
                LoadThisLevel(NewMissionSelection.SceneName);
            }
        }
        // These marks are written on each click, whichever branch ran above. MissionsSchemeKey
        // reads the swipe, touch and gamepad ones when the screen next starts.
        foreach (string help in new[] { PrefKeys.HelpDelivered, PrefKeys.HelpSwipeDelivered, PrefKeys.Gyro_HelpDelivered,
                     PrefKeys.Gamepad_HelpDelivered, PrefKeys.ThrottleHelpDelivered, PrefKeys.FireHelpDelivered })
            Prefs.SetString(help, StoredBool.True);
        Prefs.Save();
    }

    public void cancelBtn()
    {
        clickSound();
        SetActive(NotEnoughCoinsDlg, false);
        SetActive(ComingSoonDlg, false);
        SetActive(warningTutorialDlg, false);
    }

    public void backBtnClick()
    {
        // Leaving is refused once a load is running or a mode was chosen, as the new load would
        // replace asyncvar.
        if (asyncvar is not null || isOneTimeClick) return;
        clickSound();
        isOneTimeClick = true;
        SetActive(loadingscreen, true);
        MenuManager.GoToControllerSelection = true;
        LoadThisLevel(NewMenuSceneBuilder.SceneName);
    }

    public void LoadThisLevel(string name) => asyncvar = SceneManager.LoadSceneAsync(name);

    protected override void OnUpdate()
    {
        // Rewritten each frame, so a purchase shows in the top bar without a refresh call.
        if (topbarCashTxt.IsAlive)
            topbarCashTxt!.Value = Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Input.GetKeyUp(KeyCode.Escape) || Input.GetButtonUp("joystick button 11")) backBtnClick();
        LoadProgress.Show(LoadingPercentage, asyncvar);
        // Needs both the flag and the cleared mission. A mode bought before its mission is cleared
        // is opened by ModeButton, and on later visits by HidePurchasedLocks.
        if (IsTrue(PrefKeys.SurvivalModePurchased) && Cleared(3)) Hide(survivalLock, survivalLockStatusBar, faderSuv, completeTxtSurvival);
        if (IsTrue(PrefKeys.DogFightModePurchased) && Cleared(5)) Hide(dogFightLock, dogFightLockStatusBar, faderDogFight, completeTxtDogFight);
    }

    /// <summary>
    /// The purchase flag alone is enough here, whatever missions are cleared. OnStart skips this
    /// under the gamepad, where ShowGamepadLocks has just put the locks up.
    /// </summary>
    private void HidePurchasedLocks()
    {
        if (IsTrue(PrefKeys.SurvivalModePurchased)) Hide(survivalLock, survivalLockStatusBar, faderSuv, completeTxtSurvival);
        if (IsTrue(PrefKeys.MultiPlayerModePurchased)) Hide(multiplayerLock, multiplayerLockStatusBar, faderMP);
        if (IsTrue(PrefKeys.DogFightModePurchased)) Hide(dogFightLock, dogFightLockStatusBar, faderDogFight, completeTxtDogFight);
    }

    public void clickSound()
    {
        // Silent when sound is off or the object has no audio source.
        if (IsTrue(PrefKeys.SoundOn)) GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 5f);
    }

    private static bool Shows(GameObject? go) => go.IsAlive && go!.ActiveSelf;

    private static void Hide(params GameObject?[] objects)
    {
        foreach (GameObject? go in objects) SetActive(go, false);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        // The check lets callers pass null, as ModeButton does for the LAN match, which has no
        // hint text.
        if (go.IsAlive) go!.SetActive(active);
    }
}
