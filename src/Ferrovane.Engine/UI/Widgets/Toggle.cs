/*
 * Stores an on/off state, shows it through the alpha of a graphic, and keeps it in step with an
 * optional ToggleGroup. Clicks and code both go through Set, which may refuse to switch off and
 * tells the group when the toggle comes on; the group answers by calling ForceOff on the others. A
 * toggle is registered with its group only while enabled.
 */
namespace Ferrovane.Engine.UI.Widgets;

/// <summary>An on/off control; the change is announced only when the state really changes.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] private bool m_IsOn = true;
    [Serialized] private ToggleGroup? m_Group;

    /// <summary>Shown while on (a checkmark).</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => m_Group;
        set
        {
            if (ReferenceEquals(m_Group, value)) return;
            m_Group?.UnregisterToggle(this);
            m_Group = value;
            // A disabled toggle is registered later, by OnEnable.
            if (IsActiveAndEnabled) value?.RegisterToggle(this);
            if (m_IsOn && value is not null && IsActiveAndEnabled) value.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        m_Group?.RegisterToggle(this);
        // When several toggles of a group start on, each one enabled turns off those before it,
        // silently, so the last stays on.
        if (m_IsOn) m_Group?.NotifyToggleOn(this, sendCallback: false);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        m_Group?.UnregisterToggle(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal void Set(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        // A group that may not be left empty keeps its only toggle on.
        if (!value && m_Group is { allowSwitchOff: false } g && g.IsActiveAndEnabled && g.IsOnlyOn(this)) return;
        m_IsOn = value;
        // The others go off, and announce it, before this toggle raises its own event.
        if (value && m_Group is not null && IsActiveAndEnabled) m_Group.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback) onValueChanged.Invoke(value);
    }

    /// <summary>The group turns this toggle off because another one came on.</summary>
    internal void ForceOff(bool sendCallback)
    {
        // Skips the group's check in Set, which would otherwise stand in the way of a handover.
        if (!m_IsOn) return;
        m_IsOn = false;
        ShowGraphic();
        if (sendCallback) onValueChanged.Invoke(false);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.crossFadeAlpha = m_IsOn ? 1f : 0f;
    }
}
