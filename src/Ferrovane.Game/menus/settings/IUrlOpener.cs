namespace Ferrovane.Game.Menus.Settings;

/// <summary>Opens a web or mail address outside the game. Without one registered, the address is only logged.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
