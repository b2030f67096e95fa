using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>A setting toggle whose state is computed: on while <see cref="IsActive"/>; a press runs <see cref="ClickAction"/>.</summary>
public abstract class GameSettingsToggleBase : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public Color inactiveColor = SettingColours.Inactive;
    public Color activeColor = SettingColours.Active;
    public Text? label;
    public Image? outline;
    public Toggle? thisToggle;

    protected override void Awake()
    {
        if (thisToggle is null) thisToggle = GetComponent<Toggle>();
    }

    protected override void OnEnable() => GameSettings.OnGameSettingsChanged += Refresh;

    protected override void OnDisable() => GameSettings.OnGameSettingsChanged -= Refresh;

    protected override void Start() => Refresh();

    public virtual bool IsActive() => false;

    public virtual void ClickAction() => throw new NotImplementedException();

    public void Refresh() => SettingColours.Show(IsActive(), thisToggle, label, outline, activeColor, inactiveColor);

    public void OnPointerDown(PointerEventData eventData) => ClickAction();

    // The toggle flips itself on the click that follows; it shows what is stored.
    public void OnPointerClick(PointerEventData eventData) => Refresh();
}
