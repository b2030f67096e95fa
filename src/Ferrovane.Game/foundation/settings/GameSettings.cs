using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Foundation.Settings;

/// <summary>
/// The player's settings in static fields, loaded once from the preferences store; every setter writes its key
/// straight back and announces the change. Volumes are kept within 0..1 and the graphics level within 0..2.
/// </summary>
public sealed partial class GameSettings
{
    public delegate void GameSettingsChanged();

    public static event GameSettingsChanged? OnGameSettingsChanged;

    public static float _soundVolume;
    public static float _musicVolume;
    public static float _sensitivityValue;
    public static int _steeringValue;
    public static int _graphicsQuality;
    public static int _metrics;
    public static int _gbtype;
    public static int _autosaveCloud;
    public static int _vibration;
    public static int _revCamOn;
    public static int _rotation;
    public static int _antialiasing;
    private static GameSettings? _instance;

    public const int DefaultGraphicsQuality = 1;

    /// <summary>Device memory thresholds in megabytes.</summary>
    public int lowMemoryCap = 1024;
    public int mediumMemoryCap = 2048;

    private GameSettings() { }

    /// <summary>Forgets the loaded settings so the next <see cref="GetInstance"/> loads again (tests, one store per test).</summary>
    internal static void Forget()
    {
        _instance = null;
        _soundVolume = _musicVolume = _sensitivityValue = 0f;
        _steeringValue = _graphicsQuality = _metrics = _gbtype = _autosaveCloud = _vibration = _revCamOn = _rotation = _antialiasing = 0;
    }

    /// <summary>The single instance; the first call creates it and then loads the settings.</summary>
    public static GameSettings GetInstance()
    {
        if (_instance is not null) return _instance;
        _instance = new GameSettings();
        _instance.Load();
        return _instance;
    }

    private void Load()
    {
        _soundVolume = CheckedVolume("SoundVolume", Preferences.GetFloat("SoundVolume", 1f));
        _musicVolume = CheckedVolume("MusicVolume", Preferences.GetFloat("MusicVolume", 1f));
        _sensitivityValue = Preferences.GetFloat("SensitivityValue", 1f);
        _steeringValue = Math.Max(0, Preferences.GetInt("SteeringValue", 0));

        _metrics = Preferences.GetInt("Metrics", 1);
        SetMetrics(_metrics);

        _gbtype = Preferences.GetInt("GBType", 0);
        SetGBType(_gbtype);

        _autosaveCloud = Preferences.GetInt("AutosaveInCloud", 0);
        SetAutosaveInCloud(_autosaveCloud);

        if (Preferences.HasKey("RevGearAutorotateCam")) _revCamOn = Preferences.GetInt("RevGearAutorotateCam", 1);
        SetAutorotateCam(Preferences.GetInt("RevGearAutorotateCam", 1));

        var quality = Preferences.GetInt("GraphicsQuality", DefaultGraphicsQuality);
        if (Preferences.HasKey("GraphicsQuality"))
        {
            if (!IsGraphicsLevel(quality))
            {
                Log.Warning("GraphicsQuality " + quality.ToString(InvariantCulture) + " is out of range; using " + DefaultGraphicsQuality.ToString(InvariantCulture));
                quality = DefaultGraphicsQuality;
            }
            _graphicsQuality = quality;
        }
        SetGraphicsQuality(quality);

        _vibration = !Preferences.HasKey("Vibration") || Preferences.GetInt("Vibration", 1) == 1 ? 1 : 0;

        SetAntialiasing(Preferences.HasKey("Antialiasing") && Preferences.GetInt("Antialiasing", 0) == 1);
    }

    private static float CheckedVolume(string key, float stored)
    {
        var volume = ClampVolume(stored);
        if (volume != stored) Log.Warning(key + " " + stored.ToString(InvariantCulture) + " is out of range; using " + volume.ToString(InvariantCulture));
        return volume;
    }

    /// <summary>A volume within 0..1; a value that is not a number counts as full volume.</summary>
    public static float ClampVolume(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    public static bool IsGraphicsLevel(int value) => value is >= 0 and <= 2;

    private static void Changed() => OnGameSettingsChanged?.Invoke();
}
