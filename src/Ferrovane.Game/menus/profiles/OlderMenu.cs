namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The preference the older menu components act on; nothing in the game writes it.</summary>
public static class OlderMenu
{
    public const string CurrentProfileKey = "currentProfile";
}
