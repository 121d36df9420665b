using System.Runtime.InteropServices;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI;

/// <summary>
/// What the backend draws of the retained UI: the root canvases in draw order, each with its graphics in draw
/// order, their resolved rectangles, colours after tint and canvas-group alpha, and scroll-view clipping. It is
/// rebuilt by every pointer report and at the start of each GUI pass (<see cref="Hosting.EngineLoop.RunGui"/>),
/// so after the GUI pass it shows the frame's final state. Rebuilding reuses its lists: no allocation per frame
/// once the UI has settled.
/// </summary>
public static class UiRegistry
{
    private static readonly List<CanvasEntry> entries = new(8);
    private static int count;

    /// <summary>Root canvases, lowest sorting order first. Valid until the next refresh.</summary>
    public static ReadOnlySpan<CanvasEntry> Canvases => CollectionsMarshal.AsSpan(entries)[..count];

    /// <summary>Lays the canvases out again and rebuilds the draw lists, for a backend that draws between passes.</summary>
    public static void Refresh() => UiSystem.Refresh();

    /// <summary>Rebuilds from the live canvases, given in draw order.</summary>
    internal static void Rebuild(List<Canvas> canvases)
    {
        count = 0;
        foreach (Canvas canvas in canvases)
        {
            if (!canvas.IsRootCanvas) continue;
            if (count == entries.Count) entries.Add(new CanvasEntry());
            CanvasEntry entry = entries[count++];
            entry.Canvas = canvas;
            entry.ScaleFactor = canvas.ScaleFactor;
            entry.graphics.Clear();
            Visit(entry, canvas.Transform, default, GroupState.None, false, default, canvas.RenderMode == RenderMode.WorldSpace);
        }
        for (int i = count; i < entries.Count; i++)
        {
            entries[i].Canvas = null!;
            entries[i].graphics.Clear();
        }
    }

    internal static void Reset()
    {
        entries.Clear();
        count = 0;
    }

    private static void Visit(CanvasEntry entry, Transform transform, Rect parentRect, GroupState group, bool hasClip, Rect clip,
        bool worldSpace)
    {
        GameObject go = transform.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested canvas that is switched off hides what is below it.
        if (go.GetComponent<Canvas>() is { IsActiveAndEnabled: false }) return;

        RectTransform? rectTransform = go.GetComponent<RectTransform>();
        Rect rect = default;
        if (rectTransform is not null)
        {
            rectTransform.ResolveNode(parentRect);
            rect = rectTransform.ResolvedRect;
        }
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } canvasGroup) group = group.With(canvasGroup);
        if (rectTransform is not null && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            entry.graphics.Add(Draw(graphic, rect, group, hasClip, clip, worldSpace));
        if (go.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
        {
            Rect view = scroll.ViewRect.GetScreenRect();
            clip = hasClip ? RectMath.Intersect(clip, view) : view;
            hasClip = true;
        }
        foreach (Transform child in transform.children) Visit(entry, child, rect, group, hasClip, clip, worldSpace);
    }

    private static GraphicEntry Draw(Graphic graphic, Rect rect, GroupState group, bool hasClip, Rect clip, bool worldSpace)
    {
        System.Numerics.Matrix4x4 localToWorld = graphic.Transform.LocalToWorldMatrix;
        Color color = graphic.Color * graphic.TintColor;
        return new GraphicEntry(graphic, rect, localToWorld, RectMath.Transform(rect, localToWorld),
            color.WithAlpha(color.A * group.Alpha), group.Alpha, hasClip, clip,
            !worldSpace && graphic.RaycastTarget && group.BlocksRaycasts);
    }
}
