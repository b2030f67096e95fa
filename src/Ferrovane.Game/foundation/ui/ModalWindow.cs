using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Util;

namespace Quorvel;

/// <summary>
/// The scene's one dialog. Callers initialise it, set header, description and icon, add buttons and show it;
/// every button click hides it before the button's action runs.
/// </summary>
public sealed class ModalWindow : Behaviour
{
    public const string OrangeButton = "Prefabs/UI/ModalWindowOrangeButton";
    public const string GrayButton = "Prefabs/UI/ModalWindowGrayButton";

    public delegate void ShowAction();
    public delegate void HideAction();

    public static event ShowAction? OnShow;
    public static event HideAction? OnHide;

    private static SceneCache<ModalWindow> _instance;

    public RectTransform? windowContainer;
    public RectTransform? buttonsContainer;
    public Text? header;
    public Text? description;
    public Image? icon;
    public GameObject? headerObject;

    [NonSerialized]
    public Dictionary<string, ModalWindowButton> buttonsList = new();

    public static ModalWindow? Instance => _instance.Get();

    /// <summary>True while the dialog is shown.</summary>
    public bool IsShown => windowContainer is not null && windowContainer.GameObject.ActiveSelf;

    protected override void OnEnable() => Hide();

    protected override void OnDestroy()
    {
        if (_instance.Current == this) _instance.Set(null);
    }

    public void Initialize()
    {
        if (buttonsContainer is not null)
            for (var i = buttonsContainer.ChildCount - 1; i >= 0; i--)
                Destroy(buttonsContainer.GetChild(i).GameObject);
        SetIcon(null);
        if (header is not null) header.text = "";
        description?.GameObject.SetActive(false);
        buttonsList = new Dictionary<string, ModalWindowButton>();
        if (headerObject is null && header?.Transform.Parent is { } parent) headerObject = parent.GameObject;
    }

    public void SetHeader(string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            headerObject?.SetActive(true);
            if (header is not null) header.text = value;
        }
        else
        {
            headerObject?.SetActive(false);
        }
    }

    public void SetDescription(string? value)
    {
        if (description is null) return;
        if (string.IsNullOrEmpty(value))
        {
            description.GameObject.SetActive(false);
            return;
        }
        description.text = value;
        description.GameObject.SetActive(true);
    }

    public void SetIcon(Sprite? value)
    {
        if (icon is null) return;
        icon.sprite = value;
        // Without a sprite the image would draw a plain square.
        icon.Enabled = value is not null;
    }

    /// <summary>Adds a copy of a button template; a second button with an id already used replaces the first in the lookup.</summary>
    public ModalWindowButton? AddButton(Transform? buttonPrefab, string label, UiEvent? events, string id)
    {
        if (buttonPrefab is null)
        {
            Log.Error("ModalWindow button template missing for '" + id + "'", this);
            return null;
        }
        // A template loaded by path has a plain root; the copy must be a rectangle so the buttons' row can place it.
        var source = buttonPrefab is RectTransform ? buttonPrefab : buttonPrefab.GetComponentInChildren<ModalWindowButton>(true)?.Transform ?? buttonPrefab;
        var copy = Instantiate(source.GameObject, buttonsContainer);
        copy.SetActive(true);
        copy.Name = "Button " + id;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var button = copy.GetComponentInChildren<ModalWindowButton>(true);
        if (button is null)
        {
            Log.Error("ModalWindow button template has no ModalWindowButton: '" + id + "'", this);
            return null;
        }
        button.SetLabel(label);
        if (events is not null) button.SetAction(events);
        if (id.Length > 0)
        {
            if (buttonsList.ContainsKey(id)) Log.Info("ModalWindow button id '" + id + "' added twice; the later button replaces the earlier", this);
            buttonsList[id] = button;
        }
        return button;
    }

    public void Show()
    {
        Transform.SetAsLastSibling();
        windowContainer?.GameObject.SetActive(true);
        OnShow?.Invoke();
        headerObject?.SetActive(!string.IsNullOrEmpty(header?.text));
    }

    public void Hide()
    {
        windowContainer?.GameObject.SetActive(false);
        Transform.SetAsFirstSibling();
        OnHide?.Invoke();
    }

    public ModalWindowButton? GetButtonById(string id) => buttonsList.GetValueOrDefault(id);
}
