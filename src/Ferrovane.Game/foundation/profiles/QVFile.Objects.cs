using System.Text;
using System.Text.Json;
using System.Xml.Serialization;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Whole objects and raw bytes in files of their own, for tools and later features; the game's saves use the
/// tagged operations. Names are relative to the data folder: a rooted name or one that climbs out with ".." is
/// refused, so no caller can reach a file elsewhere. Writes replace the file atomically.
/// </summary>
public static partial class QVFile
{
    private static readonly JsonSerializerOptions objectFormat = new() { IncludeFields = true };

    /// <summary>Writes the object, unless the cloud is in use (a cloud save does nothing).</summary>
    public static void Save<T>(T obj, string name, bool forceCloud = false)
    {
        if (useCloud || forceCloud) return;
        SaveToDisc(obj, name);
    }

    /// <summary>Writes the object in the object format, replacing the file.</summary>
    public static void SaveToDisc<T>(T obj, string name) =>
        SaveContainer.WriteBytes(InsideDataFolder(name), JsonSerializer.SerializeToUtf8Bytes(obj, objectFormat));

    public static T? Load<T>(string name, bool forceCloud = false) => LoadFromDisc<T>(name);

    /// <summary>Reads back an object <see cref="SaveToDisc"/> wrote; a missing or unreadable file raises.</summary>
    public static T? LoadFromDisc<T>(string name) =>
        JsonSerializer.Deserialize<T>(SaveContainer.ReadBytes(InsideDataFolder(name)), objectFormat);

    /// <summary>Writes the bytes as they are, unless the cloud is in use.</summary>
    public static void SaveBytes(byte[] bytes, string name)
    {
        if (useCloud) return;
        SaveBytesToDisc(bytes, name);
    }

    /// <summary>Replaces the file with exactly these bytes, no length in front.</summary>
    public static void SaveBytesToDisc(byte[] bytes, string name) => SaveContainer.WriteBytes(InsideDataFolder(name), bytes);

    public static byte[] LoadBytes(string name) => LoadBytesFromDisc(name);

    /// <summary>All bytes of the file; a missing file raises.</summary>
    public static byte[] LoadBytesFromDisc(string name) => SaveContainer.ReadBytes(InsideDataFolder(name));

    /// <summary>The object as XML text, in bytes.</summary>
    public static byte[] SerializeObject<T>(T obj)
    {
        using var stream = new MemoryStream();
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true)) new XmlSerializer(typeof(T)).Serialize(writer, obj);
        return stream.ToArray();
    }

    /// <summary>The object back from <see cref="SerializeObject"/>'s bytes; text that is not such XML raises.</summary>
    public static T? DeserializeObject<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(stream);
    }

    // The data folder's own checks refuse ".." and bad names; a rooted name is refused here even when it points inside.
    private static string InsideDataFolder(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Path.IsPathRooted(name) || name.StartsWith('/') || name.StartsWith('\\'))
            throw new ArgumentException("The file name \"" + name + "\" is not allowed: it must be relative to the data folder.", nameof(name));
        if (name.Contains('?')) throw new ArgumentException("The file name \"" + name + "\" is not allowed: it names a tagged entry.", nameof(name));
        return name;
    }
}
