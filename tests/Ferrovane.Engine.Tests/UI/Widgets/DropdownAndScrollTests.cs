/*
 * Checks the drop-down list and the scroll view through simulated pointer input. The drop-down
 * test opens the list, chooses a row, and then opens it again and dismisses it. The scroll tests
 * share ScrollView, which returns a 200 high view over 1000 high content, and follow the content's
 * anchored y, which is 0 at the top and 800 at the bottom.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Widgets;

public class DropdownAndScrollTests
{
    [Fact]
    public void The_drop_down_list_opens_on_click_and_a_choice_closes_it_and_is_announced_once()
    {
        using var ui = new UiFixture();
        var rt = ui.Node("Dropdown", 100f, 500f, 200f, 30f);
        rt.GameObject.AddComponent<Image>();
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.captionText = ui.Add<Text>("Caption", 0f, 0f, 200f, 30f, rt);
        // The caption covers the whole control, so it must let the click through to the drop-down.
        dropdown.captionText.raycastTarget = false;
        dropdown.itemHeight = 30f;
        dropdown.AddOptions(["Shunter", "Mainline", "Railcar"]);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        ui.Host.Frame();

        ui.Click(new Vector2(150f, 515f));
        Assert.True(dropdown.IsExpanded);
        // Rows hang under the drop-down, 30 high from its bottom edge (500), after a 2 unit margin.
        ui.Click(new Vector2(150f, 500f - 2f - 30f - 15f));
        ui.Host.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.value);
        Assert.Equal("Mainline", dropdown.captionText.text);
        Assert.Equal([1], heard);

        ui.Click(new Vector2(150f, 515f));
        // A click far from the list closes it without a choice, so the listener must not hear a
        // second value.
        ui.Click(new Vector2(900f, 100f));
        ui.Host.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], heard);
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, as the tests do with a using
    /// block.
    /// </summary>
    private static (UiFixture ui, ScrollRect scroll, RectTransform content) ScrollView()
    {
        var ui = new UiFixture();
        var view = ui.Node("View", 100f, 100f, 200f, 200f);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Without inertia the content does not drift on between frames, so exact positions can be
        // checked.
        scroll.inertia = false;
        var content = UiObject.Create("Content", view);
        // Anchors and pivot on the top edge make the anchored y the distance scrolled down from
        // the top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1000f);
        scroll.content = content;
        ui.Host.Frame();
        return (ui, scroll, content);
    }

    [Fact]
    public void A_scroll_view_starts_at_the_top_and_the_wheel_and_normalised_position_move_it_within_bounds()
    {
        var (ui, scroll, content) = ScrollView();
        using (ui)
        {
            Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
            Input.State.SetMousePosition(new Vector2(200f, 200f));
            Input.State.AddScroll(new Vector2(0f, -2f));
            ui.Host.Frame();
            // Two notches down move the content by 60, or 30 a notch. The ten notches up that
            // follow would reach -240, so the position is held at 0.
            Assert.Equal(60f, content.anchoredPosition.Y, 3);
            Input.State.AddScroll(new Vector2(0f, 10f));
            ui.Host.Frame();
            Assert.Equal(0f, content.anchoredPosition.Y, 3);
            scroll.verticalNormalizedPosition = 0f;
            Assert.Equal(800f, content.anchoredPosition.Y, 3);
            scroll.verticalNormalizedPosition = 0.5f;
            Assert.Equal(400f, content.anchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void Dragging_the_content_moves_it_with_the_pointer_and_stops_at_the_end()
    {
        var (ui, _, content) = ScrollView();
        using (ui)
        {
            ui.Press(new Vector2(200f, 150f));
            ui.MoveTo(new Vector2(200f, 170f));
            ui.MoveTo(new Vector2(200f, 250f));
            // The distance counts from the press, 250 - 150 = 100, and not from the first move at
            // 170.
            Assert.Equal(100f, content.anchoredPosition.Y, 3);
            // The pointer is far outside the view, but the drag goes on and the content stops at
            // its top.
            ui.MoveTo(new Vector2(200f, -2000f));
            Assert.Equal(0f, content.anchoredPosition.Y, 3);
            ui.Release(new Vector2(200f, -2000f));
        }
    }

    [Fact]
    public void Content_scrolled_out_of_the_mask_cannot_be_clicked()
    {
        var (ui, _, content) = ScrollView();
        using (ui)
        {
            var item = UiObject.Create<Button>("Item", content, new Vector2(0f, 1f), new Vector2(0f, -250f), new Vector2(100f, 40f));
            item.GameObject.AddComponent<Image>();
            var clicks = 0;
            item.onClick.AddListener(() => clicks++);
            ui.Host.Frame();
            // The item sits 250 below the view's top (300), outside the 100..300 view.
            ui.Click(new Vector2(150f, 30f));
            Assert.Equal(0, clicks);
            // Scrolling by 150 lifts the item from y 10..50 to 160..200, inside the view, so the
            // click at 180 now hits it.
            content.anchoredPosition = new Vector2(0f, 150f);
            ui.Host.Frame();
            ui.Click(new Vector2(150f, 180f));
            Assert.Equal(1, clicks);
        }
    }
}
