using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>The cloud autosave on or off toggle: set once when it starts; a click stores its mode.</summary>
public sealed class AutosaveInCloud : Behaviour, IPointerClickHandler
{
    public enum AutosaveMode { Autosave_On = 0, Autosave_Off = 1 }

    public AutosaveMode mode;

    protected override void Start() => GetComponent<Toggle>()?.SetIsOnWithoutNotify(GameSettings.GetInstance().GetAutosaveInCloud() == (int)mode);

    public void OnPointerClick(PointerEventData eventData) => GameSettings.GetInstance().SetAutosaveInCloud((int)mode);
}
