/*
 * Flies the jet at pinned heights and checks how the mission timer, the fuel gauge and the stored
 * tank percentage move together. EnterWithGauge loads the mission with a known budget and gauge,
 * SelectTank stores the chosen tank, and BurnAt steps the flight and returns the timer loss. The
 * mode is static and the tank is kept in preferences, so tests write them before entering; later
 * writes to the preferences or the timer stand for changes in mid-flight.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Flight;

public class FuelTests : JetTest
{
    // The fixture's budget before the tank bonus; 800 + 75 / 2 = 837 with the starting tank.
    private const int Budget = 800;

    private FuelDecreaser Fuel => FuelDecreaser.instance!;

    /// <summary>The small mission as the survival variant of the mission scene (or the campaign), with a fuel gauge.</summary>
    private void EnterWithGauge(bool survival, float contentFill = 1f)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = survival ? 3 : 0;
        Enter(configure: (controller, hub) =>
        {
            // The budget goes in through the callback because the starting timer is already worked
            // out from it when Enter returns.
            controller.TotalTimer = Budget;
            hub.FuelImage = UiFactory.Image("FuelBarFG", controller.gameplayPanel!, Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f), Color.White);
            hub.FuelImage.FillAmount = contentFill;
        }, sceneName: MissionSceneBuilder.SceneName);
    }

    /// <summary>Flies at a fixed height for a while; returns the timer seconds burnt.</summary>
    private float BurnAt(float height, double seconds)
    {
        float before = Fuel.timeToEndMission;
        // At 60 frames a second 2.5 s is 150 frames. The height is put back before every step, so
        // a climb or sink cannot carry the jet into another band.
        for (int frame = 0; frame < (int)Math.Round(seconds * 60); frame++)
        {
            Aircraft.Transform.Position = Aircraft.Transform.Position with { Y = height };
            Host.Step();
        }
        return before - Fuel.timeToEndMission;
    }

    private void SelectTank(int tank)
    {
        // All three flags are written, so choosing one tank clears the others; 0 matches none and
        // gives the case without a tank.
        for (int n = 2; n <= 4; n++) Prefs.SetString(PrefKeys.FuelTankSelected(n), StoredBool.From(n == tank));
    }

    public static TheoryData<int, float, float> BurnCases => new()
    {
        // selected tank (0 none), height -> timer seconds burnt in 10 s
        { 2, 50f, 1f }, { 2, 500f, 10f }, { 2, 1500f, 15f },
        { 3, 50f, 5f }, { 3, 500f, 10f }, { 3, 1500f, 10.5f },
        { 4, 50f, 1f }, { 4, 500f, 10f }, { 4, 1500f, 5f },
        { 0, 50f, 0f }, { 0, 500f, 0f }, { 0, 1500f, 0f },
    };

    [Theory]
    [MemberData(nameof(BurnCases))]
    public void InTheSurvivalVariantTheTimerBurnsByTheSelectedTankAndTheHeightBand(int tank, float height, float burnt)
    {
        // A tenth of the expected loss is the rate per second: tank 2 burns 0.1 at height 50, 1 at
        // 500 and 1.5 at 1500.
        SelectTank(tank);
        EnterWithGauge(survival: true);
        Assert.Equal(burnt, BurnAt(height, 10), 1);
        Assert.Equal(Fuel.timeToEndMission / Fuel.initialTimer, Fuel.fuelImage!.FillAmount, 4);
    }

    [Fact]
    public void TheStoredTankFallsByWholePercentCarryingTheFractionAndTakesUpARefillAsWritten()
    {
        SelectTank(2);
        EnterWithGauge(survival: true);
        // Written now, so the start's few frames low over the water burn nothing of it.
        Prefs.SetInt(PrefKeys.FuelTankBought, 75);
        // The stored tank loses one percent a second here: 75 - 2.5 = 72.5 is stored as 72. After
        // 7.5 s more it reads 65; had the half been dropped, it would read 64.
        BurnAt(500f, 2.5);
        Assert.Equal(72, Prefs.GetInt(PrefKeys.FuelTankBought));
        BurnAt(500f, 7.5);
        Assert.Equal(65, Prefs.GetInt(PrefKeys.FuelTankBought));

        // A value written in flight replaces the running count: 100 - 2.5 is stored as 97, where
        // the old count would have given 62.
        Prefs.SetInt(PrefKeys.FuelTankBought, 100);
        BurnAt(500f, 2.5);
        Assert.Equal(97, Prefs.GetInt(PrefKeys.FuelTankBought));
    }

    [Fact]
    public void AnEmptyStoredTankStaysAtZero()
    {
        SelectTank(2);
        Prefs.SetInt(PrefKeys.FuelTankBought, 1);
        EnterWithGauge(survival: true);
        // One percent lasts about a second at this height, so the rest of the run checks that the
        // count stops at zero.
        BurnAt(500f, 3);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FuelTankBought));
    }

    /// <summary>
    /// Of these tanks just 75 costs a quarter of the budget; 74, 0 and 100 keep it whole. 801 less
    /// a quarter is 600.75 and is expected as 601.
    /// </summary>
    [Theory]
    [InlineData(801, 75, 601)]
    [InlineData(800, 75, 600)]
    [InlineData(800, 100, 800)]
    [InlineData(801, 74, 801)]
    [InlineData(801, 0, 801)]
    public void TheStartingTankGivesAQuarterLessOfTheBudget(int budget, int tank, float timer) =>
        Assert.Equal(timer, FuelDecreaser.StartingTimer(budget, tank));

    [Fact]
    public void TheSurvivalGaugeShowsTheTimerFromTheFirstFrameAndAMissionKeepsItsContentFill()
    {
        Prefs.SetInt(PrefKeys.FuelTankBought, 75);
        EnterWithGauge(survival: true, contentFill: 0.4f);
        // initialTimer stays at the full 837 although the timer itself starts a quarter lower, so
        // the gauge does not start full.
        Assert.Equal(Budget + 37, Fuel.initialTimer);
        Assert.Equal(StartingFill, Fuel.fuelImage!.FillAmount, 4);
    }

    /// <summary>
    /// 837 less a quarter is 627.75, which becomes 628, so the fill is 628 / 837, about 0.7503.
    /// </summary>
    private static float StartingFill => FuelDecreaser.StartingTimer(Budget + 37, 75) / (Budget + 37f);

    [Fact]
    public void OutsideTheSurvivalVariantTheTimerAndGaugeHoldAndTheBonusFollowsTheGauge()
    {
        SelectTank(2);
        EnterWithGauge(survival: false, contentFill: 0.4f);
        float timer = Fuel.timeToEndMission;
        // In the survival variant this tank and height would burn five timer seconds.
        BurnAt(500f, 5);
        Assert.Equal(timer, Fuel.timeToEndMission);
        Assert.Equal(0.4f, Fuel.fuelImage!.FillAmount);
        Assert.Equal(MissionReward.FuelBonus(0.4f), Mission.totalCalculatedFuelBonusMC);
    }

    [Theory]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    public void AStoredTankOutsideItsRangeIsClampedWithAWarning(int stored, int clamped)
    {
        Prefs.SetInt(PrefKeys.FuelTankBought, stored);
        // The log is opened before entering, so a warning given while the scene starts is caught.
        using var log = new WarningLog();
        EnterWithGauge(survival: false);
        Assert.Equal(clamped, Prefs.GetInt(PrefKeys.FuelTankBought));
        Assert.Contains(log.Messages, m => m.Contains("fuel tank", StringComparison.Ordinal));
    }

    [Fact]
    public void NoBudgetIsAnEmptyGaugeAndAnOutOfControlJet()
    {
        using var log = new WarningLog();
        NewVR_ControllerSensitivity.CurrentMode_ = 3;
        Enter(configure: (controller, hub) =>
        {
            // A budget of 0 could be lifted above zero by the tank bonus of up to 50; -800 stays
            // negative with it.
            controller.TotalTimer = -Budget;
            hub.FuelImage = UiFactory.Image("FuelBarFG", controller.gameplayPanel!, Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f), Color.White);
        }, sceneName: MissionSceneBuilder.SceneName);
        BurnAt(500f, 1);
        Assert.Equal(0f, Fuel.fuelImage!.FillAmount);
        Assert.Contains(log.Messages, m => m.Contains("fuel budget", StringComparison.Ordinal));
        Assert.Equal(CockpitGauges.OutOfControlKey, Mission.RedBGtext!.Value);
    }

    [Fact]
    public void OnceTheObjectiveIsDoneTheBurnStops()
    {
        SelectTank(2);
        EnterWithGauge(survival: true);
        GameController.isObjectiveDone = true;
        // One step lets the flag take effect before BurnAt takes its first reading.
        Host.Step();
        Assert.Equal(0f, BurnAt(500f, 3));
    }

    [Fact]
    public void BelowTwentyPercentTheFuelTurnsRedAndBlinks()
    {
        SelectTank(2);
        EnterWithGauge(survival: true);
        Hub.FuelBarPercentageText = UiFactory.Label("FuelBarPercentage", Mission.gameplayPanel!, "", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        // Six frames at height 50 burn about 0.01 s, which leaves just under 19 percent; the label
        // cuts this to 18 and does not round it.
        Fuel.timeToEndMission = Fuel.initialTimer * 0.19f;
        BurnAt(50f, 0.1);
        Assert.Equal("18%", Hub.FuelBarPercentageText.Value);
        Assert.Equal((Color)Hub.RedColor, Hub.FuelBarPercentageText.Color);

        // Back at half, the label has to turn green again, so the red must not stick.
        Fuel.timeToEndMission = Fuel.initialTimer * 0.5f;
        BurnAt(50f, 0.1);
        Assert.Equal((Color)Hub.GreenColor, Hub.FuelBarPercentageText.Color);
    }
}
