using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes characters and editing keys, which the input
/// side sends through <see cref="EventSystem.ProcessText"/> and <see cref="EventSystem.ProcessEditKey"/> (or calls
/// here directly). Submitting, cancelling or losing the selection ends the edit and fires <see cref="OnEndEdit"/>.
/// The text is shown in the text component, and the placeholder only while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Set from code it is cut to the character limit and fires the change event.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The most characters it holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public Text? TextComponent
    {
        get => textComponent;
        set { textComponent = value; Show(); }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; Show(); }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsFocused = true;
        if (EventSystem.Current.CurrentSelectedGameObject != GameObject) EventSystem.Current.SetSelectedGameObject(GameObject);
    }

    /// <summary>Ends the edit, firing <see cref="OnEndEdit"/> when it was focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>Types characters at the end: a line break submits, a backspace deletes, other control characters
    /// are ignored, and nothing is typed past the limit.</summary>
    public void TypeText(ReadOnlySpan<char> characters)
    {
        foreach (char c in characters)
        {
            if (!IsFocused || ReadOnly) return;
            if (c is '\n' or '\r') Submit();
            else if (c == '\b') Backspace();
            else if (!char.IsControl(c) && (characterLimit == 0 || text.Length < characterLimit)) SetText(text + c, true);
        }
    }

    public void Backspace()
    {
        if (IsFocused && !ReadOnly && text.Length > 0) SetText(text[..^1], true);
    }

    public void Submit() => DeactivateInputField();

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        IsFocused = false;
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (textComponent is { dead: false }) textComponent.Value = text;
        if (placeholder is { dead: false }) placeholder.Enabled = text.Length == 0;
    }
}
