using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

/// <summary>Builds small canvases and feeds pointers, on a fresh headless engine.</summary>
public abstract class UiFixture
{
    protected readonly HeadlessHost Host = new();

    protected static EventSystem Events => EventSystem.Current;

    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a rect transform at its defaults: centred on its parent, 100 units square.</summary>
    protected static RectTransform MakeElement(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go);
    }

    /// <summary>A child placed by its lower-left corner in its parent's rectangle, in canvas units.</summary>
    protected static RectTransform Place(Component parent, string name, float x, float y, float width, float height)
    {
        RectTransform rect = MakeElement(parent, name);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    protected static Image MakeImage(Component parent, string name, float x, float y, float width, float height) =>
        Place(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A button with its own image, recording its clicks by name.</summary>
    protected static Button MakeButton(Component parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        Image image = MakeImage(parent, name, x, y, width, height);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    protected static void Tap(Vector2 position, int pointerId = 0)
    {
        Events.ProcessPointer(pointerId, position, PointerPhase.Began);
        Events.ProcessPointer(pointerId, position, PointerPhase.Ended);
    }

    /// <summary>Presses, moves in even steps to the end point (one report per step), and releases there.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps, int pointerId = 0)
    {
        Events.ProcessPointer(pointerId, from, PointerPhase.Began);
        for (int i = 1; i <= steps; i++) Events.ProcessPointer(pointerId, Vector2.Lerp(from, to, i / (float)steps), PointerPhase.Moved);
        Events.ProcessPointer(pointerId, to, PointerPhase.Ended);
    }

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
                    MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
