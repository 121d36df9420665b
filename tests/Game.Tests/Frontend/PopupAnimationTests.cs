/*
 * Checks how a ScreenManager and its UiAnmations part show and hide a popup whose children slide
 * in one after another. Popup builds the pair and lets the part's first enable run a show, then
 * turns the root off. That show's timed work goes on while the root is inactive, so the tests that
 * open the popup themselves first step two seconds to let it run out. They then call Enable or
 * Disable and look at positions, active state and pending work.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

public class PopupAnimationTests : GameTest
{
    /// <summary>
    /// Slides start a third of this apart, 0.2 s, so four children start at 0, 0.2, 0.4 and 0.6 s
    /// and the last one ends at 1.2 s.
    /// </summary>
    private const float Duration = 0.6f;

    private static (ScreenManager Screen, UiAnmations Part) Popup(int children)
    {
        Screen.SetSize(1280, 720);
        var root = new GameObject("Popup");
        var screen = root.AddComponent<ScreenManager>();
        var partGo = new GameObject("Part");
        partGo.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Kept inactive until the animation's settings and the children are in place, because its
        // first enable records the children.
        partGo.SetActive(false);
        var part = partGo.AddComponent<UiAnmations>();
        part.AnimationName = UiAnmations.AnimName.UpSlidAndFadeBottomBar;
        part.AnimDuration = Duration;
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject($"Child{i}");
            child.Transform.SetParent(partGo.Transform, worldPositionStays: false);
            child.AddComponent<Image>();
        }
        partGo.SetActive(true);
        root.SetActive(false);
        return (screen, part);
    }

    /// <summary>
    /// A child rests at 0 and is hidden at -360, which is half of the 720 screen height set in
    /// Popup.
    /// </summary>
    private static float Y(UiAnmations part, int child) => part.Transform.GetChild(child).LocalPosition.Y;

    [Fact]
    public void FourChildrenStartTheirSlidesAThirdOfTheDurationApart()
    {
        var (_, part) = Popup(4);
        // The first enable records the children and runs the show once.
        var starts = new float?[4];
        // Each child's start is the first frame in which it has left -360; the null check keeps
        // later frames from overwriting it. The 0.05 s allowed below covers the frame length, so
        // child 2 must start between 0.4 and 0.45 s.
        float begun = Time.Elapsed;
        while (Time.Elapsed - begun < 2f)
        {
            Host.Step();
            for (int i = 0; i < 4; i++)
                if (starts[i] is null && Y(part, i) > -360f + 0.01f) starts[i] = Time.Elapsed - begun;
        }
        for (int i = 0; i < 4; i++) Assert.InRange(starts[i]!.Value, i * 0.2f, i * 0.2f + 0.05f);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, Y(part, i), 3));
    }

    [Fact]
    public void AHiddenPopupOpensAndItsShowRunsOnce()
    {
        var (screen, part) = Popup(2);
        Host.StepSeconds(2);
        screen.Enable();
        Host.StepSeconds(Duration + 0.05f);
        Assert.True(screen.GameObject.ActiveSelf);
        // Shown once: the cascade's first step is pending, not two of them.
        Assert.Single(part.PendingWork(), work => work.Contains(nameof(UiAnmations.IndexFunc)));
    }

    [Fact]
    public void AHideMidShowStopsTheCascadeAndEveryChildLeavesTogether()
    {
        var (screen, part) = Popup(4);
        Host.StepSeconds(2);
        screen.Enable();
        // The show begins about one Duration after Enable, so this is some 0.25 s into it, with
        // the cascade still under way.
        Host.StepSeconds(Duration + 0.25f);
        screen.Disable();
        Assert.DoesNotContain(part.PendingWork(), work => work.Contains(nameof(UiAnmations.IndexFunc)));
        // 0.7 s is enough only if the children leave together; a hide staggered like the show
        // would take 1.2 s.
        Host.StepSeconds(Duration + 0.1f);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(-360f, Y(part, i), 3));
    }

    [Fact]
    public void AShowCancelsAPendingHideAndTheOtherWayRound()
    {
        var (screen, _) = Popup(2);
        Host.StepSeconds(2);
        screen.Enable();
        Host.StepSeconds(Duration + 0.05f);
        // Both calls fall in the same frame. A hide that was still pending would turn the root off
        // within the 1.2 s stepped next.
        screen.Disable();
        screen.Enable();
        Host.StepSeconds(Duration * 2);
        Assert.True(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void HidingAnInactiveScreenDoesNothing()
    {
        var (screen, _) = Popup(2);
        // Popup has already left the root inactive, so this call must queue no work on the screen.
        screen.Disable();
        Assert.Empty(screen.PendingWork());
    }
}
