namespace Ferrovane.Engine.Storage;

/// <summary>
/// Turns a save name into a full path inside the data folder. Names come from outside input (profile ids, options),
/// so nothing they hold may reach a file outside the folder.
/// </summary>
internal static class SavePath
{
    private const string TagMarker = "?tag=";

    // The characters no desktop file system accepts in a name, kept the same on every platform so a save made on one opens on another.
    private static readonly char[] invalidCharacters = ['<', '>', ':', '"', '|', '?', '*'];

    private static readonly HashSet<string> reservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>Splits "file?tag=name" into the file's full path and the tag (null when there is none).</summary>
    public static (string File, string? Tag) ParseIdentifier(string identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        var question = identifier.IndexOf('?');
        if (question < 0) return (Resolve(identifier), null);
        if (string.CompareOrdinal(identifier, question, TagMarker, 0, TagMarker.Length) != 0)
            throw new ArgumentException("A save name may hold a '?' only as \"?tag=\" followed by the tag: " + identifier, nameof(identifier));
        var tag = identifier[(question + TagMarker.Length)..];
        if (tag.Length == 0) throw new ArgumentException("The tag after \"?tag=\" is empty: " + identifier, nameof(identifier));
        return (Resolve(identifier[..question]), tag);
    }

    /// <summary>The full path of a file or folder name: relative names sit under the data folder, rooted names must already be inside it.</summary>
    public static string Resolve(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) throw Reject(name, "it is empty");
        var root = PersistentData.Path;
        string relative;
        if (Path.IsPathRooted(name))
        {
            if (HasParentSegment(name)) throw Reject(name, "it holds a \"..\" segment");
            var full = Path.GetFullPath(name);
            var prefix = root + Path.DirectorySeparatorChar;
            if (!full.StartsWith(prefix, PathComparison)) throw Reject(name, "it is outside the data folder " + root);
            relative = full[prefix.Length..];
        }
        else
        {
            relative = name;
        }

        var segments = relative.Split('/', '\\');
        foreach (var segment in segments) CheckSegment(name, segment);
        return Path.Combine([root, .. segments]);
    }

    private static void CheckSegment(string name, string segment)
    {
        if (segment.Length == 0) throw Reject(name, "it holds an empty folder name");
        if (segment is "." or "..") throw Reject(name, "it holds a \"" + segment + "\" segment");
        foreach (var c in segment)
        {
            if (c < ' ' || Array.IndexOf(invalidCharacters, c) >= 0)
                throw Reject(name, "it holds the character " + (c < ' ' ? "U+" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture) : "'" + c + "'"));
        }
        if (segment.EndsWith(' ') || segment.EndsWith('.')) throw Reject(name, "a name in it ends with a space or a dot");
        var stem = segment.Split('.')[0];
        if (reservedNames.Contains(stem)) throw Reject(name, "\"" + stem + "\" is a reserved device name");
    }

    private static bool HasParentSegment(string name) => Array.Exists(name.Split('/', '\\'), s => s == "..");

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static ArgumentException Reject(string name, string reason) =>
        new("The save name \"" + name + "\" is not allowed: " + reason + ".", nameof(name));
}
