using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// Tagged save files under <see cref="PersistentData.Path"/>. An entry is named "file?tag=name"; one file holds any
/// number of tags. Every file carries a format version and a checksum and is replaced in one atomic rename.
/// Loading a damaged file raises <see cref="SaveDataDamagedException"/>; a missing file or tag raises
/// <see cref="SaveNotFoundException"/>, so callers that expect absence test <see cref="Exists"/> first.
/// Names that would leave the data folder raise <see cref="ArgumentException"/>. Main thread only.
/// </summary>
public static class SaveContainer
{
    /// <summary>Writes <paramref name="value"/> with its registered codec into the tagged entry, keeping the file's other tags.</summary>
    public static void Save<T>(string identifier, T value)
    {
        var w = new SaveWriter();
        w.Write(value);
        Store(identifier, w.WrittenMemory);
    }

    /// <summary>Writes a list, each element with the codec registered for <typeparamref name="T"/>.</summary>
    public static void SaveList<T>(string identifier, IReadOnlyList<T> values)
    {
        var w = new SaveWriter();
        w.WriteList(values);
        Store(identifier, w.WrittenMemory);
    }

    public static T Load<T>(string identifier)
    {
        var codec = SaveCodecs.Get<T>();
        var (file, tag) = ParseTagged(identifier);
        return Decode(ReadFile(file), tag, file, r => codec.Read(r));
    }

    public static List<T> LoadList<T>(string identifier)
    {
        var codec = SaveCodecs.Get<T>();
        var (file, tag) = ParseTagged(identifier);
        return Decode(ReadFile(file), tag, file, r => r.ReadList(codec.Read));
    }

    /// <summary>Whether the file exists and, when the name has a tag, whether the file holds it (a damaged file raises).</summary>
    public static bool Exists(string identifier)
    {
        var (file, tag) = SavePath.ParseIdentifier(identifier);
        if (!File.Exists(file)) return false;
        return tag is null || SaveFileFormat.Decode(File.ReadAllBytes(file), file).Exists(e => e.Tag == tag);
    }

    /// <summary>Deletes the folder of that name with everything in it, or else the file; a name that is neither does nothing.</summary>
    public static void Delete(string path)
    {
        var full = SavePath.Resolve(path);
        if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        else if (File.Exists(full)) File.Delete(full);
    }

    /// <summary>All bytes of a file, unchanged.</summary>
    public static byte[] ReadBytes(string path) => ReadFile(SavePath.Resolve(path));

    /// <summary>Replaces a file with exactly these bytes, atomically, creating missing folders.</summary>
    public static void WriteBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        AtomicFile.Write(SavePath.Resolve(path), bytes);
    }

    /// <summary>Copies a file byte for byte (restore points), replacing the destination atomically.</summary>
    public static void CopyFile(string from, string to)
    {
        var source = SavePath.Resolve(from);
        var destination = SavePath.Resolve(to);
        AtomicFile.Write(destination, ReadFile(source));
    }

    /// <summary>Deletes the temporary files that saves interrupted by a crash or a power cut left in the data folder; answers how many.</summary>
    public static int DeleteStaleTemporaryFiles() => AtomicFile.DeleteStaleTemporaryFiles(PersistentData.Path);

    /// <summary>Deletes one file inside the data folder; answers false, with the folder unchanged, when it cannot.</summary>
    public static bool TryDeleteFile(string path)
    {
        try
        {
            var full = SavePath.Resolve(path);
            if (File.Exists(full)) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("The file " + path + " could not be deleted: " + e.Message);
            return false;
        }
    }

    /// <summary>Reads one entry out of a whole file's bytes; the same checks as <see cref="Load{T}"/> without the disk.</summary>
    internal static T Decode<T>(byte[] fileBytes, string tag, string file, Func<SaveReader, T> read)
    {
        var entry = SaveFileFormat.Decode(fileBytes, file).Find(e => e.Tag == tag) ?? throw new SaveNotFoundException(file, tag);
        var r = new SaveReader(entry.Data, file);
        T value;
        try
        {
            value = read(r);
        }
        catch (Exception e) when (e is not (SaveDataDamagedException or SaveCodecMissingException or DataAssetDamagedException))
        {
            // The checksum held, so the bytes are as written (a damaged game data file is not the save's fault); a codec that still fails means they do not decode as this type.
            throw new SaveDataDamagedException(file, "the entry '" + tag + "' could not be read as " + typeof(T).Name + " (" + e.Message + ")", e);
        }
        if (!r.AtEnd) throw new SaveDataDamagedException(file, "the entry '" + tag + "' holds more than one " + typeof(T).Name);
        return value;
    }

    private static void Store(string identifier, ReadOnlyMemory<byte> data)
    {
        var (file, tag) = ParseTagged(identifier);
        var entries = ExistingEntries(file);
        var index = entries.FindIndex(e => e.Tag == tag);
        if (index >= 0) entries[index] = new SaveEntry(tag, data);
        else entries.Add(new SaveEntry(tag, data));
        AtomicFile.Write(file, SaveFileFormat.Encode(entries));
    }

    // The other tags of the file survive a save; a damaged file is kept aside instead of being written over.
    private static List<SaveEntry> ExistingEntries(string file)
    {
        if (!File.Exists(file)) return new List<SaveEntry>();
        try
        {
            return SaveFileFormat.Decode(File.ReadAllBytes(file), file);
        }
        catch (SaveDataDamagedException e)
        {
            var aside = AtomicFile.MoveAside(file);
            Log.Error(e.Message + " It was kept as " + aside + " and a new file is written.");
            return new List<SaveEntry>();
        }
    }

    private static (string File, string Tag) ParseTagged(string identifier)
    {
        var (file, tag) = SavePath.ParseIdentifier(identifier);
        if (tag is null) throw new ArgumentException("The save name \"" + identifier + "\" needs a \"?tag=\" naming the entry.", nameof(identifier));
        return (file, tag);
    }

    private static byte[] ReadFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SaveNotFoundException(file);
        }
    }
}
