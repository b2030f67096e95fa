namespace Ferrovane.Engine.Storage;

/// <summary>The user's data folder for the game, where saves live; <c>--data-dir</c> overrides it.</summary>
public static class PersistentData
{
    private static string? overridden;
    private static string? platformDefault;
    private static string? created;

    /// <summary>The full path of the data folder, created on first use.</summary>
    public static string Path
    {
        get
        {
            var path = overridden ?? (platformDefault ??= UserFolders.Data());
            if (created != path)
            {
                Directory.CreateDirectory(path);
                created = path;
            }
            return path;
        }
    }

    public static void Override(string dir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dir);
        overridden = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(dir));
    }

    /// <summary>Back to the platform folder; for tests that overrode it.</summary>
    internal static void ClearOverride() => overridden = null;
}
