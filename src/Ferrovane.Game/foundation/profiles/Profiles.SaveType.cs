namespace Ferrovane.Game.Foundation.Profiles;

public sealed partial class Profiles
{
    /// <summary>The kind of a save, kept in <see cref="Profile.type"/>.</summary>
    public enum SaveType
    {
        AUTOSAVE = 0,
        USERSAVE = 1,
        CLOUD = 2,
    }
}
