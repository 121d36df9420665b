using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI.Events;

/// <summary>
/// Routes pointers to the UI. The input module (or the backend) reports every pointer each frame through
/// <see cref="ProcessPointer"/>: fingers by id from Began to Ended, the mouse as finger 0; a pointer reported
/// Moved or Stationary without a press only hovers. Positions are screen pixels, origin bottom-left.
/// <para>
/// A pointer hits the topmost raycast target under it: canvases by sorting order, and within a canvas later
/// siblings over earlier ones. Only active, enabled graphics under canvas groups that block raycasts are hit; a
/// hit graphic blocks what lies below even when the control it belongs to is not interactable, as a disabled
/// button still covers what is behind it. A press goes to the nearest down handler above the hit (or click
/// handler); releasing over that same object clicks it. Moving past the drag threshold hands the press to the
/// nearest drag handler (a scroll view, a slider), which then drags, and the pressed object gets its pointer-up
/// without a click.
/// </para>
/// <para>
/// Ended pointers are kept until the end of the frame's GUI pass (<see cref="EngineLoop.RunGui"/>), so the
/// frame's code can still ask whether that pointer was over the UI and the immediate-mode GUI sees the release.
/// </para>
/// </summary>
public sealed class EventSystem
{
    private readonly List<PointerEventData> pointers = new(4);
    private GameObject? selected;
    private bool selecting;

    /// <summary>The one event system; a fresh one comes with every engine reset.</summary>
    public static EventSystem Current { get; private set; } = new();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The object last selected by a press or by code; null when none or destroyed.</summary>
    public GameObject? CurrentSelectedGameObject
    {
        get => selected.IsAlive ? selected : null;
        set => SetSelectedGameObject(value);
    }

    /// <summary>The pointers known this frame, pressed, hovering or just ended.</summary>
    public IReadOnlyList<PointerEventData> Pointers => pointers;

    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (PointerEventData pointer in pointers)
            if (pointer.PointerId == pointerId) return pointer;
        return null;
    }

    /// <summary>Some pointer was over a UI raycast target when last reported.</summary>
    public bool IsPointerOverGameObject()
    {
        foreach (PointerEventData pointer in pointers)
            if (pointer.CurrentRaycast.IsAlive) return true;
        return false;
    }

    public bool IsPointerOverGameObject(int pointerId) => GetPointer(pointerId)?.CurrentRaycast.IsAlive == true;

    /// <summary>The topmost raycast target at a screen point, or null.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPosition)
    {
        ReadOnlySpan<CanvasEntry> canvases = UiRegistry.Canvases;
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            ReadOnlySpan<GraphicEntry> graphics = canvases[c].Graphics;
            for (int g = graphics.Length - 1; g >= 0; g--)
            {
                ref readonly GraphicEntry entry = ref graphics[g];
                if (entry.Raycastable && entry.Hits(screenPosition)) return entry.Graphic.GameObject;
            }
        }
        return null;
    }

    public void SetSelectedGameObject(GameObject? target)
    {
        if (selecting)
        {
            Log.Warning($"selection of \"{target?.Name}\" ignored: the selection is already changing");
            return;
        }
        GameObject? previous = CurrentSelectedGameObject;
        if (previous == target) return;
        selecting = true;
        try
        {
            selected = target;
            Execute<IDeselectHandler, EventSystem>(previous, this, static (h, _) => h.OnDeselect());
            Execute<ISelectHandler, EventSystem>(target, this, static (h, _) => h.OnSelect());
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Reports one pointer for this frame. Call it for each pointer at the start of the frame.</summary>
    public void ProcessPointer(int pointerId, Vector2 screenPosition, PointerPhase phase)
    {
        UiSystem.Refresh();
        PointerEventData? pointer = GetPointer(pointerId);
        switch (phase)
        {
            case PointerPhase.Began:
                if (pointer is { IsPressed: true, ended: false }) Release(pointer, true);
                pointer = Track(pointer, pointerId, screenPosition);
                Hover(pointer, RaycastTopmost(screenPosition));
                Press(pointer);
                break;
            case PointerPhase.Moved:
            case PointerPhase.Stationary:
                pointer = Track(pointer, pointerId, screenPosition);
                Hover(pointer, RaycastTopmost(screenPosition));
                if (pointer.IsPressed) Drag(pointer);
                break;
            case PointerPhase.Ended:
            case PointerPhase.Cancelled:
                if (pointer is null || pointer.ended) return;
                Move(pointer, screenPosition);
                GameObject? hit = RaycastTopmost(screenPosition);
                pointer.CurrentRaycast = hit;
                if (pointer.IsPressed)
                {
                    pointer.releasedThisFrame = phase == PointerPhase.Ended;
                    Release(pointer, phase == PointerPhase.Cancelled);
                }
                Hover(pointer, null);
                // Kept for the rest of the frame: the code that reads this release asks whether it was over the UI.
                pointer.CurrentRaycast = hit;
                pointer.ended = true;
                break;
            default:
                Log.Warning($"pointer {pointerId} reported with unknown phase {(int)phase}; ignored");
                break;
        }
    }

    /// <summary>Reports the frame's touches, each finger a pointer by its id, in the order the fingers came down;
    /// returns whether finger 0 (the mouse on the desktop) was among them.</summary>
    public bool ProcessTouches(IReadOnlyList<Touch> touches)
    {
        bool fingerZero = false;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            fingerZero |= touch.FingerId == 0;
            ProcessPointer(touch.FingerId, touch.Position, ToPointer(touch.Phase));
        }
        return fingerZero;
    }

    private static PointerPhase ToPointer(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => PointerPhase.Began,
        TouchPhase.Moved => PointerPhase.Moved,
        TouchPhase.Stationary => PointerPhase.Stationary,
        TouchPhase.Ended => PointerPhase.Ended,
        _ => PointerPhase.Cancelled,
    };

    /// <summary>A scroll wheel turned (notches; positive y away from the user) with the pointer at a screen point.</summary>
    public void ProcessScroll(Vector2 screenPosition, Vector2 scrollDelta)
    {
        UiSystem.Refresh();
        var data = new PointerEventData(-1) { Position = screenPosition, ScrollDelta = scrollDelta };
        GameObject? target = FindHandler<IScrollHandler>(RaycastTopmost(screenPosition));
        Execute<IScrollHandler, PointerEventData>(target, data, static (h, e) => h.OnScroll(e));
    }

    /// <summary>Typed characters for the focused input field.</summary>
    public void ProcessText(ReadOnlySpan<char> characters)
    {
        if (FocusedField() is { } field) field.TypeText(characters);
    }

    public void ProcessEditKey(EditKey key)
    {
        if (FocusedField() is not { } field) return;
        switch (key)
        {
            case EditKey.Backspace:
                field.Backspace();
                break;
            case EditKey.Submit:
                field.Submit();
                break;
            default:
                field.DeactivateInputField();
                break;
        }
    }

    /// <summary>End of the frame's GUI pass: ended pointers go, and the frame's press and release marks clear.</summary>
    internal void EndFrame()
    {
        pointers.RemoveAll(static p => p.ended);
        foreach (PointerEventData pointer in pointers) pointer.releasedThisFrame = pointer.guiClickTaken = false;
    }

    internal static void Reset() => Current = new EventSystem();

    private InputField? FocusedField() =>
        CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true } field ? field : null;

    /// <summary>The pointer's record, fresh when it is new or ended, moved to the reported position.</summary>
    private PointerEventData Track(PointerEventData? pointer, int pointerId, Vector2 position)
    {
        if (pointer is null || pointer.ended)
        {
            if (pointer is not null) pointers.Remove(pointer);
            pointer = new PointerEventData(pointerId) { Position = position };
            pointers.Add(pointer);
        }
        Move(pointer, position);
        return pointer;
    }

    private static void Move(PointerEventData pointer, Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
    }

    private void Press(PointerEventData pointer)
    {
        GameObject? hit = pointer.CurrentRaycast;
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.RawPointerPress = hit;

        // Pressing anything but the selected object drops the selection; a selectable then selects itself.
        if (FindHandler<ISelectHandler>(hit) != CurrentSelectedGameObject) SetSelectedGameObject(null);

        GameObject? down = FindHandler<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler, PointerEventData>(down, pointer, static (h, e) => h.OnPointerDown(e));
        pointer.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
        Execute<IInitializePotentialDragHandler, PointerEventData>(pointer.PointerDrag, pointer,
            static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag(PointerEventData pointer)
    {
        if (!pointer.PointerDrag.IsAlive) return;
        bool began = false;
        if (!pointer.Dragging)
        {
            float threshold = PixelDragThreshold;
            if (pointer.UseDragThreshold && (pointer.Position - pointer.PressPosition).LengthSquared() < threshold * threshold) return;
            Execute<IBeginDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, e) => h.OnBeginDrag(e));
            pointer.Dragging = began = true;
            if (pointer.PointerPress != pointer.PointerDrag)
            {
                Execute<IPointerUpHandler, PointerEventData>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }
        if (began || pointer.Delta != Vector2.Zero)
            Execute<IDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, e) => h.OnDrag(e));
    }

    private static void Release(PointerEventData pointer, bool cancelled)
    {
        GameObject? press = pointer.PointerPress;
        Execute<IPointerUpHandler, PointerEventData>(press, pointer, static (h, e) => h.OnPointerUp(e));
        if (!cancelled && press is not null && pointer.EligibleForClick && FindHandler<IPointerClickHandler>(pointer.CurrentRaycast) == press)
            Execute<IPointerClickHandler, PointerEventData>(press, pointer, static (h, e) => h.OnPointerClick(e));
        if (pointer.Dragging)
            Execute<IEndDragHandler, PointerEventData>(pointer.PointerDrag, pointer, static (h, e) => h.OnEndDrag(e));
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.RawPointerPress = null;
    }

    /// <summary>
    /// Moves the pointer's hover to a new hit: the objects it left, from the old hit up to the nearest object
    /// still hovered, get exit; those it came over, from the new hit up to that object, get enter.
    /// </summary>
    private static void Hover(PointerEventData pointer, GameObject? hit)
    {
        pointer.CurrentRaycast = hit;
        if (hit == pointer.PointerEnter) return;
        List<GameObject> hovered = pointer.hovered;
        GameObject? common = null;
        for (Transform? t = hit?.Transform; t is not null && common is null; t = t.Parent)
            if (hovered.Contains(t.GameObject)) common = t.GameObject;

        int left = common is null ? hovered.Count : hovered.IndexOf(common);
        for (int i = 0; i < left; i++)
            Execute<IPointerExitHandler, PointerEventData>(hovered[i], pointer, static (h, e) => h.OnPointerExit(e));
        hovered.RemoveRange(0, left);

        int entered = 0;
        for (Transform? t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            hovered.Insert(entered++, t.GameObject);
        for (int i = 0; i < entered; i++)
            Execute<IPointerEnterHandler, PointerEventData>(hovered[i], pointer, static (h, e) => h.OnPointerEnter(e));
        pointer.PointerEnter = hit;
    }

    /// <summary>The nearest object, from the start upwards, with a live handler of the kind.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start.IsAlive ? start!.Transform : null; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (Component c in go.components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    /// <summary>Calls every live handler of the kind on the object; a handler that throws is reported.</summary>
    private static void Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call) where T : class
    {
        if (!target.IsAlive || !target!.ActiveInHierarchy) return;
        List<Component> components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"{typeof(T).Name} on \"{target.Name}\"");
            }
        }
    }

    private static bool IsLive(Component c) => c is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !c.dead && !c.destroyRequested;
}
