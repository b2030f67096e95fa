/*
 * Changes and reads the player's settings held in static fields. A setter updates its field,
 * writes the preferences key and then raises the change event through Changed, so listeners
 * already see the new value. Load runs several of these setters itself, which is why some skip a
 * value equal to the field. The graphics level also goes to GraphicsQuality, and
 * ChooseFirstGraphicsLevel picks it from device memory once per preferences store.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Foundation.Settings;

public sealed partial class GameSettings
{
    public void SetSoundValue(float value)
    {
        // Clamped before the write, so field and store agree: 1.4 becomes 1, and NaN also becomes
        // 1.
        _soundVolume = ClampVolume(value);
        Preferences.SetFloat("SoundVolume", _soundVolume);
        Changed();
    }

    public void SetMusicValue(float value)
    {
        _musicVolume = ClampVolume(value);
        Preferences.SetFloat("MusicVolume", _musicVolume);
        Changed();
    }

    public void SetSensitvityValue(float value)
    {
        _sensitivityValue = value;
        Preferences.SetFloat("SensitivityValue", value);
        Changed();
    }

    public void SetSteeringValue(int value)
    {
        _steeringValue = value;
        Preferences.SetInt("SteeringValue", value);
        Changed();
    }

    public void SetMetrics(int value)
    {
        _metrics = value;
        Preferences.SetInt("Metrics", value);
        Changed();
    }

    public void SetVibrationValue(int value)
    {
        _vibration = value;
        Preferences.SetInt("Vibration", value);
        Changed();
    }

    public void SetCameraRotation(int value)
    {
        _rotation = value;
        Preferences.SetInt("CameraRotation", value);
        Changed();
    }

    public void SetAntialiasing(bool value)
    {
        // Kept as 0 or 1 because GetAntialiasing and Load count only 1 as on.
        _antialiasing = value ? 1 : 0;
        Preferences.SetInt("Antialiasing", _antialiasing);
        Changed();
    }

    public void SetGBType(int value)
    {
        // Load fills the field first and then calls this setter, so loading neither rewrites the
        // key nor raises the event.
        if (value == _gbtype) return;
        _gbtype = value;
        Preferences.SetInt("GBType", value);
        Changed();
    }

    public void SetAutosaveInCloud(int value)
    {
        if (value == _autosaveCloud) return;
        _autosaveCloud = value;
        Preferences.SetInt("AutosaveInCloud", value);
        Changed();
    }

    public void SetAutorotateCam(int value)
    {
        // With no stored key Load leaves the field at 0 and passes 1, so the default is written
        // and announced.
        if (value == _revCamOn) return;
        _revCamOn = value;
        Preferences.SetInt("RevGearAutorotateCam", value);
        Changed();
    }

    /// <summary>Applies engine level val + 1 every time; stores and announces only a change. Out-of-range values are refused.</summary>
    public void SetGraphicsQuality(int val)
    {
        if (!IsGraphicsLevel(val))
        {
            Log.Warning("Graphics level " + val.ToString(InvariantCulture) + " is out of range 0..2; kept " + _graphicsQuality.ToString(InvariantCulture));
            return;
        }
        // Applied before the equality check because Load has already set the field: a stored 2
        // must still reach the engine as level 3.
        GraphicsQuality.Apply(val + 1);
        if (val == _graphicsQuality) return;
        _graphicsQuality = val;
        Preferences.SetInt("GraphicsQuality", val);
        Changed();
    }

    /// <summary>The first graphics level by device memory: below 1024 MB low, below 2048 MB medium, else high.</summary>
    public void SetDefaultGraphicSettings() => SetGraphicsQuality(LevelForMemory(GraphicsQuality.DeviceMemoryMegabytes()));

    /// <summary>
    /// Each cap belongs to the level above it: 1023 gives 0, 1024 gives 1 and 2048 gives 2.
    /// </summary>
    public int LevelForMemory(long megabytes) => megabytes < lowMemoryCap ? 0 : megabytes < mediumMemoryCap ? 1 : 2;

    /// <summary>On the first run of the application only, chooses the graphics level by memory and remembers the choice.</summary>
    public static void ChooseFirstGraphicsLevel()
    {
        // Fetched before the key check so that the settings are loaded and applied on later runs
        // too.
        var settings = GetInstance();
        if (Preferences.HasKey("DefaultGraphicSettings")) return;
        settings.SetDefaultGraphicSettings();
        // Written last, so an exception while choosing leaves the key unset and the next call
        // tries again.
        Preferences.SetInt("DefaultGraphicSettings", 1);
    }

    public float GetSoundValue() => _soundVolume;
    public float GetMusicValue() => _musicVolume;
    public float GetSensitvityValue() => _sensitivityValue;
    public int GetSteeringValue() => _steeringValue;
    public int GetGraphicsQuality() => _graphicsQuality;
    public int GetMetrics() => _metrics;
    public int GetGBType() => _gbtype;
    public int GetAutosaveInCloud() => _autosaveCloud;
    public int GetAutorotateCam() => _revCamOn;
    public int GetVibrationValue() => _vibration;
    public int GetCameraRotation() => _rotation;
    public bool GetAntialiasing() => _antialiasing == 1;

    /// <summary>
    /// Any nonzero value means miles; GetSpeedUnits and GetSpeedFactor use the same test, so 10 m/s
    /// shows as 22.37 mph or 36 km/h.
    /// </summary>
    public string GetUnits() => _metrics != 0 ? "miles" : "km";
    public string GetSpeedUnits() => _metrics != 0 ? "mph" : "km/h";

    /// <summary>From m/s to the shown speed unit.</summary>
    public float GetSpeedFactor() => _metrics != 0 ? 2.237f : 3.6f;
}
