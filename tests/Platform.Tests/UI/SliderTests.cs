/*
 * Checks a Slider's value rules and the link between value, pointer and the two child rectangles.
 * The value is clamped to the range, and changes reach the listener, which collects them in a
 * list. The constructor adds that listener for each test, so a test clears the list after its own
 * setup. With x 100 to 300 as the track, a full range is 200 px.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class SliderTests : UiFixture
{
    private readonly List<float> changes = new();
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly RectTransform handle;

    /// <summary>A 200 unit track from x 100 to 300; fill and handle live in it.</summary>
    public SliderTests()
    {
        Canvas canvas = MakeCanvas();
        Image track = MakeImage(canvas, "Volume", 100, 100, 200, 20);
        slider = track.GameObject.AddComponent<Slider>();
        // Fill starts without a size because the slider sets its anchors from the value. The
        // handle keeps its width of 10 and is centred on the value by its pivot.
        fill = Place(track, "Fill", 0, 0, 0, 0);
        handle = Place(track, "Handle", 0, 0, 10, 0);
        handle.Pivot = new Vector2(0.5f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(changes.Add);
    }

    /// <summary>
    /// The tie 2.5 goes to 2, the even neighbour, as MathF.Round does by default. NaN falls back to
    /// the minimum, 0.
    /// </summary>
    [Theory]
    [InlineData(3.6f, 4f)]
    [InlineData(2.5f, 2f)]
    [InlineData(12f, 10f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void WholeNumbersRoundAndTheRangeClamps(float set, float expected)
    {
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Starting at 7, which no row expects, makes each row a real change that must notify once.
        // Setting an unchanged value is expected to notify nobody.
        slider.Value = 7f;
        changes.Clear();

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected == 7f ? [] : [expected], changes);
    }

    [Fact]
    public void NarrowingTheRangeClampsTheValueAndTellsListeners()
    {
        slider.MaxValue = 10f;
        slider.Value = 8f;
        changes.Clear();

        // Lowering the maximum pulls 8 down to 5, and raising the minimum lifts 1 to 3; both
        // notify. SetValueWithoutNotify clamps too, but its 5 is missing from the list.
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        slider.Value = 1f;
        slider.MinValue = 3f;
        Assert.Equal(3f, slider.Value);
        slider.SetValueWithoutNotify(100f);
        Assert.Equal(5f, slider.Value);
        Assert.Equal([5f, 1f, 3f], changes);
    }

    [Fact]
    public void PressingAndDraggingSetsTheValueFromThePointerAtOnce()
    {
        slider.MaxValue = 100f;

        // No threshold: a 4 px move already drags.
        Events.ProcessPointer(0, new Vector2(150, 110), PointerPhase.Began);
        // The press alone sets the value: (150 - 100) / 200 * 100 = 25. Later, at (500, 300), the
        // pointer has left the track, but the drag goes on and clamps to 100.
        Assert.Equal(25f, slider.Value, 3);
        Events.ProcessPointer(0, new Vector2(154, 110), PointerPhase.Moved);
        Assert.Equal(27f, slider.Value, 3);
        Events.ProcessPointer(0, new Vector2(500, 300), PointerPhase.Moved);
        Events.ProcessPointer(0, new Vector2(500, 300), PointerPhase.Ended);
        Assert.Equal(100f, slider.Value);

        slider.Value = 30f;
        // The value sets the fill's right anchor: 0.3 of 200 is 60 wide. The handle's centre is at
        // 100 + 60 = 160, so its left edge is at 155.
        Assert.Equal(new Vector2(0.3f, 1f), fill.AnchorMax);
        AssertRect(new Rect(100, 100, 60, 20), fill.GetScreenRect());
        AssertRect(new Rect(155, 100, 10, 20), handle.GetScreenRect());
    }

    [Fact]
    public void AReversedSliderGrowsFromTheOtherEnd()
    {
        slider.Direction = SliderDirection.RightToLeft;
        // The range is left at its default of 0 to 1. Fill covers the last quarter, x 250 to 300,
        // and the pointer is measured from the right: (300 - 120) / 200 = 0.9.
        slider.Value = 0.25f;
        AssertRect(new Rect(250, 100, 50, 20), fill.GetScreenRect());

        Events.ProcessPointer(0, new Vector2(120, 110), PointerPhase.Began);
        Assert.Equal(0.9f, slider.Value, 3);
    }
}
