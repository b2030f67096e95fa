using System.Globalization;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Restore points: byte copies of a profile file under "id/previous/", named by local seconds since 1970.
/// A save within a few seconds of the last restore point replaces it; otherwise a save never replaces one, even
/// when the clock went back (the autumn hour repeats), and takes the next free number after the newest.
/// After each save the oldest are pruned to a bound (<see cref="RestorePointPruning"/>).
/// </summary>
internal sealed class RestorePoints
{
    /// <summary>How close in real time two saves must be for the later one to replace the earlier restore point.</summary>
    internal static readonly TimeSpan SameSaveWindow = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, (long Number, DateTime WrittenUtc)> newest = new();

    public void Make(string id, DateTimeOffset now)
    {
        var number = Pick(id, now);
        var name = number.ToString(CultureInfo.InvariantCulture);
        QVFile.CopyRaw(Profiles.FileName(id), Profiles.RestorePointName(id, name));
        newest[id] = (number, now.UtcDateTime);
        Prune(id);
    }

    /// <summary>Deletes the restore points beyond the bound; called only once the save and its new restore point are on disk.</summary>
    public int Prune(string id)
    {
        var names = List(id);
        var numbers = new List<long>(names.Count);
        // List answers only names that parse.
        foreach (var name in names)
        {
            _ = ProfileId.TryParseRestorePoint(name, out var number);
            numbers.Add(number);
        }
        var deleted = 0;
        foreach (var index in RestorePointPruning.ToDelete(numbers))
            if (SaveContainer.TryDeleteFile(Profiles.RestorePointName(id, names[index]))) deleted++;
        return deleted;
    }

    public List<string> List(string id)
    {
        var names = new List<string>();
        if (!ProfileId.IsValid(id)) return names;
        var folder = QVFile.FullPath(id + "/" + Profiles.PreviousFolder);
        if (!Directory.Exists(folder)) return names;
        var numbered = new List<(long Number, string Name)>();
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (ProfileId.TryParseRestorePoint(name, out var number)) numbered.Add((number, name));
        }
        numbered.Sort((a, b) => a.Number.CompareTo(b.Number));
        foreach (var (_, name) in numbered) names.Add(name);
        return names;
    }

    public void Forget(string id) => newest.Remove(id);

    private long Pick(string id, DateTimeOffset now)
    {
        var stamp = (long)Math.Floor(Profiles.ConvertToTimestamp(now.DateTime));
        if (!newest.TryGetValue(id, out var last))
        {
            var found = List(id);
            if (found.Count == 0) return stamp;
            var name = found[^1];
            _ = ProfileId.TryParseRestorePoint(name, out var number);
            last = (number, File.GetLastWriteTimeUtc(QVFile.FullPath(Profiles.RestorePointName(id, name))));
        }
        if (stamp > last.Number) return stamp;
        var age = now.UtcDateTime - last.WrittenUtc;
        if (stamp == last.Number && age >= -SameSaveWindow && age <= SameSaveWindow) return stamp;
        return last.Number == long.MaxValue ? last.Number : last.Number + 1;
    }
}
