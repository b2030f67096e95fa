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

    /// <summary>
    /// Whether a file can be written in the data folder now, by writing and deleting a small probe;
    /// null when it can, else the reason it cannot. Nothing of the player's is touched.
    /// </summary>
    public static string? WriteProblem()
    {
        string folder;
        try
        {
            folder = Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "the data folder " + (overridden ?? platformDefault ?? "") + " cannot be created (" + e.Message.TrimEnd('.') + ")";
        }
        var probe = System.IO.Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + AtomicFile.TemporarySuffix);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The probe's own name means nothing to a player.
            var reason = e.Message.Replace(" : '" + probe + "'", "", StringComparison.Ordinal).Replace(probe, folder, StringComparison.Ordinal);
            return "the data folder " + folder + " cannot be written (" + reason.TrimEnd('.') + ")";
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
