using System.Collections;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>One graphics level's toggle: on while that level is stored; a tap applies it half a second later.</summary>
public sealed class GameSettingsGraphicsQuality : Behaviour, IPointerUpHandler, IPointerClickHandler
{
    public enum QualityTypes { LOW = 0, MEDIUM = 1, HIGH = 2 }

    public const float ApplyDelay = 0.5f;

    public QualityTypes quality;
    public Color inactiveColor = SettingColours.Inactive;
    public Color activeColor = SettingColours.Active;
    public Text? label;
    public Image? outline;

    [NonSerialized]
    private Toggle? toggle;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnEnable() => GameSettings.OnGameSettingsChanged += Refresh;

    protected override void OnDisable() => GameSettings.OnGameSettingsChanged -= Refresh;

    protected override void Start() => Refresh();

    public bool IsActive() => GameSettings.GetInstance().GetGraphicsQuality() == (int)quality;

    public void Refresh() => SettingColours.Show(IsActive(), toggle, label, outline, activeColor, inactiveColor);

    public void OnPointerUp(PointerEventData eventData) => StartRoutine(ApplyLater());

    // The toggle flips itself on a click; until the level is applied it shows what is stored.
    public void OnPointerClick(PointerEventData eventData) => Refresh();

    // Real time, so a change made from the pause panel is applied while the game stands still.
    private IEnumerator ApplyLater()
    {
        var start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < ApplyDelay) yield return null;
        GameSettings.GetInstance().SetGraphicsQuality((int)quality);
    }
}
