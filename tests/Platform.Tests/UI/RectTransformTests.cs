/*
 * Checks how anchors, pivot, anchored position and size delta resolve into rectangles, in canvas
 * units and in screen pixels. A table covers fixed and stretched anchors on a scaled canvas; the
 * other tests cover resizing, nested transforms, moving through the Transform, and setting size or
 * offsets directly. They set properties and then read the rectangle, with no frame stepped in
 * between. Tests that set no screen size rely on 1280x720 at scale 1.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.Tests.UI;

public class RectTransformTests : UiFixture
{
    // Reference 640x360 matched on width: 1280x720 scales by 2 (canvas 640x360), 800x600 by 1.25 (canvas 640x480).
    public static TheoryData<int, int, float[], float[]> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas-unit rect (x, y, w, h)
        { 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [270, 155, 100, 50] },
        { 800, 600, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [270, 215, 100, 50] },
        { 1280, 720, [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 20, 100, 50] },
        { 800, 600, [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 20, 100, 50] },
        { 1280, 720, [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], [530, 290, 100, 50] },
        { 800, 600, [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], [530, 410, 100, 50] },
        { 1280, 720, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40], [10, 20, 620, 320] },
        { 800, 600, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40], [10, 20, 620, 440] },
        { 1280, 720, [0, 0, 1, 0, 0.5f, 0, 0, 5, -40, 30], [20, 5, 600, 30] },
        { 800, 600, [0, 0, 1, 0, 0.5f, 0, 0, 5, -40, 30], [20, 5, 600, 30] },
        { 1280, 720, [0.25f, 0.75f, 0.25f, 0.75f, 0, 1, 0, 0, 80, 40], [160, 230, 80, 40] },
        { 800, 600, [0.25f, 0.75f, 0.25f, 0.75f, 0, 1, 0, 0, 80, 40], [160, 320, 80, 40] },
        // On a stretched axis the pivot decides which side the size delta comes off: pivot 0, all on the right.
        { 1280, 720, [0, 0.5f, 1, 0.5f, 0, 0.5f, 30, 0, -100, 60], [30, 150, 540, 60] },
    };

    /// <summary>
    /// Example, first row at 800x600: the canvas is 640x480 with its centre at (320, 240), so a
    /// centred 100x50 element starts at (270, 215). On screen that is multiplied by 1.25, to
    /// (337.5, 268.75) and 125x62.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesAnchorsPivotAndOffsetsOnAScaledCanvas(int screenWidth, int screenHeight, float[] setup, float[] expected)
    {
        Screen.SetSize(screenWidth, screenHeight);
        Canvas canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(640, 360);
        RectTransform rect = MakeElement(canvas, "Element");
        // The setup array is read in pairs, in the order the table's heading gives; a new row
        // needs all ten numbers.
        rect.AnchorMin = new Vector2(setup[0], setup[1]);
        rect.AnchorMax = new Vector2(setup[2], setup[3]);
        rect.Pivot = new Vector2(setup[4], setup[5]);
        rect.AnchoredPosition = new Vector2(setup[6], setup[7]);
        rect.SizeDelta = new Vector2(setup[8], setup[9]);

        float scale = screenWidth / 640f;
        var canvasUnits = new Rect(expected[0], expected[1], expected[2], expected[3]);
        AssertRect(new Rect(canvasUnits.X * scale, canvasUnits.Y * scale, canvasUnits.Width * scale, canvasUnits.Height * scale),
            rect.GetScreenRect());
        // Rect is measured in canvas units and GetScreenRect in pixels, so the size here is
        // compared without the scale. The canvas itself must cover the whole screen at either
        // scale.
        Assert.Equal(new Vector2(expected[2], expected[3]), rect.Rect.Size);
        AssertRect(new Rect(0, 0, screenWidth, screenHeight), canvas.RectTransform.GetScreenRect());
    }

    [Fact]
    public void FollowsAScreenResizeWithoutBeingTouched()
    {
        Canvas canvas = MakeCanvas();
        RectTransform rect = MakeElement(canvas, "TopRight");
        // With anchors and pivot in the upper-right corner the element keeps its distance from
        // that corner: 1280 - 40 = 1240 before the resize, 1920 - 40 = 1880 after it.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(40, 20);
        AssertRect(new Rect(1240, 700, 40, 20), rect.GetScreenRect());

        Screen.SetSize(1920, 1080);
        AssertRect(new Rect(1880, 1060, 40, 20), rect.GetScreenRect());
    }

    [Fact]
    public void NestsInsideAScaledAndRotatedParent()
    {
        Canvas canvas = MakeCanvas();
        RectTransform panel = Place(canvas, "Panel", 100, 100, 200, 100);
        panel.Pivot = new Vector2(0.5f);
        // Centring the pivot moves the panel, as the anchored position places the pivot. Setting
        // (200, 150) brings its lower-left corner back to (100, 100) before the scale is applied
        // about the centre.
        panel.AnchoredPosition = new Vector2(200, 150);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // From the panel's centre the child spans x -90..-60 and y -30..10. Doubled and moved to
        // (200, 150), this gives x 20..80 and y 90..170.
        RectTransform child = Place(panel, "Child", 10, 20, 30, 40);

        // Panel centre at (200, 150), 400x200 on screen after scaling: its lower-left corner is at (0, 50).
        AssertRect(new Rect(20, 90, 60, 80), child.GetScreenRect());

        // A quarter turn (x to y) about the panel's centre: the child's panel-local span x -90..-60, y -30..10
        // lands at screen x = 200 - 2y, y = 150 + 2x.
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        AssertRect(new Rect(180, -30, 80, 60), child.GetScreenRect());
        // The first point lies in the turned rectangle. The second lay in the child before the
        // turn, so it catches a hit test that ignores rotation.
        Assert.True(child.ContainsScreenPoint(new Vector2(250, 20)));
        Assert.False(child.ContainsScreenPoint(new Vector2(30, 110)));
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionOnceLaidOut()
    {
        Canvas canvas = MakeCanvas();
        RectTransform marker = Place(canvas, "Marker", 0, 0, 20, 20);
        marker.Pivot = new Vector2(0.5f);
        marker.AnchorMin = marker.AnchorMax = new Vector2(0.5f);
        // Changing the anchors left the anchored position at zero, so the marker moved to the
        // screen centre, (640, 360). This read also lays it out before the Transform is written,
        // the condition in the test's name.
        AssertRect(new Rect(630, 350, 20, 20), marker.GetScreenRect());

        // A HUD marker put on a projected target's screen point.
        marker.Transform.Position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300 - 640, 200 - 360), marker.AnchoredPosition);
        AssertRect(new Rect(290, 190, 20, 20), marker.GetScreenRect());

        // The link works both ways: after a move through the Transform, a new anchored position
        // takes over again and moves Transform.Position to 640 + 10 = 650.
        marker.AnchoredPosition = new Vector2(10, 0);
        AssertRect(new Rect(640, 350, 20, 20), marker.GetScreenRect());
        Assert.Equal(new Vector3(650, 360, 0), marker.Transform.Position);
    }

    [Fact]
    public void SetSizeAndOffsetsKeepTheAnchors()
    {
        Canvas canvas = MakeCanvas();
        RectTransform bar = MakeElement(canvas, "Bar");
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);

        // The size delta is the wanted size minus the span of the anchors: 1000 - 1280 = -280
        // across, and 30 - 0 up, where both anchors are at 0. The centred pivot puts the left edge
        // at 640 - 500 = 140.
        bar.SetSize(new Vector2(1000, 30));
        Assert.Equal(new Vector2(-280, 30), bar.SizeDelta);
        AssertRect(new Rect(140, 0, 1000, 30), bar.GetScreenRect());

        bar.OffsetMin = new Vector2(10, 5);
        // Offsets run from each anchor corner to the matching corner of the rectangle: x from 10
        // to 1280 - 20 = 1260, y from 5 to 45, hence 1250x40.
        bar.OffsetMax = new Vector2(-20, 45);
        AssertRect(new Rect(10, 5, 1250, 40), bar.GetScreenRect());
    }
}
