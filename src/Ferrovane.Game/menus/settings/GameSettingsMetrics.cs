/*
 * Keeps one unit toggle in step with the stored setting. A click only stores the value; the change
 * event then runs Refresh here and on the sibling toggles.
 */
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>One unit system's toggle: on while it is stored; a click stores it.</summary>
public sealed class GameSettingsMetrics : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// These numbers are what is stored and compared, so renumbering them would change the meaning
    /// of settings already saved.
    /// </summary>
    public enum MetricTypes { METRIC = 0, IMPERIAL = 1 }

    public MetricTypes metric;
    public Color inactiveColor = SettingColours.Inactive;
    public Color activeColor = SettingColours.Active;
    public Text? label;
    public Image? outline;

    [NonSerialized]
    private Toggle? toggle;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnEnable() => GameSettings.OnGameSettingsChanged += Refresh;

    /// <summary>
    /// The event is static: a handler left on it would still run, and keep this object alive, after
    /// the toggle is gone.
    /// </summary>
    protected override void OnDisable() => GameSettings.OnGameSettingsChanged -= Refresh;

    protected override void Start() => Refresh();

    public bool IsActive() => GameSettings.GetInstance().GetMetrics() == (int)metric;

    public void Refresh() => SettingColours.Show(IsActive(), toggle, label, outline, activeColor, inactiveColor);

    // Every setter announces, so the sibling toggles follow.
    public void OnPointerClick(PointerEventData eventData) => GameSettings.GetInstance().SetMetrics((int)metric);
}
