/*
 * Checks the immediate-mode GUI, where behaviours draw and test their buttons inside OnGui and
 * each pass is recorded as a list of commands. The constructor sets up two such behaviours, and
 * the tests step the host to run a pass, then read the commands or the clicks the HUD collected.
 * Pointer input sent between two steps is seen by the buttons only in the next pass. Pointer
 * positions count up from the bottom of the screen but GUI rectangles count down from the top, so
 * heights must be converted between them.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.Tests.UI;

public class GuiTests : UiFixture
{
    private readonly ScaledHud hud;

    public GuiTests()
    {
        // Creation order matters: this HUD draws first, so commands 0 to 2 are its label, Fire and
        // Under, and the plain box is command 3.
        hud = new GameObject("Hud").AddComponent<ScaledHud>();
        new GameObject("Plain").AddComponent<PlainHud>();
    }

    /// <summary>Draws a label and two overlapping buttons at twice the size; the Fire button is at screen (20, 100)
    /// to (220, 160) from the top-left.</summary>
    private sealed class ScaledHud : Behaviour
    {
        public readonly List<string> Clicks = new();

        protected internal override void OnGui()
        {
            // Neither the matrix nor the colour is put back at the end, which lets the tests check
            // that they do not leak into the next behaviour.
            Gui.Matrix = Matrix4x4.CreateScale(2f, 2f, 1f);
            Gui.Color = new Color(1f, 1f, 1f, 0.5f);
            Gui.Label(new Rect(10, 10, 100, 20), "Score 1200", new GuiStyle { FontSize = 12, TextColor = Color.Yellow });
            if (Gui.Button(new Rect(10, 50, 100, 30), "Fire")) Clicks.Add("Fire");
            if (Gui.Button(new Rect(60, 50, 100, 30), "Under")) Clicks.Add("Under");
        }
    }

    /// <summary>Runs after the scaled one and sets nothing.</summary>
    private sealed class PlainHud : Behaviour
    {
        protected internal override void OnGui() => Gui.Box(new Rect(0, 0, 50, 10), "Plain");
    }

    // Fire's middle in pointer coordinates (origin bottom-left on a 720 pixel high screen).
    private static readonly Vector2 fire = new(60, 720 - 130);

    [Fact]
    public void RecordsTheFramesDrawsUnderTheMatrix()
    {
        Host.Step(2);

        ReadOnlySpan<GuiCommand> commands = GuiRecorder.Commands;
        // Two frames were stepped but only four commands are there, so each pass replaces the list
        // and does not add to it.
        Assert.Equal(4, commands.Length);
        GuiCommand label = commands[0];
        Assert.Equal(GuiCommandKind.Label, label.Kind);
        Assert.Equal("Score 1200", label.Text);
        // The matrix doubles position, size and font alike: (10, 10, 100, 20) becomes (20, 20,
        // 200, 40) and size 12 becomes 24. The 0.5 alpha of Gui.Color is applied to the yellow
        // text.
        AssertRect(new Rect(20, 20, 200, 40), label.Rect);
        Assert.Equal(24f, label.FontSize);
        Assert.Equal(Color.Yellow.WithAlpha(0.5f), label.TextColor);
        Assert.Equal(GuiCommandKind.Button, commands[1].Kind);
        AssertRect(new Rect(20, 100, 200, 60), commands[1].Rect);
        Assert.Equal(TextAnchor.MiddleCenter, commands[1].Alignment);
        // The next behaviour starts from the defaults, and nothing outlives the pass.
        AssertRect(new Rect(0, 0, 50, 10), commands[3].Rect);
        Assert.Equal(Color.White, commands[3].Color);
        Assert.Equal(Matrix4x4.Identity, Gui.Matrix);
    }

    [Fact]
    public void AButtonClicksInTheFrameOfTheReleaseOnly()
    {
        Host.Step();
        Events.ProcessPointer(0, fire, PointerPhase.Began);
        Host.Step();
        Assert.Empty(hud.Clicks);
        Assert.True(GuiRecorder.Commands[1].Pressed);

        Events.ProcessPointer(0, fire, PointerPhase.Ended);
        Host.Step();
        Assert.Equal(["Fire"], hud.Clicks);

        // A further frame without input must not repeat the click, though OnGui asks the button
        // again.
        Host.Step();
        Assert.Equal(["Fire"], hud.Clicks);
        Assert.False(GuiRecorder.Commands[1].Pressed);
    }

    [Theory]
    [InlineData(60f, 590f, 600f, 300f)] // released outside
    [InlineData(600f, 300f, 60f, 590f)] // pressed outside
    public void APressAndReleaseMustBothBeInside(float pressX, float pressY, float releaseX, float releaseY)
    {
        // Pointer (60, 590) is Fire's middle. Pointer (600, 300) is 420 from the top, below both
        // buttons, which end at 160.
        Host.Step();
        Events.ProcessPointer(0, new Vector2(pressX, pressY), PointerPhase.Began);
        Host.Step();
        Events.ProcessPointer(0, new Vector2(releaseX, releaseY), PointerPhase.Ended);
        Host.Step();
        Assert.Empty(hud.Clicks);
    }

    [Fact]
    public void OneReleaseClicksOnlyTheFirstOfOverlappingButtons()
    {
        Host.Step();
        // Screen x 150 lies in both Fire (20..220) and Under (120..320).
        Tap(new Vector2(150, 590));
        Host.Step();
        Assert.Equal(["Fire"], hud.Clicks);
    }

    [Fact]
    public void ATurnedTextureKeepsItsOwnRectangleAndTheTurnThatPlacesIt()
    {
        new GameObject("Turned").AddComponent<TurnedHud>();
        Host.Step();
        // The turned HUD was created last, so its draw is the last command.
        GuiCommand command = GuiRecorder.Commands[^1];
        Assert.Equal(new Rect(100, 100, 40, 10), command.Local);
        // A quarter turn clockwise round (100, 100): the rectangle's far corner (140, 110) lands at (90, 140).
        Vector2 corner = Vector2.Transform(new Vector2(140f, 110f), command.Placement);
        // The rotation is computed in floats, so the corner is compared by distance and not for
        // equality.
        Assert.True(Vector2.Distance(new Vector2(90f, 140f), corner) < 1e-3f, $"{corner}");
    }

    private sealed class TurnedHud : Behaviour
    {
        protected internal override void OnGui()
        {
            Gui.RotateAroundPivot(90f, new Vector2(100f, 100f));
            // A null texture must still record a command, as the test reads its rectangle and
            // placement.
            Gui.DrawTexture(new Rect(100, 100, 40, 10), null);
        }
    }
}
