using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// The game's door to its save files under the data folder. Names are relative to the folder; "file?tag=name"
/// names one tagged entry. Failures reach the caller, except in <see cref="DeletePath"/>.
/// </summary>
public static partial class QVFile
{
    public const string version = "2";

    public static bool useCloud => QVPlayerPrefs.useCloud;

    public static void SaveTagged<T>(T data, string name, bool forceCloud = false) => SaveContainer.Save(name, data);

    public static void SaveTaggedList<T>(List<T> data, string name, bool forceCloud = false) => SaveContainer.SaveList(name, data);

    /// <summary>The entry, or the default when its file does not exist.</summary>
    public static T? LoadTagged<T>(string name, bool forceCloud = false) =>
        SaveContainer.Exists(FilePart(name)) ? SaveContainer.Load<T>(name) : default;

    public static List<T> LoadTaggedList<T>(string name, bool forceCloud = false) =>
        SaveContainer.Exists(FilePart(name)) ? SaveContainer.LoadList<T>(name) : new List<T>();

    public static void SaveTaggedCloud<T>(T data, string name) { }

    public static T? LoadTaggedCloud<T>(string name) => default;

    public static bool IsCloudReady() => false;

    public static bool ExistsInCloud(string name) => false;

    public static bool ExistsOnDisc(string name) => SaveContainer.Exists(name);

    public static bool Exists(string name, bool forceCloud = false) => !useCloud && !forceCloud && SaveContainer.Exists(name);

    public static void Apply(bool forceCloud = false) { }

    /// <summary>Copies the bytes of one file to another; an empty source writes nothing.</summary>
    public static void CopyRaw(string source, string destination)
    {
        var bytes = SaveContainer.ReadBytes(source);
        if (bytes.Length > 0) SaveContainer.WriteBytes(destination, bytes);
    }

    /// <summary>Deletes the folder of that name with everything in it, else the file; never fails.</summary>
    public static void DeletePath(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        try
        {
            SaveContainer.Delete(name);
        }
        catch (Exception e)
        {
            Log.Info("Nothing deleted at " + name + ": " + e.Message);
        }
    }

    /// <summary>Moves a file that must not be written over to a dated name beside it; answers the new name, or null when there was no file.</summary>
    public static string? MoveAside(string name)
    {
        var path = FullPath(name);
        if (!File.Exists(path)) return null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>The full path of a relative name whose parts the caller has checked (profile ids, restore-point numbers).</summary>
    internal static string FullPath(string name) => Path.Combine([PersistentData.Path, .. name.Split('/')]);

    private static string FilePart(string name)
    {
        var question = name.IndexOf('?');
        return question < 0 ? name : name[..question];
    }
}
