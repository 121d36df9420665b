/*
 * Checks components that work beside or on the flight model, each in a mission entered through the
 * shared set-up. The tests change one input, such as a switch press, a speed or a message, and
 * step frames to watch objects or labels go on and off. Timed effects are sampled just after they
 * are due, so the waits depend on the frame length.
 */
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>The small parts around the jet: the engine switch, the low-speed hint, the take-off blink, the gear toggle.</summary>
public class JetSmallComponentTests : JetTest
{
    [Fact]
    public void TheEngineSwitchPressedTwiceRestoresEveryPartAndTheFlightModel()
    {
        Enter();
        var engine = new GameObject("EngineSwitch").AddComponent<EngineController>();
        GameObject[] parts = [new("Slider"), new("Brake"), new("Thrust"), new("Wing1"), new("Wing2")];
        (engine.slider, engine.Brake, engine.EngineThrust, engine.WingLine1, engine.WingLine2) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
        engine.jc = Jet;
        // Engine() is a toggle: one call hides the five parts and disables the controller, the
        // next restores them all.
        engine.Engine();
        Assert.All(parts, part => Assert.False(part.ActiveSelf));
        Assert.False(Jet.Enabled);
        engine.Engine();
        Assert.All(parts, part => Assert.True(part.ActiveSelf));
        Assert.True(Jet.Enabled);
    }

    [Fact]
    public void TheLowSpeedHintGoesForGoodOnceTheJetPasses498()
    {
        Enter(level: 9, inAir: false);
        GameObject hint = GameObject.Find(JetHud.SpeedHintName)!;
        // The flight model holds the speed the test sets.
        Jet.Enabled = false;
        // 499 is just past the threshold of 498; the drop to 100 then shows that the hint does not
        // return.
        Jet.sp = 499f;
        Host.Step();
        Assert.False(hint.ActiveSelf);
        Jet.sp = 100f;
        Host.Step();
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void ATakeOffLabelBlinksAQuarterSecondOffAndOnAndKeepsBlinkingWhenItsTextChanges()
    {
        Enter();
        Text label = Mission.GreenBGtext!;
        Mission.ActiveAndAssignGreenMessage(CheckForTakeOffMessage.TakeOffKey);
        Host.Step();
        Assert.False(label.Enabled);
        label.Value = "Something else";
        // The waits add up to 0.52 seconds, sampling the on phase after the first quarter and the
        // off phase after the second. The new text in between must not stop the blink.
        Host.StepSeconds(0.27);
        Assert.True(label.Enabled);
        Host.StepSeconds(0.25);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void RaisingTheGearWhileFlyingHidesItForAFrameAfterASecondThenShowsItAgain()
    {
        Enter();
        Assert.True(Jet.AllowToControlJet);
        Jet.LandingMechanism();
        Assert.True(Jet.LandngGearup);
        Assert.Equal(1f, Jet.Ftire!.GetComponent<Animation>()![JetController.FrontWheelClip]!.Speed);
        Host.StepSeconds(0.9);
        Assert.True(Jet.LandGear!.ActiveSelf);
        bool hidden = false;
        // The wheel is hidden for a single frame, so the loop looks frame by frame after 0.9
        // seconds instead of guessing the exact one.
        for (int frame = 0; frame < 12 && !hidden; frame++)
        {
            Host.Step();
            hidden = !Jet.Ftire.ActiveSelf;
        }
        Assert.True(hidden, "hidden once the second is up");
        Host.Step();
        Assert.True(Jet.Ftire.ActiveSelf);
    }
}
