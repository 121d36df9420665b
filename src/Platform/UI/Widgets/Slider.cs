using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// A value between a minimum and a maximum, set by code or by pressing and dragging along the slider: the value
/// jumps to the pointer and follows it, with no drag threshold. The fill rect stretches from the start to the
/// value and the handle sits at the value; both are placed by anchors within their parents. The value is kept
/// within the range and rounded when whole numbers are asked for; a change from code fires the event too.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnValueChanged = new UiEvent<float>();
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamped(float candidate)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float result = float.IsNaN(candidate) ? low : Mathf.Clamp(candidate, low, high);
        return wholeNumbers ? Mathf.Clamp(MathF.Round(result), MathF.Ceiling(low), MathF.Floor(high)) : result;
    }

    private void Set(float candidate, bool notify)
    {
        float next = Clamped(candidate);
        bool changed = next != value;
        value = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    /// <summary>The handle's parent is the track the pointer moves along; else the fill's parent, else the slider.</summary>
    private void FollowPointer(Vector2 screenPosition)
    {
        RectTransform track = handleRect?.Parent ?? fillRect?.Parent ?? RectTransform;
        Rect rect = track.Rect;
        Vector2 local = track.ScreenPointToLocal(screenPosition);
        int axis = Axis;
        float length = rect.Size[axis];
        if (length <= 0f) return;
        float fraction = Mathf.Clamp01((local[axis] - rect.Position[axis]) / length);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void UpdateVisuals()
    {
        float fraction = NormalizedValue;
        int axis = Axis;
        if (fillRect.IsAlive)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (Reversed) min[axis] = 1f - fraction;
            else max[axis] = fraction;
            fillRect!.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.IsAlive)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            min[axis] = max[axis] = Reversed ? 1f - fraction : fraction;
            handleRect!.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }
}
