using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Widgets;

/// <summary>One choice of a drop-down: a text and an optional picture.</summary>
[Serializable]
public sealed class OptionData
{
    public string text = "";
    public Sprite? image;

    public OptionData() { }

    public OptionData(string text, Sprite? image = null)
    {
        this.text = text;
        this.image = image;
    }
}

/// <summary>
/// Shows the chosen option; a click opens a list of all options over everything else, a click on one
/// chooses it and a click anywhere outside closes the list. The change is announced only when the choice changes.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    [Serialized] private int m_Value;
    public List<OptionData> options = new();
    public Text? captionText;
    public Image? captionImage;

    /// <summary>Height of one row of the list, in canvas units.</summary>
    public float itemHeight = 32f;

    /// <summary>Rows shown before the list scrolls.</summary>
    public int maxVisibleItems = 6;

    public int itemFontSize = 16;
    public Color listColor = new(0.16f, 0.18f, 0.21f, 0.98f);
    public Color itemColor = new(0.22f, 0.25f, 0.29f, 1f);
    public Color itemTextColor = Color.White;
    public Color selectedItemColor = new(0.95f, 0.6f, 0.15f, 1f);

    public UiEvent<int> onValueChanged = new();

    private RectTransform? blocker;
    private RectTransform? list;

    public int value
    {
        get => m_Value;
        set => Set(value, true);
    }

    public bool IsExpanded => list.IsAlive();

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = m_Value >= 0 && m_Value < options.Count ? options[m_Value] : null;
        if (captionText is not null) captionText.text = option?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = option?.image;
            captionImage.Enabled = option?.image is not null;
        }
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    private void Set(int input, bool sendCallback)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (clamped == m_Value) return;
        m_Value = clamped;
        RefreshShownValue();
        if (sendCallback) onValueChanged.Invoke(clamped);
    }
}
