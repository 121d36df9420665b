/*
 * Builds two canvases, a long scrolling button list and a small HUD, then measures whole frames, a
 * registry refresh alone and the bytes per frame. Each measured frame moves the pointer and
 * changes the gauge before stepping the host, so the step always has fresh input and a changed
 * graphic to deal with. The frame counter is shared by the time and allocation runs.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Bench;

/// <summary>A menu-sized UI: a scaled canvas with a scrolling list of 300 labelled buttons and a HUD canvas,
/// with one finger moving over it every frame.</summary>
public static class UiBenchmark
{
    private const int ButtonCount = 300;

    public static void Run()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800, 600);
        scaler.MatchWidthOrHeight = 0.5f;

        var view = new GameObject("Scroll");
        view.Transform.SetParent(canvas.Transform, false);
        view.AddComponent<Image>().RectTransform.StretchToParent();
        var scroll = view.AddComponent<ScrollRect>();
        var content = RectTransform.Of(new GameObject("Content"));
        content.Transform.SetParent(view.Transform, false);
        // Anchored across the full width of the top edge with the pivot at the top, so the list
        // keeps its top in place and grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        list.Spacing = 4;
        // Lets the content's height follow its rows: 300 rows of 40 with 299 gaps of 4 come to
        // 13,196 units, far taller than the 600-unit reference screen, so there is something to
        // scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < ButtonCount; i++)
        {
            var button = new GameObject("Level" + i);
            button.Transform.SetParent(content.Transform, false);
            // The height of 40 counts; the width of 100 gives way to the layout group, which
            // controls its children's width.
            button.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(100, 40);
            button.AddComponent<Button>().OnClick.AddListener(static () => { });
            var label = new GameObject("Label");
            label.Transform.SetParent(button.Transform, false);
            var text = label.AddComponent<Text>();
            text.RectTransform.StretchToParent();
            text.Value = "Mission " + i;
            text.BestFit = true;
            label.AddComponent<Outline>();
        }

        var hud = new GameObject("Hud").AddComponent<Canvas>();
        hud.SortingOrder = 1;
        var gauge = new GameObject("Throttle");
        gauge.Transform.SetParent(hud.Transform, false);
        var fill = gauge.AddComponent<Image>();
        fill.Type = ImageType.Filled;

        int frame = 0;
        void Frame()
        {
            frame++;
            // X runs from 400 to 599 and then jumps back, while Y stays at 300. The pointer only
            // moves and never presses.
            EventSystem.Current.ProcessPointer(0, new Vector2(400 + frame % 200, 300), PointerPhase.Moved);
            // The remainder is taken in whole numbers before the division, so the fill goes from 0
            // to 0.99; frame 150 gives 0.5.
            fill.FillAmount = frame % 100 / 100f;
            host.Step();
        }

        // Ten frames go by unmeasured, so the first layout of the new list is not part of the
        // figures.
        host.Step(10);
        Measure.Print("ui-frame-300", Measure.MedianMilliseconds(Frame, 200, 1000), "ms");
        // Nothing moves or changes between these calls, so this is the cost of refreshing an idle
        // UI.
        Measure.Print("ui-refresh-300", Measure.MedianMilliseconds(UiRegistry.Refresh, 200, 1000), "ms");
        Measure.Print("ui-alloc-per-frame", Measure.MedianAllocatedBytes(Frame, 50, 200), "B");
    }
}
