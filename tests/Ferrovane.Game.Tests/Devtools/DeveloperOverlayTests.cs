/*
 * Tests the developer overlay: Cheats, which turns a slider value sent through the HUDEvents
 * singleton into Time.TimeScale and a label, and EnableGameDebugMode, which flips a panel's
 * visibility. MakeCheats sets up the hub, the label and the Cheats component, and the tests then
 * speak to Cheats through the hub alone. Components are switched off before the host is disposed.
 */
using Ferrovane.Game.Devtools.Overlay;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Tests.Devtools;

/// <summary>The developer time scale, its label, the fault of a handler left on the hub, and the panel toggle.</summary>
public sealed class DeveloperOverlayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.SwitchOffAll();
        host.Dispose();
    }

    private static (Cheats Cheats, Text Label) MakeCheats()
    {
        // The hub is made before Cheats, so it already exists when Cheats comes to life and
        // subscribes.
        new GameObject("HUDEvents").AddComponent<HUDEvents>();
        var label = UiObject.Create("Label").GameObject.AddComponent<Text>();
        var cheats = new GameObject("Cheats").AddComponent<Cheats>();
        cheats.timeScaleText = label;
        return (cheats, label);
    }

    /// <summary>
    /// The scale has two parts: up to 10 the value is divided by ten, so 5 gives 0.5, and above 10
    /// nine is taken off, so 11 gives 2 and 19 gives 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, "timeScale: 1")]
    [InlineData(0f, 0f, "timeScale: 0")]
    [InlineData(5f, 0.5f, "timeScale: 0.5")]
    [InlineData(11f, 2f, "timeScale: 2")]
    [InlineData(19f, 10f, "timeScale: 10")]
    public void The_slider_value_becomes_the_time_scale_and_its_label(float value, float scale, string text)
    {
        var (_, label) = MakeCheats();

        Singleton<HUDEvents>.Instance!.TimeScaleChanged(value);

        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void Without_a_label_only_the_time_scale_changes()
    {
        var (cheats, _) = MakeCheats();
        cheats.timeScaleText = null;

        Singleton<HUDEvents>.Instance!.TimeScaleChanged(12f);

        Assert.Equal(3f, Time.TimeScale);
    }

    [Fact]
    public void A_disabled_or_destroyed_overlay_no_longer_follows_the_slider()
    {
        var (cheats, label) = MakeCheats();
        cheats.Enabled = false;
        Singleton<HUDEvents>.Instance!.TimeScaleChanged(0f);
        // Had the disabled overlay still listened, the 0 just sent would have stopped time.
        Assert.Equal(1f, Time.TimeScale);

        cheats.Enabled = true;
        Singleton<HUDEvents>.Instance!.TimeScaleChanged(5f);
        Assert.Equal(0.5f, Time.TimeScale);

        EngineObject.Destroy(cheats.GameObject);
        // The destroyed object gets a frame to go before the hub is used again; the scale and
        // label must then stay at 0.5.
        host.Frame();
        Singleton<HUDEvents>.Instance!.TimeScaleChanged(19f);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal("timeScale: 0.5", label.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_clicks_on_the_toggle_return_the_panel_to_its_first_state(bool shown)
    {
        var panel = new GameObject("Debug Panel");
        panel.SetActive(shown);
        var holder = new GameObject("Button");
        // The holder stays inactive until debugPanel is set, so the component never becomes active
        // without its panel.
        holder.SetActive(false);
        var toggle = holder.AddComponent<EnableGameDebugMode>();
        toggle.debugPanel = panel;
        holder.SetActive(true);

        toggle.EnableDebugMode();
        Assert.Equal(!shown, panel.ActiveSelf);
        toggle.EnableDebugMode();
        Assert.Equal(shown, panel.ActiveSelf);
    }
}
