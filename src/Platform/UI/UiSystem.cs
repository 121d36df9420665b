using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;
// The immediate-mode class shares its folder namespace's name.
using ImmediateGui = FlightCombat.Platform.UI.Gui.Gui;

namespace FlightCombat.Platform.UI;

/// <summary>The UI's engine state: live canvases and selectables, the canvas pass, and the GUI pass hooks.</summary>
internal static class UiSystem
{
    private static readonly List<Canvas> canvases = new(8);
    private static readonly List<Selectable> selectables = new(32);
    private static readonly Comparison<Canvas> drawOrder = static (a, b) =>
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.sequence.CompareTo(b.sequence);
    };

    public static void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public static void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    public static void AddSelectable(Selectable selectable)
    {
        if (!selectables.Contains(selectable)) selectables.Add(selectable);
    }

    public static void RemoveSelectable(Selectable selectable) => selectables.Remove(selectable);

    /// <summary>The canvas pass: tints from the current interactable state, then layout and draw lists.</summary>
    public static void Refresh()
    {
        foreach (Selectable selectable in selectables) selectable.UpdateTint();
        canvases.Sort(drawOrder);
        UiRegistry.Rebuild(canvases);
    }

    /// <summary>Start of the frame's GUI pass: the canvases settle and the immediate-mode draw list starts empty.</summary>
    public static void BeginGui()
    {
        Refresh();
        GuiRecorder.Clear();
    }

    /// <summary>End of the GUI pass, the last moment of the frame: pointers that ended this frame go, and the GUI
    /// state set by the last behaviour does not outlive the pass.</summary>
    public static void EndGui()
    {
        ImmediateGui.ResetState();
        EventSystem.Current.EndFrame();
    }

    public static void Reset()
    {
        canvases.Clear();
        selectables.Clear();
        TextLayout.Reset();
        UiRegistry.Reset();
        EventSystem.Reset();
        ImmediateGui.Reset();
    }
}
