namespace Ferrovane.Engine.Storage;

/// <summary>The game's preferences: one <see cref="PreferencesStore"/> in the user's config folder unless <see cref="Open"/> picks another file.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";

    private static PreferencesStore? store;

    /// <summary>The file used when nothing else was opened.</summary>
    public static string DefaultFilePath => Path.Combine(UserFolders.Config(), FileName);

    /// <summary>The open store, opened from <see cref="DefaultFilePath"/> on first use.</summary>
    public static PreferencesStore Store => store ??= new PreferencesStore(DefaultFilePath);

    /// <summary>Switches to the store kept in <paramref name="filePath"/>; unsaved values of the previous store are dropped.</summary>
    public static void Open(string filePath) => store = new PreferencesStore(filePath);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();

    /// <summary>Forgets the open store; for tests.</summary>
    internal static void Close() => store = null;
}
