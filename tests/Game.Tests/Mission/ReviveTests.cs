/*
 * Checks what the pilot of a worn-down aircraft can get back in flight, health or fuel, for coins
 * or by way of a video. Tests start from WornTo, which enters the mission and sets the hit points
 * directly, then call the GameController handlers and read back the wallet, the pending reward in
 * Prefs, the gauge and the notices. Prefs values are set after the mission is entered and before
 * the handler runs. Timed notices are followed by stepping the host just past
 * GameController.NoticeSeconds.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class ReviveTests : GameTest
{
    private static GameController Controller => GameController.instance!;

    /// <summary>The aircraft worn down to a share of its full health, the bar painted, the dialog open.</summary>
    private ImpFunctions WornTo(float share)
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        // The cast drops the fraction: a full health of 250 worn to 0.15 gives 37 hit points. The
        // frame stepped next lets the hub react before a test reads it.
        hub.DM_ActiveJet!.hp = (int)(hub.OriginalPlayerHealth * share);
        Host.Step();
        return hub;
    }

    /// <summary>
    /// Exactly 2000 is enough and leaves 0; 1999 is one short and stays whole, and a negative
    /// balance is neither spent nor reset to zero.
    /// </summary>
    [Theory]
    [InlineData(2000, 0, true)]
    [InlineData(5000, 3000, true)]
    [InlineData(1999, 1999, false)]
    [InlineData(-50, -50, false)]
    public void AHealthReviveCostsTwoThousandCoinsAndTakesNothingFromAShortOrDamagedWallet(int cash, int left, bool revived)
    {
        ImpFunctions hub = WornTo(0.15f);
        Prefs.SetInt(PrefKeys.TotalCash, cash);
        Controller.ShowHealthReviveDialogue();
        Assert.Equal(GameController.ReviveDialogTimeScale, Time.TimeScale);
        Controller.ReviveHealthThroughCoins();
        Assert.Equal(left, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(revived, hub.DM_ActiveJet!.hp == (int)hub.OriginalPlayerHealth);
        Assert.Equal(!revived, Controller.NotEnoughCoinsGO!.ActiveSelf);
        // A paid revive puts the time scale back to 1. A refused one leaves it off 1, so the
        // notice has to close while time is not at its normal rate.
        Assert.Equal(revived, Time.TimeScale == 1f);
        Host.StepSeconds(GameController.NoticeSeconds + 0.1);
        Assert.False(Controller.NotEnoughCoinsGO.ActiveSelf, "the notice closes by itself");
    }

    [Fact]
    public void AHealthReviveTurnsTheGaugeGreenAndSilencesTheBeeper()
    {
        ImpFunctions hub = WornTo(0.1f);
        Assert.True(hub.beepingGO!.ActiveSelf);
        Prefs.SetInt(PrefKeys.TotalCash, 2000);
        // Set beforehand so the check for "null" proves that a coin revive clears a pending
        // reward. "null" is stored as text.
        Prefs.SetString(PrefKeys.GiveReward, "GetHealth");
        Controller.ReviveHealthThroughCoins();
        Assert.False(hub.beepingGO.ActiveSelf);
        // No frame has run since the revive, so the call itself must have set the colour; the
        // percentage text is read after a step.
        Assert.Equal(GameController.ReviveGreen, (Platform.Core.Math.Color32)hub.HealthBarPercentage!.Color);
        Assert.Equal("null", Prefs.GetString(PrefKeys.GiveReward));
        Host.Step();
        Assert.Equal("100%", hub.HealthBarPercentage.Value);
    }

    [Fact]
    public void NoCoinsAreTakenWhenTheAircraftIsGone()
    {
        ImpFunctions hub = WornTo(0.1f);
        Prefs.SetInt(PrefKeys.TotalCash, 2000);
        // The wallet holds the price of one revive, so a charge by either call below would show in
        // the single check at the end.
        EngineObject.DestroyImmediate(hub.ActiveJet);
        Controller.ReviveHealthThroughCoins();
        Controller.ReviveFuelThroughCoins();
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// The limit is strict: 0.19 is healed along with the fuel, 0.20 keeps its hit points. Both
    /// rows pay the same 2000.
    /// </summary>
    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.20f, false)]
    public void AFuelReviveAlsoRevivesAHealthBarUnderTwentyPercent(float share, bool healed)
    {
        ImpFunctions hub = WornTo(share);
        int before = hub.DM_ActiveJet!.hp;
        Prefs.SetInt(PrefKeys.TotalCash, 2000);
        Controller.ReviveFuelThroughCoins();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(healed ? (int)hub.OriginalPlayerHealth : before, hub.DM_ActiveJet.hp);
    }

    [Fact]
    public void AVideoReviveSaysProcessingThenFailsAfterTwoSecondsAndLeavesTheDialogUsable()
    {
        WornTo(0.1f);
        Controller.ShowHealthReviveDialogue();
        Controller.ReviveHealthWatchAd();
        Assert.Equal("GetHealth", Prefs.GetString(PrefKeys.GiveReward));
        Assert.True(Controller.ProcessingRequest!.ActiveInHierarchy);
        Host.StepSeconds(GameController.NoticeSeconds + 0.1);
        Assert.False(Controller.ProcessingRequest.ActiveSelf);
        Assert.True(Controller.RequestFailed!.ActiveInHierarchy);
        Assert.Equal("null", Prefs.GetString(PrefKeys.GiveReward));
        Host.StepSeconds(GameController.NoticeSeconds + 0.1);
        // The failure text closes through its parent object, so the parent is what gets checked
        // here.
        Assert.False(Controller.RequestFailed.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(Controller.HealthReviveDialogue!.ActiveSelf);
    }

    [Fact]
    public void WithoutInternetAVideoReviveSaysSoAndAsksForNothing()
    {
        WornTo(0.1f);
        ((HeadlessDeviceServices)Device.Services).IsInternetReachable = false;
        // A known starting value, so finding it unchanged shows that no reward was requested.
        Prefs.SetString(PrefKeys.GiveReward, "null");
        Controller.ReviveFuelWatchAd();
        Assert.True(Controller.NoInternetText!.ActiveInHierarchy);
        Assert.Equal("null", Prefs.GetString(PrefKeys.GiveReward));
    }

    [Fact]
    public void ThePlusBesideTheHealthBarShowsAtTwentyPercentOrLessAndOpensTheDialog()
    {
        ImpFunctions hub = WornTo(0.5f);
        GameObject plus = Controller.HealthReviveBtnGO!;
        Assert.False(plus.ActiveSelf);
        // Twenty percent itself counts here, unlike the fuel revive's healing, which needs less.
        hub.DM_ActiveJet!.hp = (int)(hub.OriginalPlayerHealth * 0.2f);
        Host.Step(2);
        Assert.True(plus.ActiveSelf);
        plus.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Controller.HealthReviveDialogue!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    public void TheCameraRotationToggleStoresTheTiltSchemeOrTheTouchScheme(int presses, int controls)
    {
        WornTo(1f);
        var label = UiFactory.Label("CamRotOnOffText", Controller.gameplayPanel!, "", default, default, default);
        label.GameObject.AddComponent<LocalizationUIText>();
        Controller.CamRotOnOffText = label;
        // The loop runs once more than presses says: 0 means one call, which stores 2, and 1 means
        // two calls, which end on 0.
        for (int i = 0; i <= presses; i++) Controller.Cam_Rot_ToggleGyroBtnClick();
        Assert.Equal(controls, Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(controls == 2, HelicopterController.isAccleroOn);
    }
}
