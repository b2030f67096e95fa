namespace Ferrovane.Game.Menus.Legacy;

/// <summary>An older garage button's component; its handler does nothing.</summary>
public sealed class OpenGarage : Behaviour
{
    public void OpenGaragePanel() { }
}
