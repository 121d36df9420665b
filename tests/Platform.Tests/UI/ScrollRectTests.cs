/*
 * Checks a vertical ScrollRect with a list of buttons: dragging, tapping, wheel, glide after a
 * flick, and clipping. Pointer positions are in pixels and content positions in units, two pixels
 * each. The content hangs from the viewport's top, so its anchored y is the distance scrolled,
 * from 0 at the top to 900 - 300 = 600 at the end. Button clicks go to a shared list, which shows
 * whether a gesture counted as a scroll or a press.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class ScrollRectTests : UiFixture
{
    private readonly List<string> clicks = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    /// <summary>
    /// At scale 2: a 200x300 unit viewport at (100, 100) (screen 200..600 by 200..800) over a 900 unit list of nine
    /// 100 unit buttons, top aligned; "Item0" is at the top, from screen y 600 to 800.
    /// </summary>
    public ScrollRectTests()
    {
        Canvas canvas = MakeCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
        Image view = MakeImage(canvas, "Scroll", 100, 100, 200, 300);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        content = RectTransform.Of(new GameObject("Content"));
        content.Transform.SetParent(view.Transform, false);
        // Anchors along the top edge with a pivot at the top make the list grow downwards: when
        // the fitter changes its height, the first item stays in place.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // The 100 is a starting height; the fitter replaces it with the sum of the nine buttons,
        // 900. Likewise the group stretches the buttons from 50 to the full width of 200.
        content.SizeDelta = new Vector2(0, 100);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 9; i++) MakeButton(content, "Item" + i, 0, 0, 50, 100, clicks);
        scroll.Content = content;
        // One frame lets the hierarchy settle before a test sends its first event.
        Host.Step();
    }

    [Fact]
    public void ADragScrollsTheListAndDoesNotClickTheButtonUnderTheFinger()
    {
        // Steps of 20 px: the drag begins on the first, past the 10 px threshold, and the list follows the finger
        // from there without jumping, 100 px or 50 units.
        Drag(new Vector2(400, 700), new Vector2(400, 820), steps: 6);

        Assert.Empty(clicks);
        Assert.Equal(50f, content.AnchoredPosition.Y, 3);
        // Item0 has moved up 100 px to y 700..900. Its screen rectangle is not cut at the
        // viewport's top, 800, but the press at 750 is inside both and still finds it.
        GameObject hit = Events.RaycastTopmost(new Vector2(400, 750))!;
        Assert.Equal("Item0", hit.Name);
        AssertRect(new Rect(200, 700, 400, 200), hit.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void ATapOrAWobbleUnderTheThresholdStillClicks()
    {
        Tap(new Vector2(400, 700));
        // The pointer moves about 7.8 px in all (6 across, 5 up), under the threshold of 10, so it
        // is still a click. Screen y 500 lies on Item1, which covers 400 to 600.
        Drag(new Vector2(400, 500), new Vector2(406, 505), steps: 2);

        Assert.Equal(["Item0", "Item1"], clicks);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ClampedMovementStopsAtBothEnds()
    {
        // The normalized position runs opposite to the scroll distance: 1 at the top, 0 at the
        // end. So 0.5 gives (1 - 0.5) * 600 = 300.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Drag(new Vector2(400, 700), new Vector2(400, 300), steps: 4);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // The finger leaves the viewport and would pull the list far beyond its end; the drag goes
        // on, and the position stops at 600.
        Drag(new Vector2(400, 300), new Vector2(400, 3000), steps: 4);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelScrollsByItsSensitivityWithinTheEnds()
    {
        // Two notches down move 40 units, 20 per notch at the default sensitivity. Five up would
        // reach 40 - 100 = -60 and are held at 0.
        Events.ProcessScroll(new Vector2(400, 500), new Vector2(0, -2));
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
        Events.ProcessScroll(new Vector2(400, 500), new Vector2(0, 5));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // Outside the scroll view the wheel does nothing.
        Events.ProcessScroll(new Vector2(1000, 500), new Vector2(0, -2));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AFlickGlidesOnSlowingDownAndStopsAtTheEnd()
    {
        var moved = new List<Vector2>();
        scroll.OnValueChanged.AddListener(moved.Add);
        Events.ProcessPointer(0, new Vector2(400, 300), PointerPhase.Began);
        for (int i = 1; i <= 4; i++)
        {
            Events.ProcessPointer(0, new Vector2(400, 300 + 30 * i), PointerPhase.Moved);
            // A frame after each move gives the scroll view time to measure a speed. The first 30
            // px start the drag, so 90 px count and the list is at 45 units on release.
            Host.Step();
        }
        Events.ProcessPointer(0, new Vector2(400, 420), PointerPhase.Ended);
        float released = content.AnchoredPosition.Y;
        Assert.Equal(45f, released, 3);

        var steps = new List<float>();
        float last = released;
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            steps.Add(content.AnchoredPosition.Y - last);
            last = content.AnchoredPosition.Y;
        }
        // The ten frames must each move on by less than the one before. Reaching the end within
        // them would give a zero step and fail, so the flick has to leave enough room.
        Assert.All(steps, step => Assert.True(step > 0f));
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] < steps[i - 1], $"step {i} did not slow down");

        Host.StepSeconds(10);
        // Exactly zero is required, so the glide must end and not just fade. It may stop short of
        // the end, hence a range for the position.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 600f);
        Assert.NotEmpty(moved);
    }

    [Fact]
    public void TheViewportClipsTheListForDrawingAndForPresses()
    {
        // Item3 lies below the viewport, at screen y 0..200.
        Tap(new Vector2(400, 100));
        Assert.Empty(clicks);
        Assert.False(Events.IsPointerOverGameObject(0));

        Host.Step();
        // The index assumes that the canvas made in the constructor is the sole one registered.
        // The view's own image comes first and is not clipped by itself; the entries after it
        // carry the viewport in pixels.
        ReadOnlySpan<GraphicEntry> graphics = UiRegistry.Canvases[0].Graphics;
        Assert.Equal("Scroll", graphics[0].Graphic.Name);
        Assert.False(graphics[0].HasClip);
        for (int i = 1; i < graphics.Length; i++)
        {
            Assert.True(graphics[i].HasClip);
            AssertRect(new Rect(200, 200, 400, 600), graphics[i].ClipRect);
        }
    }
}
