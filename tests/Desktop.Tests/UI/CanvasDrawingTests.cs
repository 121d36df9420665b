/*
 * Draws small UI scenes in the real window and checks the pixels that come out. Each test passes a
 * build callback to window.Render, which starts a clean engine, runs a few frames on the window's
 * thread and returns the last picture; the test then measures how much of an area has an expected
 * colour. Canvas rectangles have a lower-left origin and pictures a top-left one, so areas go
 * through UiBuilder.OnPicture before they are measured.
 */
using System.Numerics;
using FlightCombat.Desktop.Tests.Rendering;
using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;
using EngineInput = FlightCombat.Platform.Input.Input;
using Image = FlightCombat.Platform.UI.Widgets.Image;

namespace FlightCombat.Desktop.Tests.UI;

/// <summary>
/// Render and Run block the test until the window's thread has finished the job. Calling either
/// from inside a build or step callback would wait forever, because that one thread would be
/// waiting for itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasDrawingTests(WindowFixture window)
{
    private const int H = WindowFixture.Height;

    /// <summary>
    /// The test colours lie far apart in at least one channel, so a tolerance of 6 cannot take one
    /// for another.
    /// </summary>
    private static readonly Color32 Red = new(230, 30, 30);
    private static readonly Color32 Blue = new(30, 60, 220);
    private static readonly Color32 Green = new(40, 200, 60);
    private static readonly Color32 Grey = new(40, 40, 40);
    private static readonly Color32 White = new(255, 255, 255);

    [WindowFact]
    public void TheWorldAndACanvasWithAButtonAndItsTextDrawTogether()
    {
        var buttonRect = new Rect(20f, 20f, 120f, 50f);
        // Assigned inside the build callback and read after Render returns, to work out where the
        // box lands on the picture.
        Camera? camera = null;
        ScreenPixels picture = window.Render(() =>
        {
            camera = SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            SceneBuilder.Box(new Vector3(0f, 1f, 0f), 2f, Red);
            Canvas canvas = UiBuilder.Canvas();
            Image image = UiBuilder.Image(canvas, buttonRect, Blue);
            image.GameObject.AddComponent<Button>().TargetGraphic = image;
            // The text is a child of the image, so its rectangle starts at the button's own corner
            // and not at the canvas corner.
            UiBuilder.Text(image, new Rect(0f, 0f, buttonRect.Width, buttonRect.Height), "OK", 24);
        });
        Rect box = SceneBuilder.ScreenArea(camera!, new Vector3(0f, 1f, 0f), 2f);
        // Canvas y 20 to 70 becomes picture y 170 to 220, as 240 - 70 = 170.
        Rect button = UiBuilder.OnPicture(buttonRect, H);
        Assert.True(picture.Coverage(box, Red, 6) > 0.98f, "the box");
        // The bound is looser than the box's because the white text covers part of the blue.
        Assert.True(picture.Coverage(button, Blue, 6) > 0.75f, "the button's colour over its rectangle");
        Assert.True(picture.Coverage(button, White, 60) > 0.005f, "its text in it");
        // A strip starting 2 pixels past the right edge must hold no blue at all, so the image
        // does not spill out of its rectangle.
        Assert.Equal(0f, picture.Coverage(new Rect(button.XMax + 2f, button.Y, 40f, button.Height), Blue, 6));
    }

    public static TheoryData<FillMethod, int, string> Fills => new()
    {
        { FillMethod.Horizontal, 0, "left" },
        { FillMethod.Horizontal, 1, "right" },
        { FillMethod.Vertical, 0, "bottom" },
        { FillMethod.Vertical, 1, "top" },
        // From the bottom, clockwise: half a turn covers the left side.
        { FillMethod.Radial360, 0, "left" },
    };

    [WindowTheory]
    [MemberData(nameof(Fills))]
    public void AHalfFilledImageCoversHalfItsRectangle(FillMethod method, int origin, string filledHalf)
    {
        // On the picture this is x 60 to 260 and y 60 to 180, so the left half ends at x 160 and
        // the top half at y 120.
        var rect = new Rect(60f, 60f, 200f, 120f);
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Grey);
            Image image = UiBuilder.Image(UiBuilder.Canvas(), rect, Green, UiBuilder.White());
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.5f;
        });
        Rect area = UiBuilder.OnPicture(rect, H);
        (Rect filled, Rect empty) = Halves(area, filledHalf);
        // Both halves are shrunk by 4 pixels a side, which keeps the dividing line and the outer
        // edges out of the count.
        Assert.True(picture.Coverage(Shrink(filled), Green, 6) > 0.97f, "the filled half");
        Assert.True(picture.Coverage(Shrink(empty), Green, 6) < 0.03f, "the empty half");
    }

    [WindowFact]
    public void AScrollViewClipsItsContent()
    {
        var viewport = new Rect(40f, 40f, 100f, 80f);
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Grey);
            RectTransform view = UiBuilder.Place(UiBuilder.Canvas(), "Scroll", viewport);
            var scroll = view.GameObject.AddComponent<ScrollRect>();
            // The content spans 10 to 210 on both canvas axes and overhangs the viewport on all
            // four sides, so without clipping green would show in the strips checked below.
            RectTransform content = UiBuilder.Image(view, new Rect(-30f, -30f, 200f, 200f), Green).RectTransform;
            scroll.Content = content;
            scroll.MovementType = ScrollMovement.Unrestricted;
        });
        Rect inside = UiBuilder.OnPicture(viewport, H);
        Assert.True(picture.Coverage(Shrink(inside), Green, 6) > 0.98f, "content inside the view");
        // The strips lie left of the viewport (x 20 to 38) and below it (picture y 202 to 222),
        // both within the unclipped content.
        Assert.Equal(0f, picture.Coverage(new Rect(inside.X - 20f, inside.Y, 18f, inside.Height), Green, 6));
        Assert.Equal(0f, picture.Coverage(new Rect(inside.X, inside.YMax + 2f, inside.Width, 20f), Green, 6));
    }

    [WindowFact]
    public void ACanvasGroupFadesWhatIsBelowIt()
    {
        var rect = new Rect(50f, 50f, 100f, 100f);
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Color.Black);
            Canvas canvas = UiBuilder.Canvas();
            canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            UiBuilder.Image(canvas, rect, Color.White);
        });
        // The rectangle's centre is canvas (100, 100), which is picture pixel (100, 140).
        Color32 middle = picture[(int)(rect.X + 50f), (int)(H - rect.Y - 50f)];
        // White at half alpha over black gives about 127.5; the range leaves 8 either way for
        // rounding.
        Assert.InRange(middle.R, 120, 136);
    }

    [WindowFact]
    public void TextFollowsItsAlignment()
    {
        var rect = new Rect(10f, 100f, 300f, 60f);
        ScreenPixels Draw(TextAnchor alignment) => window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Color.Black);
            UiBuilder.Text(UiBuilder.Canvas(), rect, "Fly", 30, alignment);
        });
        Rect area = UiBuilder.OnPicture(rect, H);
        // The outer thirds are x 10 to 110 and 210 to 310. The short word must leave ink in the
        // third it is aligned to and none in the other.
        var left = new Rect(area.X, area.Y, area.Width / 3f, area.Height);
        var right = new Rect(area.XMax - area.Width / 3f, area.Y, area.Width / 3f, area.Height);
        ScreenPixels toLeft = Draw(TextAnchor.MiddleLeft), toRight = Draw(TextAnchor.MiddleRight);
        Assert.True(toLeft.Coverage(left, White, 60) > 0.02f);
        Assert.Equal(0f, toLeft.Coverage(right, White, 60));
        Assert.True(toRight.Coverage(right, White, 60) > 0.02f);
        Assert.Equal(0f, toRight.Coverage(left, White, 60));
    }

    [WindowFact]
    public void ArabicTextIsDrawnWithTheBundledFontNotAsMissingGlyphs()
    {
        var rect = new Rect(10f, 100f, 300f, 60f);
        float Ink(string value) => window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Color.Black);
            UiBuilder.Text(UiBuilder.Canvas(), rect, value, 30);
        }).Coverage(UiBuilder.OnPicture(rect, H), White, 100);
        // Checked before drawing, so a font without these glyphs fails here and not in the ink
        // comparison.
        Assert.True(window.Run(backend => backend.Fonts.Regular.HasGlyph(0xFEE3) && backend.Fonts.Bold.HasGlyph(0x0628)));
        // Five Arabic letter forms against five question marks: if the letters were drawn as
        // question marks, both inks would be equal.
        float arabic = Ink("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E"), missing = Ink("?????");
        Assert.True(arabic > 0.003f, "the text is drawn");
        Assert.True(MathF.Abs(arabic - missing) > 0.1f * missing, $"not as question marks: {arabic} against {missing}");
    }

    [WindowFact]
    public void PressingAButtonTintsItAndReleasingClicksIt()
    {
        var rect = new Rect(100f, 80f, 120f, 60f);
        var device = new ScriptedInputDevice();
        int clicks = 0;
        var pressed = new Color(0.2f, 0.9f, 0.2f);
        var centre = new Vector2(rect.Center.X, rect.Center.Y);
        ScreenPixels held = window.Render(() =>
        {
            // Set in the build callback, which Render runs after it has created the host and
            // attached the backend, so the new engine starts its frames with this device.
            EngineInput.Device = device;
            SceneBuilder.Camera(Vector3.Zero, Grey);
            Image image = UiBuilder.Image(UiBuilder.Canvas(), rect, Color.White);
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Colors = ColorBlock.Default with { Pressed = pressed };
            button.OnClick.AddListener(() => clicks++);
        }, frames: 4, step: frame =>
        {
            // Touch 0 begins before frame 1 and is never ended, so the picture from frame 3 shows
            // the button still held.
            if (frame == 1) device.BeginTouch(0, centre);
        });
        // The image is white, so the tint shows as the pressed colour itself.
        Assert.True(held.Coverage(Shrink(UiBuilder.OnPicture(rect, H)), pressed, 8) > 0.97f, "held down it shows the pressed tint");
        Assert.Equal(0, clicks);

        window.Render(() =>
        {
            EngineInput.Device = device;
            SceneBuilder.Camera(Vector3.Zero, Grey);
            Image image = UiBuilder.Image(UiBuilder.Canvas(), rect, Color.White);
            var button = image.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        }, frames: 4, step: frame =>
        {
            // The same device still has touch 0 open, so this press uses id 1. It ends before
            // frame 2, which leaves frames 2 and 3 to deliver the click.
            if (frame == 1) device.BeginTouch(1, centre);
            if (frame == 2) device.EndTouch(1);
        });
        // The counter is shared with the first scene, which left it at 0, so the one click comes
        // from this press and release.
        Assert.Equal(1, clicks);
    }

    [WindowFact]
    public void AFocusedInputFieldShowsACaretAfterItsText()
    {
        var rect = new Rect(20f, 100f, 280f, 40f);
        Text? shown = null;
        ScreenPixels Draw(bool focus) => window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Color.Black);
            Canvas canvas = UiBuilder.Canvas();
            RectTransform fieldRect = UiBuilder.Place(canvas, "Field", rect);
            var field = fieldRect.GameObject.AddComponent<InputField>();
            shown = UiBuilder.Text(fieldRect, new Rect(0f, 0f, rect.Width, rect.Height), "", 24, TextAnchor.MiddleLeft);
            field.TextComponent = shown;
            field.Text = "Pilot";
            if (focus) field.ActivateInputField();
        });
        ScreenPixels plain = Draw(focus: false), focused = Draw(focus: true);
        Rect area = UiBuilder.OnPicture(rect, H);
        // Past the text's right end only the caret is drawn.
        float textEnd = rect.X + window.Run(backend => backend.Fonts.Regular.MeasureWidth("Pilot", 24));
        // The text starts at the field's left edge, so its end is rect.X plus the measured width.
        // That canvas x serves on the picture too, since OnPicture flips only y.
        var afterText = new Rect(textEnd + 0.5f, area.Y, 8f, area.Height);
        Assert.Equal(0f, plain.Coverage(afterText, White, 60));
        Assert.True(focused.Coverage(afterText, White, 60) > 0.05f);
    }

    /// <summary>
    /// Takes the margin off each side: a 100 by 120 half at (60, 60) becomes 92 by 112 at (64, 64).
    /// Sides must be longer than twice the margin.
    /// </summary>
    private static Rect Shrink(Rect r, float by = 4f) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    /// <summary>The named half of a top-left-origin rectangle and the other half.</summary>
    private static (Rect Filled, Rect Empty) Halves(Rect r, string half)
    {
        var leftHalf = new Rect(r.X, r.Y, r.Width / 2f, r.Height);
        var rightHalf = new Rect(r.X + r.Width / 2f, r.Y, r.Width / 2f, r.Height);
        var topHalf = new Rect(r.X, r.Y, r.Width, r.Height / 2f);
        var bottomHalf = new Rect(r.X, r.Y + r.Height / 2f, r.Width, r.Height / 2f);
        // Any name but left, right or top selects the bottom half, so a new row in Fills must
        // spell its half exactly.
        return half switch
        {
            "left" => (leftHalf, rightHalf),
            "right" => (rightHalf, leftHalf),
            "top" => (topHalf, bottomHalf),
            _ => (bottomHalf, topHalf),
        };
    }
}
