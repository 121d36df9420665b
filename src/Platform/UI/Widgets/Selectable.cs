using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// The base of the controls: interactable or not (by itself and through canvas groups), highlighted while a
/// pointer is over it, pressed while held, and tinting its target graphic (the graphic on its own object when none
/// is set). A press on it selects it when it is interactable.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private ColorBlock colors = ColorBlock.Default;
    private bool pointerInside;
    private bool pointerDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateTint();
        }
    }

    /// <summary>The graphic tinted by state; null uses the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            UpdateTint();
        }
    }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Its own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && GroupState.Of(Transform).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        EventSystem.Current.SetSelectedGameObject(GameObject);
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        UpdateTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateTint();
    }

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected internal override void OnEnable()
    {
        UiSystem.AddSelectable(this);
        UpdateTint();
    }

    protected internal override void OnDisable()
    {
        UiSystem.RemoveSelectable(this);
        pointerInside = pointerDown = false;
        UpdateTint();
    }

    internal override void EngineCloned() => pointerInside = pointerDown = false;

    /// <summary>Writes the state's tint to the target graphic (also run by every canvas pass, since groups above
    /// can change what is interactable).</summary>
    internal void UpdateTint()
    {
        if (Transition != SelectableTransition.ColorTint || !this.IsAlive) return;
        Graphic? target = TargetGraphic.IsAlive ? TargetGraphic : GetComponent<Graphic>();
        if (target is not null) target.TintColor = colors.For(IsActiveAndEnabled ? CurrentState : SelectionState.Normal);
    }
}
