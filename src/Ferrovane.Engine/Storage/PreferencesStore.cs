using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// Int, float and text settings kept in memory and written as one file by <see cref="Save"/>.
/// Each value keeps its type: asking for a key as another type gives the default.
/// </summary>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, PreferenceValue> values;

    // Set when a bad file could not be moved aside: saving would overwrite it.
    private readonly bool protectFile;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferencesStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        values = Load(FilePath, out protectFile);
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(Checked(key), out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => values[Checked(key)] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => values[Checked(key)] = PreferenceValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[Checked(key)] = PreferenceValue.Of(value);
    }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void DeleteKey(string key) => values.Remove(Checked(key));

    public void DeleteAll() => values.Clear();

    /// <summary>Writes every value to the file in one atomic replace; a failure is logged and the values stay in memory.</summary>
    public bool Save()
    {
        if (protectFile)
        {
            Log.Error("The preferences were not saved, so that the unreadable file " + FilePath + " is not overwritten.");
            return false;
        }
        try
        {
            AtomicFile.Write(FilePath, PreferencesFile.Write(values));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The preferences could not be saved to " + FilePath + ": " + e.Message);
            return false;
        }
    }

    private static Dictionary<string, PreferenceValue> Load(string path, out bool protect)
    {
        protect = false;
        if (!File.Exists(path)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        PreferencesReadResult read;
        try
        {
            read = PreferencesFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read = new PreferencesReadResult { Damage = "it cannot be read: " + e.Message };
        }
        if (read.IsClean) return read.Values;

        foreach (var key in read.BadKeys)
            Log.Warning("The preference '" + key + "' in " + path + " does not hold a value of a known kind; its default is used.");
        var salvaged = read.Values.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string aside;
        try
        {
            aside = AtomicFile.MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            protect = true;
            Log.Error("The preferences file " + path + " " + (read.Damage is null ? "holds values that cannot be read" : "is damaged (" + read.Damage + ")") +
                " and could not be moved aside (" + e.Message + "); " + salvaged + " settings were read from it, and it will not be overwritten.");
            return read.Values;
        }
        if (read.Damage is null) Log.Info("The preferences file with the unreadable values was kept as " + aside + ".");
        else Log.Error("The preferences file " + path + " is damaged (" + read.Damage + "); " + salvaged + " settings were read from it, the others use their defaults. It was kept as " + aside + ".");
        // What was read is written back at once, so the settings survive even when nothing else saves them.
        if (read.Values.Count > 0) TryWrite(path, read.Values);
        return read.Values;
    }

    private static void TryWrite(string path, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            AtomicFile.Write(path, PreferencesFile.Write(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The preferences could not be saved to " + path + ": " + e.Message);
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
