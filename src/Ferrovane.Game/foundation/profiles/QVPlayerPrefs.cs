/*
 * Passes preference calls straight to the engine's Preferences store and holds one static cloud
 * switch, which QVFile reads as well. While the switch is on, HasKey answers false and QVFile
 * skips its plain object and byte saves. The getters and setters here do not look at it and still
 * reach the local store.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The game's door to the preferences store, with the switch the cloud operations set around their calls.</summary>
public static class QVPlayerPrefs
{
    public static bool useCloud;

    /// <summary>
    /// A stored key also reads as absent when either flag is set.
    /// </summary>
    public static bool HasKey(string key, bool forceCloud = false) => !forceCloud && !useCloud && Preferences.HasKey(key);

    public static int GetInt(string key, bool forceCloud = false) => Preferences.GetInt(key);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key) => Preferences.GetFloat(key);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key) => Preferences.GetString(key);

    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    public static void Save() => Preferences.Save();

    public static void ClearAll() => Preferences.DeleteAll();

    public static void Synchronize() { }
}
