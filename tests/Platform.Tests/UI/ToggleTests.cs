/*
 * Checks how toggles sharing a group constrain each other when they are changed from code, by taps
 * or by leaving the group. The constructor places three toggles side by side in one group, and
 * their listeners append name:state entries to one shared list, so tests can assert both which
 * notifications fire and in what order. Most tests put the group in a known state, clear the list
 * and then act, so that only the step under test is recorded.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class ToggleTests : UiFixture
{
    private readonly List<string> changes = new();
    private readonly ToggleGroup group;
    private readonly Toggle easy;
    private readonly Toggle normal;
    private readonly Toggle hard;

    public ToggleTests()
    {
        Canvas canvas = MakeCanvas();
        group = canvas.GameObject.AddComponent<ToggleGroup>();
        easy = MakeToggle(canvas, "Easy", 0);
        normal = MakeToggle(canvas, "Normal", 100);
        hard = MakeToggle(canvas, "Hard", 200);
    }

    private Toggle MakeToggle(Canvas canvas, string name, float x)
    {
        Image background = MakeImage(canvas, name, x, 0, 80, 40);
        var toggle = background.GameObject.AddComponent<Toggle>();
        // The check image doubles as the state display: tests read its Enabled flag to see whether
        // the toggle shows as on.
        toggle.Graphic = MakeImage(background, name + "Check", 10, 10, 20, 20);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => changes.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void TheGroupStartsWithItsFirstToggleOnWhenNoneIs()
    {
        Host.Step();
        Assert.True(easy.IsOn);
        Assert.Same(easy, group.ActiveToggle);
        Assert.Equal(["Easy:True"], changes);
        Assert.True(easy.Graphic!.Enabled);
        Assert.False(normal.Graphic!.Enabled);
    }

    [Fact]
    public void TurningOneOnFromCodeTurnsTheOtherOffAndFiresBoth()
    {
        easy.IsOn = true;
        changes.Clear();

        hard.IsOn = true;

        Assert.Equal(["Easy:False", "Hard:True"], changes);
        Assert.False(easy.IsOn);
        Assert.False(easy.Graphic!.Enabled);
        Assert.True(hard.Graphic!.Enabled);
        Assert.Same(hard, group.ActiveToggle);
    }

    [Fact]
    public void TheLastToggleOnStaysOnUnlessTheGroupAllowsSwitchingOff()
    {
        normal.IsOn = true;
        changes.Clear();

        normal.IsOn = false;
        // Normal spans x 100 to 180 and y 0 to 40, so this tap lands on it. Code and tap are both
        // refused, without a notification.
        Tap(new Vector2(150, 20));
        Assert.True(normal.IsOn);
        Assert.Empty(changes);

        group.AllowSwitchOff = true;
        Tap(new Vector2(150, 20));
        Assert.False(normal.IsOn);
        Assert.Equal(["Normal:False"], changes);
    }

    [Fact]
    public void ClicksSwitchWithinTheGroupAndQuietChangesStillKeepTheRule()
    {
        easy.IsOn = true;
        changes.Clear();

        Tap(new Vector2(150, 20));
        Assert.Equal(["Easy:False", "Normal:True"], changes);

        changes.Clear();
        // Normal goes off silently too, so the one-on rule holds although neither toggle notifies.
        hard.SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.False(normal.IsOn);

        group.SetAllTogglesOff();
        Assert.Equal(["Hard:False"], changes);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void AToggleLeavingTheGroupIsNoLongerSwitchedByIt()
    {
        easy.IsOn = true;
        easy.Group = null;
        hard.IsOn = true;

        Assert.True(easy.IsOn);
        // Easy has left, so Normal and Hard remain; destroying Hard then removes it from the list
        // as well.
        Assert.Equal(2, group.Toggles.Count);
        EngineObject.DestroyImmediate(hard.GameObject);
        Assert.Single(group.Toggles);
    }
}
