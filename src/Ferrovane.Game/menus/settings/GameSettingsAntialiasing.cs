/*
 * Compares its flag with the stored setting, so a toggle whose flag is false lights up while
 * antialiasing is off.
 */
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>The antialiasing on or off toggle.</summary>
public sealed class GameSettingsAntialiasing : GameSettingsToggleBase
{
    public bool antialiasingActive;

    public override bool IsActive() => antialiasingActive == GameSettings.GetInstance().GetAntialiasing();

    public override void ClickAction() => GameSettings.GetInstance().SetAntialiasing(antialiasingActive);
}
