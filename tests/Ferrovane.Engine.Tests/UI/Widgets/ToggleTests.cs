/*
 * Covers a toggle on its own, inside a ToggleGroup, and with a checkmark graphic. Toggles come
 * from WidgetKit with their starting state given at creation, and a frame is run before listeners
 * are added, so start-up is not counted as a change. Clicks go through the UiFixture at screen
 * positions that lie inside the toggle meant.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Widgets;

public class ToggleTests
{
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    public void Setting_is_on_notifies_only_a_real_change(bool start, bool set, int notifications)
    {
        using var ui = new UiFixture();
        var toggle = WidgetKit.Toggle(ui, "T", 10f, 10f, on: start);
        ui.Host.Frame();
        var heard = 0;
        toggle.onValueChanged.AddListener(_ => heard++);
        toggle.isOn = set;
        Assert.Equal(notifications, heard);
        Assert.Equal(set, toggle.isOn);
    }

    [Fact]
    public void A_click_flips_it()
    {
        using var ui = new UiFixture();
        var toggle = WidgetKit.Toggle(ui, "T", 10f, 10f);
        ui.Host.Frame();
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        ui.Click(new Vector2(30f, 30f));
        ui.Click(new Vector2(30f, 30f));
        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// With allowSwitchOff false, a click on the one toggle that is on leaves it on; with true, the
    /// same click turns it off and the group has none on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_group_one_toggle_on_turns_the_other_off_and_the_last_one_stays_unless_allowed(bool allowSwitchOff, bool expectStillOn)
    {
        using var ui = new UiFixture();
        var groupObject = ui.Node("Group", 0f, 0f, 10f, 10f);
        var group = groupObject.GameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var a = WidgetKit.Toggle(ui, "A", 10f, 100f, group, on: true);
        var b = WidgetKit.Toggle(ui, "B", 100f, 100f, group);
        ui.Host.Frame();
        var heardA = new List<bool>();
        a.onValueChanged.AddListener(heardA.Add);

        // The point lies inside B, which starts at (100, 100). Turning B on must turn A off
        // through the group, and A's own listener hears that once.
        ui.Click(new Vector2(120f, 120f));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.Equal([false], heardA);

        ui.Click(new Vector2(120f, 120f));
        Assert.Equal(expectStillOn, b.isOn);
    }

    [Fact]
    public void The_checkmark_shows_only_while_on()
    {
        using var ui = new UiFixture();
        var toggle = WidgetKit.Toggle(ui, "T", 10f, 10f);
        var check = ui.Add<Image>("Check", 0f, 0f, 40f, 40f, toggle.Transform);
        toggle.graphic = check;
        toggle.isOn = true;
        var list = new ScreenDrawList();
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        // Comparing two counts keeps the test free of how many entries the toggle itself draws;
        // only the difference of one for the checkmark matters.
        var withCheck = list.Count;
        toggle.isOn = false;
        // Emptied first, so the next count holds nothing but the second build.
        list.Clear();
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        Assert.Equal(withCheck - 1, list.Count);
    }
}
