/*
 * Checks how a slider turns values set by code, and pointer positions, into its own value, and
 * when it tells its listeners. Each test builds a fresh UiFixture and takes a slider from
 * WidgetKit; the expected values show a range of 0 to 10 spread over a track from x 100 to x 300.
 * A pointer at x therefore gives (x - 100) / 20, held within the range. Listeners are added after
 * any silent start value, so they hear just the step under test.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Widgets;

public class SliderTests
{
    /// <summary>
    /// Whether a change is real is judged after clamping and rounding: 12 on a slider at 10 clamps
    /// back to 10, and 2.4 in whole numbers rounds to the 2 already held, so neither notifies.
    /// </summary>
    [Theory]
    // start, set, whole numbers -> value, notifications
    [InlineData(0f, 5f, false, 5f, 1)]
    [InlineData(5f, 5f, false, 5f, 0)]
    [InlineData(0f, 12f, false, 10f, 1)]
    [InlineData(10f, 12f, false, 10f, 0)]
    [InlineData(0f, -3f, false, 0f, 0)]
    [InlineData(0f, 2.4f, true, 2f, 1)]
    [InlineData(2f, 2.4f, true, 2f, 0)]
    public void Setting_the_value_by_code_notifies_only_a_real_change(float start, float set, bool whole, float expected, int notifications)
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        slider.wholeNumbers = whole;
        slider.SetValueWithoutNotify(start);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        slider.value = set;
        Assert.Equal(expected, slider.value);
        Assert.Equal(notifications, heard.Count);
        if (notifications > 0) Assert.Equal(expected, heard[0]);
    }

    [Fact]
    public void Set_without_notify_changes_the_value_silently()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        var heard = 0;
        slider.onValueChanged.AddListener(_ => heard++);
        slider.SetValueWithoutNotify(7f);
        Assert.Equal(7f, slider.value);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_lower_maximum_clamps_the_value_and_says_so()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        slider.SetValueWithoutNotify(8f);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // The held 8 lies above the new maximum, so it drops to 5 and is announced once, although
        // nobody assigned value.
        slider.maxValue = 5f;
        Assert.Equal([5f], heard);
    }

    [Fact]
    public void A_click_on_the_track_jumps_there()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        ui.Click(new Vector2(250f, 110f));
        Assert.Equal(7.5f, slider.value, 3);
    }

    [Fact]
    public void A_drag_out_of_the_slider_keeps_moving_it_to_the_end_and_the_release_ends_it()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // The press alone already moves the slider, to (150 - 100) / 20 = 2.5.
        ui.Press(new Vector2(150f, 110f));
        Assert.Equal(2.5f, slider.value, 3);
        ui.MoveTo(new Vector2(200f, 300f));
        Assert.Equal(5f, slider.value, 3);
        ui.MoveTo(new Vector2(900f, 500f));
        Assert.Equal(10f, slider.value, 3);
        // The value is already at its end, so this move adds no fourth notification to those for
        // 2.5, 5 and 10.
        ui.MoveTo(new Vector2(950f, 500f));
        ui.Release(new Vector2(950f, 500f));
        ui.MoveTo(new Vector2(150f, 110f));
        Assert.Equal(10f, slider.value, 3);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void The_handle_and_fill_follow_the_value()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        slider.value = 5f;
        // The rectangles are read after a frame, once the layout has taken up the new value.
        ui.Host.Frame();
        Assert.Equal(new Rect(100f, 100f, 100f, 20f), slider.fillRect!.ScreenRect);
        Assert.Equal(200f, slider.handleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var slider = WidgetKit.Slider(ui);
        slider.interactable = false;
        ui.Click(new Vector2(250f, 110f));
        Assert.Equal(0f, slider.value);
    }
}
