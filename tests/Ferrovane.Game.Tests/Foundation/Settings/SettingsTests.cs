/*
 * Loads settings from stored preferences through GetInstance, changes them through the setters,
 * and compares the static fields, the stored keys and the active graphics level. Stored values are
 * written before GetInstance, because that call does the loading. The change event is static, so
 * tests that count announcements detach their handler before asserting.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Tests.GameFoundation.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the count starts at 0.
    /// </summary>
    private int changes;

    private void Changed() => changes++;

    [Fact]
    public void First_load_on_an_empty_store_writes_four_keys_and_announces_four_times()
    {
        using var fixture = new FoundationFixture();
        // Attached before the first GetInstance, since the announcements come while it loads.
        GameSettings.OnGameSettingsChanged += Changed;
        var settings = GameSettings.GetInstance();
        GameSettings.OnGameSettingsChanged -= Changed;

        Assert.Equal(4, changes);
        // The default of -1 tells a missing key from a stored 0, which matters for Antialiasing.
        Assert.Equal(1, Preferences.GetInt("Metrics", -1));
        Assert.Equal(1, Preferences.GetInt("RevGearAutorotateCam", -1));
        Assert.Equal(1, Preferences.GetInt("GraphicsQuality", -1));
        Assert.Equal(0, Preferences.GetInt("Antialiasing", -1));
        foreach (var absent in new[] { "SoundVolume", "MusicVolume", "SensitivityValue", "SteeringValue", "GBType", "AutosaveInCloud", "Vibration", "CameraRotation" })
            Assert.False(Preferences.HasKey(absent), absent);
        Assert.Equal(("miles", "mph"), (settings.GetUnits(), settings.GetSpeedUnits()));
        // One metre per second is about 2.237 miles per hour. Multiplying by 10 before rounding to
        // 4 decimals makes the check one digit stricter.
        Assert.Equal(22.37f, settings.GetSpeedFactor() * 10f, 4);
        Assert.Equal((1f, 1f, 1), (GameSettings._soundVolume, GameSettings._musicVolume, GameSettings._vibration));
        // The active level is one above the setting: GraphicsQuality 1 gives level 2.
        Assert.Equal(2, GraphicsQuality.Level);
    }

    /// <summary>
    /// Values out of range are not simply moved to the nearest end: vibration 2 becomes 0, not 1,
    /// and a quality of 9 or -1 falls back to the default 1. Steering -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("SteeringValue", -3, 0f)]
    [InlineData("Vibration", 2, 0f)]
    [InlineData("Vibration", 1, 1f)]
    [InlineData("GraphicsQuality", 9, 1f)]
    [InlineData("GraphicsQuality", -1, 1f)]
    [InlineData("GraphicsQuality", 2, 2f)]
    public void Stored_integers_load_checked(string key, int stored, float expected)
    {
        using var fixture = new FoundationFixture();
        Preferences.SetInt(key, stored);
        GameSettings.GetInstance();
        var loaded = key switch
        {
            "SteeringValue" => GameSettings._steeringValue,
            "Vibration" => GameSettings._vibration,
            _ => GameSettings._graphicsQuality,
        };
        Assert.Equal(expected, loaded);
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false, so a plain clamp could let it
    /// through; full volume is expected instead.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_stay_within_zero_to_one_on_load_and_in_the_setters(float value, float expected)
    {
        using var fixture = new FoundationFixture();
        Preferences.SetFloat("SoundVolume", value);
        var settings = GameSettings.GetInstance();
        Assert.Equal(expected, GameSettings._soundVolume);
        settings.SetMusicValue(value);
        Assert.Equal(expected, GameSettings._musicVolume);
        Assert.Equal(expected, Preferences.GetFloat("MusicVolume", -5f));
    }

    [Fact]
    public void Change_only_setters_stay_quiet_on_the_same_value_while_always_setters_announce()
    {
        using var fixture = new FoundationFixture();
        var settings = GameSettings.GetInstance();
        GameSettings.OnGameSettingsChanged += Changed;
        settings.SetGBType(settings.GetGBType());
        settings.SetAutosaveInCloud(settings.GetAutosaveInCloud());
        settings.SetGraphicsQuality(settings.GetGraphicsQuality());
        var quiet = changes;
        settings.SetMetrics(settings.GetMetrics());
        // 7 is out of range and becomes 1, which is already the current quality, so this call
        // announces nothing. The one announcement counted comes from SetMetrics.
        settings.SetGraphicsQuality(7);
        GameSettings.OnGameSettingsChanged -= Changed;
        Assert.Equal((0, 1), (quiet, changes));
        Assert.Equal(1, settings.GetGraphicsQuality());
        Assert.Equal(1, Preferences.GetInt("GraphicsQuality", -1));
    }

    [Theory]
    [InlineData(1023, 0)]
    [InlineData(1024, 1)]
    [InlineData(2047, 1)]
    [InlineData(2048, 2)]
    public void First_graphics_level_follows_device_memory_once(long megabytes, int level)
    {
        using var fixture = new FoundationFixture();
        TestServices.Register<IDeviceMemory>(new FixedDeviceMemory(megabytes));
        GameSettings.ChooseFirstGraphicsLevel();
        Assert.Equal(level, GameSettings._graphicsQuality);
        Assert.Equal(level + 1, GraphicsQuality.Level);
        Assert.Equal(1, Preferences.GetInt("DefaultGraphicSettings", 0));
        // This much memory would now give level 2, but DefaultGraphicSettings records that the
        // choice has been made, so the first level stays.
        TestServices.Register<IDeviceMemory>(new FixedDeviceMemory(100_000));
        GameSettings.ChooseFirstGraphicsLevel();
        Assert.Equal(level, GameSettings._graphicsQuality);
    }

    [Fact]
    public void Kilometres_when_metrics_is_zero()
    {
        using var fixture = new FoundationFixture();
        var settings = GameSettings.GetInstance();
        settings.SetMetrics(0);
        Assert.Equal(("km", "km/h"), (settings.GetUnits(), settings.GetSpeedUnits()));
        // One metre per second is 3.6 km/h, so a speed of 10 gives 36.
        Assert.Equal(36f, settings.GetSpeedFactor() * 10f, 4);
    }
}
