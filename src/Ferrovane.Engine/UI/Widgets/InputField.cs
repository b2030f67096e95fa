/*
 * Edits a single line of text using the frame's typed characters and key presses. Gaining
 * selection or a left click starts an edit, and Update then feeds characters to Type until
 * something ends it. Text changes go through SetText, which applies the limit, redraws and
 * notifies. Focus and the event system's selection are kept in step: each can start or end the
 * other, and isFocused stops them looping.
 */
namespace Ferrovane.Engine.UI.Widgets;

/// <summary>
/// One line of typed text. A click selects it and it takes the keyboard; Enter, or a click elsewhere,
/// ends the edit and announces the text; Escape ends it and puts back the text it started with.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    [Serialized] private string m_Text = "";
    public Text? textComponent;

    /// <summary>Shown while the text is empty and the field is not being edited.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int characterLimit;

    public float caretBlinkRate = 0.85f;

    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    private string original = "";
    private float blinkClock;
    /// <summary>
    /// Cached text with the caret appended; null means it must be rebuilt, so any change to m_Text
    /// has to clear it.
    /// </summary>
    private string? withCaret;

    public bool isFocused { get; private set; }

    public string text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused) return;
        // Set before selecting the object, because OnSelect calls back into this method and must
        // find the edit already started.
        isFocused = true;
        original = m_Text;
        blinkClock = 0f;
        if (!ReferenceEquals(EventSystem.current.currentSelectedGameObject, GameObject)) EventSystem.current.SetSelectedGameObject(GameObject);
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before deselecting, so the OnDeselect callback returns early and onEndEdit fires
        // once per edit.
        isFocused = false;
        Refresh();
        if (ReferenceEquals(EventSystem.current.currentSelectedGameObject, GameObject)) EventSystem.current.SetSelectedGameObject(null);
        onEndEdit.Invoke(m_Text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) ActivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsInteractable()) EventSystem.current.SetSelectedGameObject(GameObject);
    }

    public void OnSelect(BaseEventData eventData) => ActivateInputField();

    public void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.InputString;
        // A line break ends the edit inside Type, and the characters after it are dropped.
        for (var i = 0; i < typed.Length && isFocused; i++) Type(typed[i]);
        if (!isFocused) return;
        // Backspace may arrive as a character, a key press or both; the check stops one press
        // deleting two characters.
        if (Input.GetKeyDown(Key.Backspace) && !typed.Contains('\b')) Type('\b');
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
        {
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            // The starting text goes back before the edit ends, so onEndEdit reports that text.
            // onValueChanged fires too if the text had changed.
            SetText(original, true);
            DeactivateInputField();
            return;
        }
        var wasOn = CaretOn;
        blinkClock += Time.UnscaledDeltaTime;
        if (CaretOn != wasOn) Refresh();
    }

    /// <summary>
    /// The caret shows for the first half of each blink period: at 0.85 blinks a second, about 0.59
    /// of every 1.18 seconds. A rate of 0 or less keeps it on.
    /// </summary>
    private bool CaretOn => caretBlinkRate <= 0f || blinkClock % (1f / caretBlinkRate) < 0.5f / caretBlinkRate;

    private void Type(char c)
    {
        switch (c)
        {
            case '\b':
                if (m_Text.Length > 0) SetText(m_Text[..^1], true);
                return;
            case '\n' or '\r':
                DeactivateInputField();
                return;
            // Ignored here because Update handles the Escape key and restores the text.
            case '\u001b':
                return;
        }
        if (char.IsControl(c)) return;
        if (characterLimit > 0 && m_Text.Length >= characterLimit) return;
        SetText(m_Text + c, true);
    }

    /// <summary>
    /// Null becomes empty text, and text over the limit is cut: with a limit of 3, "abcd" becomes
    /// "abc". The comparison comes after the cut, so a result equal to the current text raises no
    /// event. Otherwise the blink restarts with the caret visible.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == m_Text) return;
        m_Text = value;
        withCaret = null;
        blinkClock = 0f;
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (textComponent is not null)
        {
            // PERF: the caret text is made once per change, not each blink.
            withCaret ??= m_Text + "|";
            textComponent.text = isFocused && CaretOn ? withCaret : m_Text;
        }
        if (placeholder is not null) placeholder.Enabled = m_Text.Length == 0 && !isFocused;
    }
}
