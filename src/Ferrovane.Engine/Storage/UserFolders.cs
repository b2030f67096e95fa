/*
 * Picks a per-user base folder by operating system and appends the game's folder name. Data and
 * Config ask Windows for its application data folders, local for Data and roaming for Config, and
 * build Library paths under the home folder on macOS. Any other platform goes through Xdg, which
 * takes the environment lookup as a delegate and so can run without real variables. Paths are only
 * composed here; no folder is created.
 */
namespace Ferrovane.Engine.Storage;

/// <summary>Where this platform keeps a user's game data and settings.</summary>
internal static class UserFolders
{
    private const string LinuxName = "ferrovane";
    private const string DesktopName = "Ferrovane";

    public static string Data()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DesktopName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", DesktopName);
        return Xdg(Environment.GetEnvironmentVariable, Home(), "XDG_DATA_HOME", Path.Combine(".local", "share"));
    }

    public static string Config()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), DesktopName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Preferences", DesktopName);
        return Xdg(Environment.GetEnvironmentVariable, Home(), "XDG_CONFIG_HOME", ".config");
    }

    /// <summary>The XDG rule: the variable when it holds an absolute path, else the fallback under home.</summary>
    public static string Xdg(Func<string, string?> environment, string home, string variable, string fallbackUnderHome)
    {
        var value = environment(variable);
        // A relative value is ignored like an unset one: with home /home/u, XDG_DATA_HOME=saves
        // gives /home/u/.local/share/ferrovane, while /data gives /data/ferrovane.
        var baseFolder = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallbackUnderHome);
        return Path.Combine(baseFolder, LinuxName);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
