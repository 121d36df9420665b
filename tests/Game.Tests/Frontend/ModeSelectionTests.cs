/*
 * Drives the mode selection scene through a headless host and checks what it stores, shows and
 * loads: free unlocks, purchases, refusals and the start of each mode. Enter sets the static flags
 * and the stored preferences, loads the scene and steps two frames; Tap then presses a button by
 * its object name. Results are read from Prefs, from the manager's own fields and from the active
 * scene. Preferences that the scene must see at start-up go into Enter's callback, and a tap that
 * loads a scene is followed by stepped time before the active scene is checked.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Frontend;

public class ModeSelectionTests : GameTest
{
    private static KeyValueStore Prefs => KeyValueStore.Main;

    /// <summary>
    /// Looked up at each access, so it gives the manager of the scene loaded at that moment. It can
    /// be used only after Enter and until another scene replaces this one.
    /// </summary>
    private static ModeSelectionManager Screen => GameObject.Find("ModeSelectionCanvas")!.GetComponent<ModeSelectionManager>()!;

    /// <summary>
    /// The callback runs after the touch flag is set and before the load, so the scene starts with
    /// both in place. The two steps let its start-up run before a test looks at it.
    /// </summary>
    private void Enter(Action<KeyValueStore>? before = null, bool touch = true)
    {
        GameScenes.RegisterAll();
        VR_Non_VR_Manager.PlayWithTouchControls = touch;
        before?.Invoke(Prefs);
        Host.LoadScene(ModeSelectionSceneBuilder.SceneName);
        Host.Step(2);
    }

    /// <summary>
    /// Presses the widget itself, so no pointer position is involved. A name that isn't in the
    /// scene ends the test with a null reference.
    /// </summary>
    private static void Tap(string name)
    {
        GameObject.Find(name)!.GetComponent<Platform.UI.Widgets.Button>()!.Press();
    }

    [Fact]
    public void ClearedMissionsUnlockSurvivalAtHalfASecondAndTheDogfightThreeSecondsLaterWithoutCoins()
    {
        Enter(prefs =>
        {
            prefs.SetString(PrefKeys.LevelStatus(3), LevelStatus.Cleared);
            prefs.SetString(PrefKeys.LevelStatus(5), LevelStatus.Cleared);
            prefs.SetInt(PrefKeys.TotalCash, 100);
        });
        // The two frames stepped in Enter already count, so this lands just past the first delay.
        Host.StepSeconds(ModeSelectionManager.FreeUnlockDelay);
        Assert.True(StoredBool.IsTrue(Prefs.GetString(PrefKeys.SurvivalModePurchased)));
        Assert.False(Prefs.HasKey(PrefKeys.DogFightModePurchased));
        Assert.False(Screen.survivalLock!.ActiveSelf);
        // Stops 0.3 s short of the second unlock, and the 0.5 s below then goes 0.2 s past it,
        // which pins the time from both sides.
        Host.StepSeconds(ModeSelectionManager.SecondFreeUnlockDelay - 0.3);
        Assert.False(Prefs.HasKey(PrefKeys.DogFightModePurchased));
        Host.StepSeconds(0.5);
        Assert.True(StoredBool.IsTrue(Prefs.GetString(PrefKeys.DogFightModePurchased)));
        // The 100 coins are there only to show that neither unlock takes any.
        Assert.Equal(100, Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// The price is tested at its edge: 3000 buys and leaves 0, while 2999 is refused and kept. A
    /// negative balance is refused too and stays at -10 instead of being raised to 0.
    /// </summary>
    [Theory]
    [InlineData(3000, true, 0)]
    [InlineData(2999, false, 2999)]
    [InlineData(-10, false, -10)]
    public void TheDogfightIsBoughtForThreeThousandCoinsWithABurst(int cash, bool buys, int left)
    {
        Enter(prefs => prefs.SetInt(PrefKeys.TotalCash, cash));
        Host.StepSeconds(1);
        Tap("DogfightBtn");
        Assert.Equal(buys, StoredBool.IsTrue(Prefs.GetString(PrefKeys.DogFightModePurchased)));
        Assert.Equal(left, Prefs.GetInt(PrefKeys.TotalCash));
        // A purchase shows the unlock effect and removes the lock; a refusal shows the dialog and
        // keeps the lock.
        Assert.Equal(buys, Screen.UnlockEffectObj!.ActiveSelf);
        Assert.Equal(!buys, Screen.NotEnoughCoinsDlg!.ActiveSelf);
        Assert.Equal(!buys, Screen.dogFightLock!.ActiveSelf);
    }

    [Fact]
    public void AnUnlockedDogfightFliesModeTwoOnLevelZeroAndAskForItsSceneOnce()
    {
        // Both statics start at values other than the expected 2 and 0, so those can come only
        // from starting the dogfight.
        NewVR_ControllerSensitivity.CurrentMode_ = 1;
        NewMissionSelection.currentLoadedLevelNum = 22;
        Enter(prefs => prefs.SetString(PrefKeys.DogFightModePurchased, StoredBool.True));
        Host.StepSeconds(1);
        Tap("DogfightBtn");
        SceneLoadOperation? first = Screen.asyncvar;
        // The load is still pending here. Neither a second press nor the back button may replace
        // the operation, and the mission scene must still be the one that opens.
        Tap("DogfightBtn");
        Tap("BackBtn");
        Assert.Same(first, Screen.asyncvar);
        Assert.Equal(2, NewVR_ControllerSensitivity.CurrentMode_);
        Assert.Equal(0, NewMissionSelection.currentLoadedLevelNum);
        Host.StepSeconds(1);
        Assert.Equal(MissionSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Both cards lead to the same scene, so the selector, 0 or 1, is what tells the modes apart.
    /// </summary>
    [Theory]
    [InlineData("SurvivalBtn", 0, ModeSelectionManager.SurvivalPrice)]
    [InlineData("MultiplayerBtn", 1, ModeSelectionManager.MultiplayerPrice)]
    public void WithItsSceneAModeIsBoughtAndThenStartsItWithItsSelector(string card, int selector, int price)
    {
        Enter(prefs => prefs.SetInt(PrefKeys.TotalCash, price));
        // One object is enough for the scene to become active under its name. It is registered
        // after Enter has called RegisterAll and before the card is tapped.
        SceneManager.Register(ModeSelectionManager.MultiPlayerScene, _ => new GameObject("MultiPlayerStandIn"));
        Host.StepSeconds(1);
        Tap(card);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCash));
        // The first tap only buys the mode, with cash equal to the price so that 0 is left; the
        // second one starts it.
        Host.StepSeconds(2);
        Tap(card);
        Assert.Equal(selector, ModeSelectionManager.modeSelector);
        Assert.Equal(selector, Prefs.GetInt(PrefKeys.Mode));
        Host.StepSeconds(1);
        Assert.Equal(ModeSelectionManager.MultiPlayerScene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void UnderTheGamepadThePaidModesStayLockedShowingTheGamepadNotice()
    {
        VR_Non_VR_Manager.PlayWithGamepad = true;
        // 10000 coins exceed the dogfight's price of 3000, so a refusal can't come from lack of
        // money. Touch is passed as false because Enter overwrites that flag with its argument.
        Enter(prefs =>
        {
            prefs.SetInt(PrefKeys.TotalCash, 10000);
            prefs.SetString(PrefKeys.LevelStatus(3), LevelStatus.Cleared);
        }, touch: false);
        Host.StepSeconds(1);
        Tap("DogfightBtn");
        Assert.False(Prefs.HasKey(PrefKeys.SurvivalModePurchased));
        Assert.Equal(10000, Prefs.GetInt(PrefKeys.TotalCash));
        // The notices are told apart by child index: 3 must be shown and 0 hidden. Reordering the
        // status bar's children breaks this check.
        Assert.True(Screen.dogFightLockStatusBar!.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.False(Screen.dogFightLockStatusBar.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstVisitWithTheHelpDeliveredOpensTheMissionsAtOnceAndTheyLoadTheMap()
    {
        Enter(prefs => prefs.SetString(PrefKeys.HelpDelivered, StoredBool.True));
        // No time is stepped beyond Enter's two frames, which is what opening at once means here.
        // The effect's key is stored per control scheme, and Enter's default is touch.
        Assert.False(Screen.missionsLock!.ActiveSelf);
        Assert.Equal(StoredBool.False, Prefs.GetString(PrefKeys.MissionsBtnUnlockEffect("Touch")));
        Tap("MissionsBtn");
        Host.StepSeconds(1);
        Assert.Equal(NewMissionSelection.SceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ALockedMissionsButtonWarnsAndMarksEveryHelpDelivered()
    {
        // Nothing is stored beforehand, so the help counts as not delivered. The press itself
        // stores both help keys, and the scene must stay the same.
        Enter();
        Host.StepSeconds(1);
        Tap("MissionsBtn");
        Assert.True(Screen.warningTutorialDlg!.ActiveSelf);
        Assert.True(StoredBool.IsTrue(Prefs.GetString(PrefKeys.HelpDelivered)));
        Assert.True(StoredBool.IsTrue(Prefs.GetString(PrefKeys.FireHelpDelivered)));
        Assert.Equal(ModeSelectionSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
    }
}
