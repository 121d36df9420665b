/*
 * Checks the timing and end states of small HUD effects: blinking text and buttons, the grid's
 * fill side and the heartbeat pulses. Enter builds a one-element scene around the component under
 * test, and the tests then step time and read the graphic or count the live pulses.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Guidance;

public class HudEffectTests : GameTest
{
    /// <summary>
    /// The prepare callback adds the graphic before the component, so the component finds it when
    /// it starts. The field is filled while the scene loads, which is why it can be returned right
    /// after LoadScene.
    /// </summary>
    private T Enter<T>(Action<GameObject>? prepare = null) where T : Behaviour, new()
    {
        T? made = null;
        SceneManager.Register("EffectTest", _ =>
        {
            GameObject go = UiFactory.Stretch("Element", UiFactory.Canvas("Canvas"));
            prepare?.Invoke(go);
            made = go.AddComponent<T>();
        });
        Host.LoadScene("EffectTest");
        return made!;
    }

    [Fact]
    public void BlinkTextShowsAndHidesEveryHalfSecondAndTheHideAtThreeSecondsIsUndoneByTheNextFlip()
    {
        Text? text = null;
        Enter<BlinkText>(go => text = go.AddComponent<Text>());
        // Midway between the flips at 0.5 s steps.
        (double at, bool shown)[] expected = [(0.75, true), (1.25, false), (1.75, true), (2.75, true), (3.25, false), (3.75, true)];
        // The table holds absolute times, so each round steps only the difference, for example 1 s
        // from 1.75 to 2.75.
        double now = 0;
        foreach ((double at, bool shown) in expected)
        {
            Host.StepSeconds(at - now);
            now = at;
            Assert.True(shown == text!.Enabled, $"at {at} s the text should be {(shown ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void TheGridFlipsItsFillSideEachTimeItShows()
    {
        Image? grid = null;
        GridGlow glow = Enter<GridGlow>(go => grid = go.AddComponent<Image>());
        glow.GridTextureGO = glow.GameObject;
        Host.Step();
        int first = grid!.FillOrigin;
        // Each disable and enable flips the side once, so the second pair must bring back the
        // first one.
        glow.Enabled = false;
        glow.Enabled = true;
        Assert.NotEqual(first, grid.FillOrigin);
        glow.Enabled = false;
        glow.Enabled = true;
        Assert.Equal(first, grid.FillOrigin);
    }

    /// <summary>
    /// 0.5 is the edge and already counts as shown, so it goes to 0, while 0.3 counts as hidden and
    /// goes to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.8f, 0f)]
    public void ABlinkerTakesAnAlphaOfAHalfOrMoreAsShown(float alpha, float next) =>
        Assert.Equal(next, HudBlinker.Flipped(alpha));

    [Fact]
    public void AButtonBlinksInTheSurvivalModeAndStopsFullyOpaque()
    {
        // Set before the button is created, because the blinking depends on the mode.
        NewVR_ControllerSensitivity.CurrentMode_ = HudBlinker.SurvivalMode;
        Image? image = null;
        BlinkButton blink = Enter<BlinkButton>(go => image = go.AddComponent<Image>());
        Host.Step(2);
        Assert.Equal(0f, image!.Color.A);
        Host.StepSeconds(0.31);
        Assert.Equal(1f, image.Color.A);
        // A further interval brings the hidden phase round again, so the full alpha after
        // StopBlinking comes from the stop itself. The extra second would reveal a flip that was
        // still scheduled.
        Host.StepSeconds(0.31);
        blink.StopBlinking();
        Assert.Equal(1f, image.Color.A);
        Host.StepSeconds(1);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void TheHeartbeatStartsAPulseAtOnceAndAnotherSixSecondsOn()
    {
        EcgGenerator generator = Enter<EcgGenerator>();
        generator.EcgPulse = GuidanceHud.EcgPulse;
        Host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<ECG>());
        // The first pulse is still alive when the second starts, hence two.
        Host.StepSeconds(EcgGenerator.Period);
        Assert.Equal(2, EngineObject.FindObjectsOfType<ECG>().Length);
        Host.StepSeconds(ECG.LifeTime);
        // Pulses must be removed at the end of their life, so the number stays at two or fewer
        // instead of growing with each period.
        Assert.True(EngineObject.FindObjectsOfType<ECG>().Length <= 2);
    }
}
