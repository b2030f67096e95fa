using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// The profiles on disk, found by their folders: each profile's folder is named by its id and holds its file and
/// restore points. Used when the preferences no longer say which profiles exist, so that no profile is orphaned.
/// </summary>
internal static class ProfileFolders
{
    public readonly record struct Found(string Id, DateTime LastSavedUtc, bool HasFile, bool HasRestorePoints);

    /// <summary>Every profile folder of the data folder, the most recently saved first.</summary>
    public static List<Found> Find()
    {
        var found = new List<Found>();
        string root;
        try
        {
            root = PersistentData.Path;
            if (!Directory.Exists(root)) return found;
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                var id = Path.GetFileName(folder);
                if (!ProfileId.IsValid(id)) continue;
                var file = Path.Combine(folder, Profiles.ProfileFile);
                var hasFile = File.Exists(file);
                var newestPoint = NewestRestorePoint(Path.Combine(folder, Profiles.PreviousFolder));
                if (!hasFile && newestPoint is null) continue;
                var saved = hasFile ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
                if (newestPoint is { } point && File.GetLastWriteTimeUtc(point) > saved) saved = File.GetLastWriteTimeUtc(point);
                found.Add(new Found(id, saved, hasFile, newestPoint is not null));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable data folder holds no profile this run can use.
            return found;
        }
        found.Sort((a, b) => b.LastSavedUtc != a.LastSavedUtc ? b.LastSavedUtc.CompareTo(a.LastSavedUtc) : string.CompareOrdinal(a.Id, b.Id));
        return found;
    }

    // By number, not by listing every file's time: the newest number is the newest point.
    private static string? NewestRestorePoint(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        string? newest = null;
        var best = -1L;
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            if (ProfileId.TryParseRestorePoint(Path.GetFileName(path), out var number) && number > best)
            {
                best = number;
                newest = path;
            }
        }
        return newest;
    }
}
