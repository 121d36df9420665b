/*
 * Tests how targets are marked on the HUD: the TargetMarks calculations for screen bounds and edge
 * arrows, and the pointer component that applies them. The calculation tests call TargetMarks
 * directly. The others load MarkerScene, place targets, step the host and inspect the painter's
 * two pools, one of widgets for targets in view and one of arrows for the rest. Detector, damage
 * and crosshair state is set by hand before the step, because the painter reads it while painting.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Guidance;

public class TargetPainterTests : GameTest
{
    /// <summary>
    /// A target 100 units straight ahead of the camera, in the middle of the view; this is where
    /// the "100 m" in the expected texts comes from.
    /// </summary>
    private static readonly Vector3 ahead = new(0f, 0f, 100f);

    /// <summary>
    /// All bounds are exclusive: x = 0, x = 1280, y = 0 and z = 0 count as off screen, while (1, 1)
    /// at a depth of 0.01 counts as on.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, 10f, false)]
    [InlineData(1280f, 360f, 10f, false)]
    [InlineData(640f, 0f, 10f, false)]
    [InlineData(640f, 360f, -5f, false)]
    [InlineData(640f, 360f, 0f, false)]
    [InlineData(1f, 1f, 0.01f, true)]
    [InlineData(640f, 360f, 10f, true)]
    public void OnlyAPointStrictlyInsideTheScreenAndInFrontIsOnScreen(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, TargetMarks.OnScreen(new Vector3(x, y, z), 1280f, 720f));

    [Theory]
    // Screen point of the target (z > 0 in front) -> the side of the panel's centre its arrow sits on.
    [InlineData(2000f, 1000f, 10f, 1, 1)]
    [InlineData(-700f, 1500f, 10f, -1, 1)]
    [InlineData(-900f, -400f, 10f, -1, -1)]
    [InlineData(3000f, -100f, 10f, 1, -1)]
    [InlineData(5000f, 360f, 10f, 1, 0)]
    [InlineData(-5000f, 360f, 10f, -1, 0)]
    [InlineData(640f, 5000f, 10f, 0, 1)]
    // Behind the camera the projection comes out mirrored through the centre.
    [InlineData(1000f, 500f, -10f, -1, -1)]
    public void EdgeArrowsSitOnTheBoxOfEightyFivePercentOnEitherSide(float x, float y, float z, int sideX, int sideY)
    {
        // Half of a 1280 by 720 panel, so the box the arrows sit on reaches 544 units sideways and
        // 306 units up or down from the centre.
        var half = new Vector2(640f, 360f);
        float angle = TargetMarks.ArrowAngle(new Vector3(x, y, z), half);
        Vector2 at = TargetMarks.ArrowPosition(angle, half);
        // The point (2000, 1000) is 1360 right of and 640 above the centre, so both signs are 1.
        // The last case, (1000, 500), is 360 right and 140 above, but its negative depth flips
        // both signs to -1.
        Assert.Equal(sideX, Side(at.X));
        Assert.Equal(sideY, Side(at.Y));
        // Each coordinate is divided by its box half-size. The larger ratio is 1 just when the
        // point lies on the border: below 1 it would be inside, above 1 outside.
        float edge = MathF.Max(MathF.Abs(at.X) / (0.85f * half.X), MathF.Abs(at.Y) / (0.85f * half.Y));
        Assert.Equal(1f, edge, 3);
    }

    [Fact]
    public void ATargetInFrontGetsAWidgetAndOneBehindAnArrow()
    {
        pointer painter = MarkerScene.Enter(Host);
        MarkerScene.Target(ahead);
        MarkerScene.Target(new Vector3(0f, 0f, -100f));
        Host.Step();
        Assert.Single(painter.indicatorPool.entries);
        Assert.Single(painter.arrowPool.entries);
        // Anchored positions are measured from the panel's centre, so a target dead ahead belongs
        // near zero; half a unit is allowed for rounding.
        Vector2 widget = RectTransform.Of(painter.indicatorPool.entries[0]!).AnchoredPosition;
        Assert.True(widget.Length() < 0.5f, $"the widget of a target dead ahead sits at {widget}");
    }

    [Fact]
    public void PoolsGrowWithTheTargetsShrinkWhenTheyGoAndReplaceAWidgetDestroyedElsewhere()
    {
        pointer painter = MarkerScene.Enter(Host);
        GameObject[] targets = [.. Enumerable.Range(0, 3).Select(i => MarkerScene.Target(ahead + new Vector3(i * 10f, 0f, 0f)))];
        Host.Step();
        Assert.Equal(3, painter.indicatorPool.entries.Count);

        EngineObject.Destroy(targets[1]);
        EngineObject.Destroy(targets[2]);
        // The last widget is remembered before the pool shrinks, so the test can tell that it was
        // really destroyed and not merely dropped from the list.
        GameObject dropped = painter.indicatorPool.entries[2]!;
        Host.Step();
        Host.Step();
        Assert.Single(painter.indicatorPool.entries);
        Assert.False(dropped.IsAlive);

        // Here the widget goes while its target stays, so the pool must notice the dead entry and
        // put a live one in its place instead of shrinking.
        EngineObject.Destroy(painter.indicatorPool.entries[0]);
        Host.Step();
        Host.Step();
        Assert.Single(painter.indicatorPool.entries);
        Assert.True(painter.indicatorPool.entries[0].IsAlive);
    }

    /// <summary>
    /// Red follows from locked or recoloured. The out-of-range text appears when the target is
    /// focused but not detected, and it also suppresses the lock mark and the blinker: the last row
    /// is locked and still shows neither, though it stays red.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, string, bool, bool> Rules => new()
    {
        // locked, recoloured, focused, detected -> red, text, lock mark shown, blinker on
        { false, false, false, false, false, "100 m", false, false },
        { false, true, false, false, true, "100 m", false, false },
        { true, false, false, false, true, "100 m", true, true },
        { true, false, true, true, true, "100 m", true, true },
        { false, false, true, true, false, "100 m", false, false },
        { false, false, true, false, false, TargetMarks.OutOfRangeKey, false, false },
        { true, true, true, false, true, TargetMarks.OutOfRangeKey, false, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheWidgetShowsTheTargetsLockAndAimState(bool locked, bool recoloured, bool focused, bool detected,
        bool red, string text, bool lockShown, bool blinking)
    {
        pointer painter = MarkerScene.Enter(Host);
        GameObject target = MarkerScene.Target(ahead);
        var detector = target.GetComponent<EnemyTargetDetector>()!;
        detector.isInLockedRange = locked;
        detector.changeEnemyColorNow = recoloured;
        // The scene's crosshair component is disabled, so the focus and detection written here are
        // still in place when the painter reads them.
        CrossHair_Working.instance!.CurrentFocusedEnemy = focused ? target : null;
        CrossHair_Working.instance.detectedValue = detected;
        Host.Step();

        OnscreenPointerAdjuster widget = painter.Widget(0);
        Color expected = red ? TargetMarks.Red : TargetMarks.Orange;
        Assert.Equal(expected, widget.GetComponent<Image>()!.Color);
        Assert.Equal(expected, widget.HealthBar!.Color);
        Assert.Equal(text, widget.DistanceText!.Value);
        Assert.Equal(lockShown, widget.LockedTex!.GameObject.ActiveSelf);
        Assert.Equal(blinking, widget.Blinker!.Enabled);
    }

    [Fact]
    public void TheDistanceIsTruncatedToWholeUnits()
    {
        pointer painter = MarkerScene.Enter(Host);
        // Rounding would give "1000 m" for 999.9, so this distance separates truncation from
        // rounding.
        MarkerScene.Target(new Vector3(0f, 0f, 999.9f));
        Host.Step();
        Assert.Equal("999 m", painter.Widget(0).DistanceText!.Value);
    }

    /// <summary>
    /// Health of 50 fills half the bar, which puts full health at 100; 150 and -20 would give 1.5
    /// and -0.2 and must be clamped to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(150, 1f)]
    [InlineData(-20, 0f)]
    public void TheHealthFillStaysBetweenEmptyAndFull(int hp, float fill)
    {
        pointer painter = MarkerScene.Enter(Host);
        MarkerScene.Target(ahead).GetComponent<DamageManager>()!.hp = hp;
        Host.Step();
        Assert.Equal(fill, painter.Widget(0).HealthBar!.FillAmount, 3);
    }

    [Fact]
    public void AnOtherWidgetTakesTheTagColourAndAnIntrusionTextItsYellow()
    {
        // The template copies the enemy widget and renames its distance text, since that name is
        // what makes the painter use the intrusion yellow. The "Base" tag separately decides the
        // image colour.
        var widget = new Template("BaseMarker", () =>
        {
            GameObject root = EngineObject.Instantiate(GuidanceHud.EnemyWidget);
            root.GetComponent<OnscreenPointerAdjuster>()!.DistanceText!.GameObject.Name = TargetMarks.IntrusionTextName;
            return root;
        });
        pointer painter = MarkerScene.Enter(Host, widget, "Base");
        MarkerScene.Target(ahead, "Base");
        Host.Step();
        OnscreenPointerAdjuster parts = painter.Widget(0);
        Assert.Equal(Color.Yellow, parts.GetComponent<Image>()!.Color);
        Assert.Equal(TargetMarks.IntrusionYellow, parts.DistanceText!.Color);
        Assert.Equal("100 m", parts.DistanceText.Value);
    }

    [Fact]
    public void ATargetAtANonFinitePlaceIsSkipped()
    {
        pointer painter = MarkerScene.Enter(Host);
        // A NaN coordinate has no usable screen point or angle, so the target must end up in
        // neither pool.
        MarkerScene.Target(new Vector3(float.NaN, 0f, 100f));
        Host.Step();
        Assert.Empty(painter.indicatorPool.entries);
        Assert.Empty(painter.arrowPool.entries);
    }

    [Fact]
    public void AMinimisedWindowLeavesTheMarkersWhereTheLastSizePutThem()
    {
        pointer painter = MarkerScene.Enter(Host);
        MarkerScene.Target(new Vector3(0f, 0f, -100f));
        Host.Step();
        // The target is behind the camera, so an arrow is in use when the screen drops to zero by
        // zero; the next step must not turn its position into NaN or infinity.
        Screen.SetSize(0, 0);
        Host.Step();
        Vector2 arrow = RectTransform.Of(painter.arrowPool.entries[0]!).AnchoredPosition;
        Assert.True(float.IsFinite(arrow.X) && float.IsFinite(arrow.Y));
    }

    /// <summary>
    /// Values within 0.01 of zero count as on the axis, so the tiny remainders of float
    /// trigonometry do not turn an expected 0 into 1 or -1.
    /// </summary>
    private static int Side(float value) => MathF.Abs(value) < 0.01f ? 0 : MathF.Sign(value);
}
