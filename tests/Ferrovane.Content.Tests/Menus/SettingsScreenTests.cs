/*
 * Clicks the widgets of the in-game settings popup and of the menu's settings panel, and follows
 * each value into GameSettings and the preferences. Starting values are set through GameSettings
 * before a screen opens, because the widgets show what was stored at that moment. A restart is
 * imitated by reopening the preferences file and dropping the GameSettings instance, so a value
 * that was never written out is lost and noticed. The credits test swaps the service that opens
 * addresses for one that only records them.
 */
using Ferrovane.Content.Menus;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Menus.Settings;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>The settings popup over the paused game and the menu's settings panel: every widget stores its value, announces it, and the value outlives a restart.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// The popup is reached through the pause screen, so the game stands at time scale 0 from here
    /// on. Settings a test wants shown must be stored before this call.
    /// </summary>
    private static SettingsPopup OpenPopup(MenuScreensFixture f)
    {
        f.Click(PauseScreenBuilder.PauseButtonName);
        f.Click("Settings");
        return EngineObject.FindFirstObjectByType<SettingsPopup>()!;
    }

    /// <summary>
    /// Looks the toggle up afresh by name; Single fails the test when the name is missing or used
    /// twice.
    /// </summary>
    private static Toggle ToggleNamed(string name) => EngineObject.FindObjectsByType<Toggle>().Single(t => t.Name == name);

    /// <summary>Forgets the loaded settings and reads the preferences file again, as a new run of the game does.</summary>
    private static GameSettings Restart(MenuScreensFixture f)
    {
        // The file is reopened before the instance is dropped, so the GameSettings made by the
        // next GetInstance reads what is on disk and not what was held in memory.
        Preferences.Open(Path.Combine(Path.GetDirectoryName(PersistentDataFile(f))!, "preferences.json"));
        GameSettings.Forget();
        return GameSettings.GetInstance();
    }

    private static string PersistentDataFile(MenuScreensFixture f) => Path.Combine(PersistentData.Path, "preferences.json");

    /// <summary>
    /// The stored numbers are not on and off flags: miles are 1, kilometres are 0, and the "Cloud
    /// OFF" toggle stores 1.
    /// </summary>
    [Theory]
    // toggle, preference key, stored value
    [InlineData("Units MPH", "Metrics", 1)]
    [InlineData("Units KM/H", "Metrics", 0)]
    [InlineData("Cloud OFF", "AutosaveInCloud", 1)]
    public void A_setting_toggle_stores_its_value_announces_it_and_the_value_outlives_a_restart(string toggle, string key, int value)
    {
        using var f = new MenuScreensFixture();
        OpenPopup(f);
        var heard = 0;
        GameSettings.GameSettingsChanged listener = () => heard++;
        // The event is static and outlives the test, so the listener is removed in the finally
        // block even when the click throws; otherwise it would go on counting in later tests.
        GameSettings.OnGameSettingsChanged += listener;
        try
        {
            f.Click(ToggleNamed(toggle));
        }
        finally
        {
            GameSettings.OnGameSettingsChanged -= listener;
        }
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(value, Preferences.GetInt(key, -1));
        Assert.True(heard >= 1);
        f.Click("Close Settings");
        // The var pattern matches whatever Restart returns, so the restart happens for both keys
        // and only the getter is chosen by the key.
        Assert.Equal(value, Restart(f) is var settings && key == "Metrics" ? settings.GetMetrics() : settings.GetAutosaveInCloud());
    }

    [Fact]
    public void The_unit_toggles_follow_each_other_and_show_the_stored_one_in_orange()
    {
        using var f = new MenuScreensFixture();
        // Starts from kilometres, so the click on miles is a real change and the other toggle has
        // to switch itself off.
        GameSettings.GetInstance().SetMetrics(0);
        OpenPopup(f);
        f.Click(ToggleNamed("Units MPH"));
        var mph = ToggleNamed("Units MPH");
        var km = ToggleNamed("Units KM/H");
        Assert.True(mph.isOn);
        Assert.False(km.isOn);
        Assert.Equal(SettingColours.Active, mph.GetComponent<GameSettingsMetrics>()!.label!.color);
        Assert.Equal(SettingColours.Inactive, km.GetComponent<GameSettingsMetrics>()!.label!.color);
        Assert.Equal("mph", GameSettings.GetInstance().GetSpeedUnits());
    }

    [Fact]
    public void The_graphics_level_is_applied_half_a_second_after_the_tap_also_while_paused()
    {
        using var f = new MenuScreensFixture();
        GameSettings.GetInstance().SetGraphicsQuality(0);
        OpenPopup(f);
        Assert.Equal(0f, Time.TimeScale);
        f.Click(ToggleNamed("Quality HIGH"));
        // Right after the tap the old level must still be in force.
        Assert.Equal(0, GameSettings.GetInstance().GetGraphicsQuality());
        // Runs just past the half second. The game is paused, so a delay counted in scaled time
        // would never end and the level would stay 0.
        f.Host.RunSeconds(0.6);
        Assert.Equal(2, GameSettings.GetInstance().GetGraphicsQuality());
        // The two scales differ: the stored setting 2 goes with engine level 3.
        Assert.Equal(3, GraphicsQuality.Level);
        Assert.True(ToggleNamed("Quality HIGH").isOn);
        Assert.False(ToggleNamed("Quality LOW").isOn);
        Assert.False(ToggleNamed("Quality MEDIUM").isOn);
        Assert.Equal(2, Preferences.GetInt("GraphicsQuality", -1));
    }

    /// <summary>
    /// Both starting values are tried, so each widget is seen switching on as well as off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_shows_the_stored_antialiasing_and_vibration_and_stores_their_changes(bool stored)
    {
        using var f = new MenuScreensFixture();
        GameSettings.GetInstance().SetAntialiasing(stored);
        GameSettings.GetInstance().SetVibrationValue(stored ? 1 : 0);
        var popup = OpenPopup(f);
        Assert.Equal(stored, popup.antialiasing!.isOn);
        Assert.Equal(stored, popup.vibration!.isOn);

        f.Click(popup.antialiasing);
        f.Click(popup.vibration);

        Assert.Equal(!stored, GameSettings.GetInstance().GetAntialiasing());
        Assert.Equal(stored ? 0 : 1, GameSettings.GetInstance().GetVibrationValue());
    }

    /// <summary>
    /// There are two names, LEVERS at 0 and BUTTONS at 1, so stepping forward from 1 gives 0 and
    /// back from 0 gives 1. An arrow of 0 means no click: opening the popup is enough to put 2 or 5
    /// back to 0. A remainder would not do, since 5 % 2 is 1.
    /// </summary>
    [Theory]
    // stored steering value, arrow, shown name, stored after
    [InlineData(1, 1, "LEVERS", 0)]
    [InlineData(0, -1, "BUTTONS", 1)]
    [InlineData(2, 0, "LEVERS", 0)]
    [InlineData(5, 0, "LEVERS", 0)]
    public void The_steering_arrows_wrap_and_a_stored_value_past_the_names_becomes_the_first(int stored, int arrow, string shown, int after)
    {
        using var f = new MenuScreensFixture();
        GameSettings.GetInstance().SetSteeringValue(stored);
        var popup = OpenPopup(f);
        if (arrow != 0) f.Click(arrow > 0 ? "Steering Next" : "Steering Previous");
        Assert.Equal(shown, popup.steering!.text);
        Assert.Equal(after, GameSettings.GetInstance().GetSteeringValue());
    }

    [Fact]
    public void The_volume_sliders_store_their_value_at_once()
    {
        using var f = new MenuScreensFixture();
        var popup = OpenPopup(f);
        // No frame runs between setting the sliders and reading the values, so storing can't wait
        // for an update. The three numbers are exact in binary, which allows comparing without a
        // tolerance.
        popup.soundSlider!.value = 0.25f;
        popup.musicSlider!.value = 0.5f;
        popup.sensitivitySlider!.value = 1.5f;
        Assert.Equal(0.25f, Preferences.GetFloat("SoundVolume", -1f));
        Assert.Equal(0.5f, GameSettings.GetInstance().GetMusicValue());
        Assert.Equal(1.5f, GameSettings.GetInstance().GetSensitvityValue());
    }

    [Fact]
    public void The_menu_settings_panel_shows_the_volumes_and_its_antialiasing_toggles_the_stored_value()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        GameSettings.GetInstance().SetMusicValue(0.4f);
        GameSettings.GetInstance().SetAntialiasing(false);
        f.Click("Settings");
        var panel = EngineObject.FindFirstObjectByType<UISettings>()!;
        Assert.Equal(0.4f, panel.musicSlider!.value, 3);
        // The menu shows antialiasing as a pair of toggles where the popup has a single one, so
        // both halves are checked before and after the click.
        Assert.True(ToggleNamed("Antialiasing OFF").isOn);
        Assert.False(ToggleNamed("Antialiasing ON").isOn);

        f.Click(ToggleNamed("Antialiasing ON"));

        Assert.True(GameSettings.GetInstance().GetAntialiasing());
        Assert.True(ToggleNamed("Antialiasing ON").isOn);
        Assert.False(ToggleNamed("Antialiasing OFF").isOn);
        f.Click("Back");
        Assert.True(Restart(f).GetAntialiasing());
    }

    [Fact]
    public void The_credits_show_the_version_and_open_their_addresses_through_the_registered_opener()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        var opened = new List<string>();
        // Registered before the credits are used, so the clicks add to the list instead of opening
        // anything.
        Runtime.Current.Services.Register<IUrlOpener>(new RecordingOpener(opened));
        f.Click("Settings");
        f.Click("Credits");
        var credits = EngineObject.FindFirstObjectByType<UICredits>()!;
        Assert.StartsWith("v ", credits.version!.text);
        f.Click("SUPPORT E-MAIL");
        f.Click("RATE THE GAME");
        // Compares the whole list, so a missing, repeated or swapped address fails.
        Assert.Equal(["mailto:support@ferrovane.example", "https://ferrovane.example/rate"], opened);
    }

    /// <summary>
    /// Holds the caller's own list, which is how the test sees what was opened.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }
}
