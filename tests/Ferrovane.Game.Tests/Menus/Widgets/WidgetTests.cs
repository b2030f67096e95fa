/*
 * Tests three small interface helpers, each on a bare canvas inside a running headless host. The
 * host's frames and seconds matter, because the drop-down resizes a moment after its click and the
 * scroll guard reacts from frame to frame. The settings panel is checked right after Open, with no
 * frame in between.
 */
using System.Numerics;
using Ferrovane.Game.Menus.Settings;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Tests.GameFoundation;

namespace Ferrovane.Game.Tests.Menus.Widgets;

/// <summary>The self-sizing drop-down, the scroll-view guard and the settings panel's bottom bar.</summary>
public sealed class WidgetTests
{
    /// <summary>
    /// Gives the list a height of 50, which matches none of the heights expected later, so a resize
    /// can be told from the authored size.
    /// </summary>
    private static (UIDropDownList, RectTransform list) DropDown(float itemsHeight, float max)
    {
        var canvas = UiControls.Canvas("Canvas").RectTransform!;
        var header = UiObject.Create("Header", canvas).Place(0f, 0f, 300f, 40f);
        var list = UiObject.Create("List", canvas).Place(0f, 40f, 300f, 50f);
        var items = UiObject.Create("Items", list).Place(0f, 0f, 300f, itemsHeight);
        // Authored first, then shown, as a panel's content is.
        header.GameObject.SetActive(false);
        var dropdown = header.GameObject.AddComponent<UIDropDownList>();
        dropdown.dropDownList = list;
        dropdown.dropDownItemsContainer = items;
        dropdown.dropDownMaxHeight = max;
        // The component must have its list, items and maximum before it wakes, hence the header is
        // shown after they are assigned.
        header.GameObject.SetActive(true);
        return (dropdown, list);
    }

    /// <summary>
    /// The height is the smaller of items and maximum: 300 against 200 gives 200, and 120 against
    /// 200 gives 120.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 200f)]
    [InlineData(120f, 200f, 120f)]
    public void The_drop_down_opens_as_high_as_its_items_up_to_its_maximum_a_moment_after_the_click(float items, float max, float height)
    {
        using var fx = new FoundationFixture();
        var (dropdown, list) = DropDown(items, max);
        fx.Host.Frame();
        Assert.False(list.GameObject.ActiveSelf);
        // Real time: also while the game stands still.
        Time.TimeScale = 0f;
        dropdown.Toggle();
        Assert.True(list.GameObject.ActiveSelf);
        // Right after the click the list is visible but still has its authored height. The new one
        // comes within the next 0.1 s.
        Assert.Equal(50f, list.sizeDelta.Y);
        fx.Host.RunSeconds(0.1);
        Assert.Equal(height, list.sizeDelta.Y);
        dropdown.Toggle();
        Assert.False(list.GameObject.ActiveSelf);
        // The time scale is static and outlives this test, so it is put back for the ones that
        // follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_drop_down_is_closed_again_whenever_it_is_shown()
    {
        using var fx = new FoundationFixture();
        var (dropdown, list) = DropDown(100f, 200f);
        fx.Host.Frame();
        dropdown.Toggle();
        // Hides the header while the list is open. The list is the header's sibling, not its
        // child, so it would stay open unless the component closed it.
        dropdown.GameObject.SetActive(false);
        dropdown.GameObject.SetActive(true);
        Assert.False(list.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_scroll_view_guard_stills_the_view_while_the_screen_changes_and_lets_it_scroll_once_settled()
    {
        using var fx = new FoundationFixture();
        var canvas = UiControls.Canvas("Canvas").RectTransform!;
        var scroll = UiControls.ScrollView("List", canvas);
        var guard = scroll.GameObject.AddComponent<ScrollViewSafeArea>();
        fx.Host.Frame();
        // The first frame sees a new screen area, records it and turns scrolling off. The second
        // finds the area unchanged and turns it on again, and the third shows that it stays on.
        Assert.False(scroll.Enabled);
        Assert.Equal(new Rect(0f, 0f, fx.Host.Runtime.Platform.ScreenWidth, fx.Host.Runtime.Platform.ScreenHeight), guard.lastSafeArea);
        fx.Host.Frame();
        Assert.True(scroll.Enabled);
        fx.Host.Frame();
        Assert.True(scroll.Enabled);
    }

    /// <summary>
    /// With the bar hidden, the content moves by -35 and its height delta becomes -70, twice the
    /// shift. With the bar shown, it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, -35f)]
    public void The_settings_panel_without_its_bottom_bar_moves_its_content_35_lower(bool barVisible, bool barShown, float y)
    {
        using var fx = new FoundationFixture();
        var canvas = UiControls.Canvas("Canvas").RectTransform!;
        var root = UiObject.Create("Settings", canvas);
        var content = UiObject.Create("Content", root);
        var bar = UiObject.Create("Bar", root);
        var panel = root.GameObject.AddComponent<UISettings>();
        panel.container = content;
        panel.bottomBar = bar.GameObject;
        panel.boottomBarVisible = barVisible;
        panel.Open(null);
        Assert.Equal(barShown, bar.GameObject.ActiveSelf);
        Assert.Equal(y, content.anchoredPosition.Y);
        if (!barVisible) Assert.Equal(new Vector2(0f, -70f), content.sizeDelta);
    }
}
