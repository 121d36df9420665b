/*
 * Checks the alternative target markers: the two VR eyes, the threat ring, the single-target
 * arrow, the timed VR panels and the carrier marker. Apart from the pure placement check, a test
 * calls Enter to load a small scene, then adds the component under test to the returned canvas or
 * a child of it. Templates and references are assigned next, targets come from MarkerScene.Target,
 * and the host is stepped so the component can fill its pools. Assertions then read those pools or
 * the component's own fields. A test that needs a certain screen size sets it before Enter.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Guidance;

public class IndicatorVariantTests : GameTest
{
    /// <summary>
    /// The builder passed to Register does its work during LoadScene, and one step lets the new
    /// objects run before the canvas is looked up by name. The crosshair is present but disabled,
    /// so its own per-frame work cannot disturb the state a test sets up.
    /// </summary>
    private GameObject Enter()
    {
        SceneManager.Register("VariantTest", _ =>
        {
            new GameObject("MainCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new GameObject("Player") { Tag = "Player" };
            new GameObject("CrossHair").AddComponent<CrossHair_Working>().Enabled = false;
            UiFactory.Canvas("MainCanvas");
        });
        Host.LoadScene("VariantTest");
        Host.Step();
        return GameObject.Find("MainCanvas")!;
    }

    [Theory]
    [InlineData(-100f, true)]
    [InlineData(100f, false)]
    public void AVrEyeMarksOnlyTargetsInsideTheHalfWidthAndNothingOffIt(float x, bool marked)
    {
        Screen.SetSize(1920, 1080);
        GameObject canvas = Enter();
        var eye = UiFactory.Stretch("Eye", canvas).AddComponent<pointer_Left>();
        eye.indicatorPrefeb = GuidanceHud.EnemyWidget;
        eye.CanvasRect = RectTransform.Of(canvas);
        // 100 units right of the axis at 100 ahead projects past the 960-pixel half of a 1920 screen.
        MarkerScene.Target(new Vector3(x, 0f, 100f));
        // This second target is behind the camera in both cases, so a count of 1 or 0 also proves
        // that it adds no entry of its own.
        MarkerScene.Target(new Vector3(0f, 0f, -100f));
        Host.Step(2);
        Assert.Equal(marked ? 1 : 0, eye.indicatorPool.entries.Count);
    }

    [Fact]
    public void ALockedTargetInTheVrViewReadsLocked()
    {
        GameObject canvas = Enter();
        var eye = UiFactory.Stretch("Eye", canvas).AddComponent<pointer_Right>();
        eye.indicatorPrefeb = GuidanceHud.EnemyWidget;
        // The lock flag is set on the target before any step, so the first time the widget is
        // painted it already sees a locked target.
        MarkerScene.Target(new Vector3(-10f, 0f, 100f)).GetComponent<EnemyTargetDetector>()!.isInLockedRange = true;
        Host.Step(2);
        OnscreenPointerAdjuster widget = eye.indicatorPool.entries[0]!.GetComponent<OnscreenPointerAdjuster>()!;
        Assert.Equal(TargetMarks.LockedText, widget.DistanceText!.Value);
        Assert.True(widget.LockedTex!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AVrEyeWithoutAWidgetTemplatePaintsNothing()
    {
        GameObject canvas = Enter();
        var eye = UiFactory.Stretch("Eye", canvas).AddComponent<pointer_Left>();
        // The target stands where the locked-target test gets a widget, so the empty pool comes
        // from the unset indicatorPrefeb and not from the target being out of view.
        MarkerScene.Target(new Vector3(-10f, 0f, 100f));
        Host.Step(2);
        Assert.Empty(eye.indicatorPool.entries);
    }

    [Fact]
    public void TheThreatRingTurnsOneArrowAtItsCentreTowardEachTarget()
    {
        GameObject canvas = Enter();
        var ring = UiFactory.Stretch("Ring", canvas).AddComponent<pointer_OnScreenOffScreen>();
        ring.arrowPrefeb = GuidanceHud.ThreatArrow;
        // One target above the axis, one to the right and one behind: three directions that must
        // each give a different arrow rotation.
        MarkerScene.Target(new Vector3(0f, 50f, 100f));
        MarkerScene.Target(new Vector3(50f, 0f, 100f));
        MarkerScene.Target(new Vector3(0f, 0f, -100f));
        Host.Step(2);
        Assert.Equal(3, ring.arrowPool.entries.Count);
        Assert.All(ring.arrowPool.entries, arrow => Assert.Equal(Vector2.Zero, RectTransform.Of(arrow!).AnchoredPosition));
        // Angles are rounded to whole degrees before they are compared, so three distinct values
        // mean arrows that visibly differ and not mere float noise.
        Assert.Equal(3, ring.arrowPool.entries.Select(a => MathF.Round(a!.Transform.LocalEulerAngles.Z)).Distinct().Count());
    }

    [Theory]
    // Target screen point -> the arrow's rectangle stays finite (the centre column has no slope).
    [InlineData(640f, 900f)]
    [InlineData(640f, -50f)]
    [InlineData(640f, 360f)]
    [InlineData(2000f, 360f)]
    [InlineData(900f, 1000f)]
    public void TheSingleTargetArrowNeverGoesNonFinite(float x, float y)
    {
        // Place is a static calculation, so no scene is needed. On a 1280 by 720 screen x = 640 is
        // the centre column, where the horizontal offset is zero and a slope would divide by it;
        // at (640, 360) both offsets are zero.
        Rect rect = pointer1.Place(x, y, 1280f, 720f);
        Assert.True(float.IsFinite(rect.X) && float.IsFinite(rect.Y), $"{rect}");
        Assert.Equal(pointer1.ArrowSize, rect.Width);
    }

    [Fact]
    public void TheSingleTargetArrowOnNoTargetDrawsNothing()
    {
        GameObject canvas = Enter();
        var arrow = canvas.AddComponent<pointer1>();
        arrow.targetArrow = GuidanceSprites.Chevron;
        Host.Step(2);
        Assert.Equal(default, arrow.rect);
    }

    [Fact]
    public void TheVrPanelsShowSeventeenSecondsIntoTheMission()
    {
        GameObject canvas = Enter();
        var left = new GameObject("Left");
        var right = new GameObject("Right");
        left.SetActive(false);
        right.SetActive(false);
        var activator = canvas.AddComponent<ActivatePointerPanel>();
        (activator.pointerPanel_L, activator.pointerPanel_R) = (left, right);
        // The wait is checked half a second before Delay and again half a second after it, which
        // leaves room for frame rounding on either side.
        Host.StepSeconds(ActivatePointerPanel.Delay - 0.5);
        Assert.False(left.ActiveSelf);
        Host.StepSeconds(1);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
    }

    [Fact]
    public void OnANarrowScreenTheCarrierMarkerHasNoSize()
    {
        Screen.SetSize(480, 320);
        GameObject canvas = Enter();
        // scaleRes is read without a step in between, so it must already hold its value when
        // AddComponent returns.
        Assert.Equal(0f, canvas.AddComponent<pointer2>().scaleRes);
    }
}
