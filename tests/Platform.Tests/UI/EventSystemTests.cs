/*
 * Drives the UI event system with made-up pointer input and checks which elements get clicks,
 * hover, selection and tint. Button clicks land in a shared list in the order they happen, so one
 * comparison proves both who was clicked and who was not. Tests either tap, or send single pointer
 * phases through ProcessPointer when the state between press and release matters. Most effects are
 * read right after the call; Host.Step is used only where a change is tied to the end of a frame
 * or to the canvas pass.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class EventSystemTests : UiFixture
{
    private readonly List<string> clicks = new();

    /// <summary>
    /// The journal is static and would otherwise carry entries over from an earlier test, while the
    /// clicks list is new with each test instance.
    /// </summary>
    public EventSystemTests() => PointerRecorder.Journal.Clear();

    [Fact]
    public void OnlyTheTopmostOfOverlappingButtonsClicks()
    {
        // The high canvas is made first, so creation order alone would put it below.
        Canvas high = MakeCanvas("High", sortingOrder: 5);
        MakeButton(high, "HighButton", 400, 400, 100, 50, clicks);
        Canvas low = MakeCanvas("Low");
        MakeButton(low, "Back", 100, 100, 100, 50, clicks);
        MakeButton(low, "Front", 120, 110, 100, 50, clicks);
        MakeButton(low, "UnderHigh", 400, 400, 100, 50, clicks);

        // Back covers x 100 to 200 and y 100 to 150, Front x 120 to 220 and y 110 to 160. So (150,
        // 130) lies in both and goes to Front, made later, while (105, 105) lies in Back alone.
        Tap(new Vector2(150, 130));
        Tap(new Vector2(105, 105));
        Tap(new Vector2(450, 420));
        // Only the sorting order changes here, so the same point must now reach UnderHigh on the
        // other canvas.
        high.SortingOrder = -1;
        Tap(new Vector2(450, 420));

        Assert.Equal(["Front", "Back", "HighButton", "UnderHigh"], clicks);
    }

    [Fact]
    public void ANonInteractableButtonOnTopStillBlocksTheOneBelow()
    {
        Canvas canvas = MakeCanvas();
        MakeButton(canvas, "Back", 100, 100, 100, 50, clicks);
        Button front = MakeButton(canvas, "Front", 100, 100, 100, 50, clicks);
        front.Interactable = false;

        Tap(new Vector2(150, 125));
        Assert.Empty(clicks);
        // The pointer counts as over the UI although nothing clicked: being hit and being
        // interactable are separate questions.
        Assert.True(Events.IsPointerOverGameObject(0));

        // Taken out of raycasting, it lets the press through.
        front.GetComponent<Image>()!.RaycastTarget = false;
        Tap(new Vector2(150, 125));
        Assert.Equal(["Back"], clicks);
    }

    /// <summary>
    /// Across the four cases the outcome follows the two flags alone: without blocksRaycasts the
    /// press reaches Back, with it Front takes the press and clicks only if interactable. Alpha 0
    /// by itself neither hides Front from the pointer nor stops its click.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true, "Back")] // invisible and transparent to the pointer: the press passes through
    [InlineData(1f, true, false, "")] // locked but still covering: nothing clicks
    [InlineData(0f, true, true, "Front")] // invisible but still there: it clicks
    [InlineData(1f, false, false, "Back")]
    public void ACanvasGroupDecidesWhetherPressesReachWhatIsBelow(float alpha, bool blocksRaycasts, bool interactable, string clicked)
    {
        Canvas canvas = MakeCanvas();
        MakeButton(canvas, "Back", 100, 100, 100, 50, clicks);
        RectTransform panel = Place(canvas, "Panel", 0, 0, 400, 400);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        // Front hangs under the panel and has no group of its own, so the settings must reach it
        // from its parent.
        MakeButton(panel, "Front", 100, 100, 100, 50, clicks);

        Tap(new Vector2(150, 125));

        // An empty string in the case data stands for no click at all.
        Assert.Equal(clicked == "" ? [] : [clicked], clicks);
    }

    [Fact]
    public void AClickIsAPressAndAReleaseOnTheSameElement()
    {
        Canvas canvas = MakeCanvas();
        MakeButton(canvas, "A", 0, 0, 100, 100, clicks);
        MakeButton(canvas, "B", 200, 0, 100, 100, clicks);

        // The press goes down on A and comes up on B, so neither may click: A misses the release
        // and B never had the press.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Began);
        Events.ProcessPointer(0, new Vector2(250, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(250, 50), PointerPhase.Ended);
        Assert.Empty(clicks);

        // Leaving and coming back before the release still clicks: nothing here drags.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Began);
        Events.ProcessPointer(0, new Vector2(250, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(60, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(60, 50), PointerPhase.Ended);
        Assert.Equal(["A"], clicks);

        // A cancelled touch never clicks.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Began);
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Cancelled);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void EachPointerKnowsWhetherItIsOverTheUiUntilTheFrameEnds()
    {
        Canvas canvas = MakeCanvas();
        MakeButton(canvas, "Fire", 0, 0, 100, 100, clicks);
        MakeImage(canvas, "Decoration", 200, 0, 100, 100).RaycastTarget = false;

        // Pointer 0 is on Fire, pointer 1 on an image that takes no raycasts, and pointer 2 on
        // empty screen. Id 7 was never sent, and asking about it must give false, not throw.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Began);
        Events.ProcessPointer(1, new Vector2(250, 50), PointerPhase.Began);
        Events.ProcessPointer(2, new Vector2(600, 600), PointerPhase.Began);
        Assert.True(Events.IsPointerOverGameObject(0));
        Assert.False(Events.IsPointerOverGameObject(1));
        Assert.False(Events.IsPointerOverGameObject(2));
        Assert.False(Events.IsPointerOverGameObject(7));
        Assert.True(Events.IsPointerOverGameObject());

        // The frame that reads a release can still tell it was on the UI; after the frame the pointer is gone.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Ended);
        Assert.True(Events.IsPointerOverGameObject(0));
        // The step ends the frame, which is what removes the released pointer. Pointers 1 and 2
        // are still down but over nothing that can be hit, so the call without an id turns false
        // as well.
        Host.Step();
        Assert.Null(Events.GetPointer(0));
        Assert.False(Events.IsPointerOverGameObject());

        Events.ProcessPointer(1, new Vector2(50, 50), PointerPhase.Moved);
        Assert.True(Events.IsPointerOverGameObject(1));
    }

    [Fact]
    public void EnterAndExitFollowThePointerThroughTheHierarchy()
    {
        Canvas canvas = MakeCanvas();
        RectTransform panel = Place(canvas, "Panel", 0, 0, 400, 200);
        panel.GameObject.AddComponent<Image>();
        panel.GameObject.AddComponent<PointerRecorder>();
        MakeImage(panel, "A", 0, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();
        MakeImage(panel, "B", 200, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();

        // The points are on A, then on B, then on bare panel at x 350, past B's right edge at 300.
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(250, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(350, 50), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(350, 50), PointerPhase.Ended);

        // Entering goes from the child up to the panel. Moving from A to B leaves the panel
        // entered, since it is the parent of both, so it gets no exit and no second enter. Its
        // exit comes only from the release, which ends the hover even though the pointer is still
        // inside it.
        Assert.Equal(["enter:A", "enter:Panel", "exit:A", "enter:B", "exit:B", "exit:Panel"], PointerRecorder.Journal);
    }

    [Fact]
    public void PressesSelectInteractableSelectablesAndPressingElsewhereDeselects()
    {
        Canvas canvas = MakeCanvas();
        Button a = MakeButton(canvas, "A", 0, 0, 100, 100, clicks);
        Button locked = MakeButton(canvas, "Locked", 200, 0, 100, 100, clicks);
        locked.Interactable = false;

        Tap(new Vector2(50, 50));
        Assert.Same(a.GameObject, Events.CurrentSelectedGameObject);
        // The locked button takes the press but cannot be selected, so the earlier selection is
        // cleared and not kept.
        Tap(new Vector2(250, 50));
        Assert.Null(Events.CurrentSelectedGameObject);

        // Set by hand so that the next tap, on empty screen, has a selection to clear.
        Events.CurrentSelectedGameObject = a.GameObject;
        Tap(new Vector2(700, 500));
        Assert.Null(Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void ButtonTintFollowsHoverPressAndInteractability()
    {
        Canvas canvas = MakeCanvas();
        RectTransform panel = Place(canvas, "Panel", 0, 0, 300, 300);
        Button button = MakeButton(panel, "Button", 0, 0, 100, 100, clicks);
        Image image = button.GetComponent<Image>()!;
        ColorBlock colors = button.Colors;

        Assert.Equal(colors.Normal, image.TintColor);
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Moved);
        Assert.Equal(colors.Highlighted, image.TintColor);
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Began);
        Assert.Equal(colors.Pressed, image.TintColor);
        Events.ProcessPointer(0, new Vector2(50, 50), PointerPhase.Ended);
        // After the release the tint is Normal and not Highlighted, although the pointer has not
        // moved: the release ends the hover too.
        Assert.Equal(colors.Normal, image.TintColor);

        // Locked through a canvas group above it, it shows disabled from the next canvas pass on.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Host.Step();
        Assert.Equal(colors.Disabled, image.TintColor);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // The tint must also reach the graphic registered for the canvas. The panel was given no
        // image, so the button's is first in the list.
        Assert.Equal(colors.Disabled.A, UiRegistry.Canvases[0].Graphics[0].Color.A);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndTheOtherListenersStillRun()
    {
        // An error is expected here, so the host must not fail the test for it; it is looked up in
        // Host.Errors below.
        Host.FailOnErrors = false;
        Canvas canvas = MakeCanvas();
        Button button = MakeButton(canvas, "Button", 0, 0, 100, 100, clicks);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        Tap(new Vector2(50, 50));

        // The throwing listener sits between the two that record, so "after" shows that the call
        // went on past it.
        Assert.Equal(["Button", "after"], clicks);
        Assert.Contains(Host.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void AClonedPanelsButtonsClickOnTheirOwn()
    {
        Canvas canvas = MakeCanvas();
        RectTransform panel = Place(canvas, "Panel", 0, 0, 100, 100);
        MakeButton(panel, "Original", 0, 0, 100, 100, clicks);

        RectTransform copy = EngineObject.Instantiate(panel.GameObject, canvas.Transform).GetComponent<RectTransform>()!;
        // The copy starts out on top of the original, so it is moved to x 200 to 300 to let each
        // be tapped alone.
        copy.AnchoredPosition = new Vector2(200, 0);
        Button copied = copy.GetComponentInChildren<Button>()!;
        // The listener MakeButton added to the original must not come along with the clone, or
        // tapping the copy would also record "Original".
        Assert.Equal(0, copied.OnClick.ListenerCount);
        copied.OnClick.AddListener(() => clicks.Add("Copy"));

        Tap(new Vector2(250, 50));
        Tap(new Vector2(50, 50));
        Assert.Equal(["Copy", "Original"], clicks);
    }
}
