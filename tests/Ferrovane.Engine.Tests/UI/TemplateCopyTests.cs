/*
 * Checks that copying a control gives an independent one, and that a Text subclass can alter what
 * is shown. The copy tests build a template or a panel, instantiate it under the fixture's canvas
 * and compare the references and state of the copy with those of the source.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI;

public class TemplateCopyTests
{
    [Fact]
    public void A_copied_control_keeps_its_settings_points_at_its_own_parts_and_starts_without_listeners()
    {
        using var ui = new UiFixture();
        Resources.RegisterTemplate("Prefabs/UI/TestSlider", root =>
        {
            var slider = UiControls.Slider("Slider", root.Transform, 0f, 5f);
            slider.wholeNumbers = true;
            // This listener is a trap: if it were copied, setting the copy's value further down
            // would run it.
            slider.onValueChanged.AddListener(_ => throw new InvalidOperationException("the template's listener ran"));
        });
        var template = Resources.Load<GameObject>("Prefabs/UI/TestSlider")!;
        var copyRoot = EngineObject.Instantiate(template, ui.Root);
        var copy = copyRoot.GetComponentInChildren<Slider>()!;
        var original = template.GetComponentInChildren<Slider>()!;

        Assert.Equal(5f, copy.maxValue);
        Assert.True(copy.wholeNumbers);
        Assert.NotSame(original.handleRect, copy.handleRect);
        // The handle must be the one inside the copy; a reference kept to the template's handle
        // would make the copy move the wrong object.
        Assert.True(copy.handleRect!.IsChildOf(copy.Transform));
        Assert.Equal(0, copy.onValueChanged.ListenerCount);

        copy.value = 3f;
        Assert.Empty(ui.Logged.Errors);
    }

    [Fact]
    public void Copied_toggles_join_the_copied_group()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Radio", 0f, 0f, 200f, 100f);
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        var a = UiControls.Toggle("A", panel, "A", isOn: true);
        var b = UiControls.Toggle("B", panel, "B");
        a.group = group;
        b.group = group;
        var copy = EngineObject.Instantiate(panel.GameObject, ui.Root);
        ui.Host.Frame();
        var toggles = copy.GetComponentsInChildren<Toggle>();
        // The group lies inside the copied hierarchy, so the references to it have to be
        // redirected to its copy.
        Assert.All(toggles, t => Assert.Same(copy.GetComponent<ToggleGroup>(), t.group));
        toggles[1].isOn = true;
        Assert.False(toggles[0].isOn);
        // The source toggle stays on, which shows that the two groups do not affect each other.
        Assert.True(a.isOn);
    }

    private sealed class CapitalText : Text
    {
        public bool upperCase = true;

        public override string text
        {
            // The words are stored as typed and changed on reading, so drawing has to go through
            // this property to show the capitals.
            get => upperCase ? base.text.ToUpperInvariant() : base.text;
            set => base.text = value;
        }
    }

    [Fact]
    public void A_text_that_changes_what_it_shows_is_drawn_and_measured_as_shown()
    {
        using var ui = new UiFixture();
        var label = UiObject.Create<CapitalText>("Label", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(300f, 40f));
        label.text = "Departures";
        var list = new ScreenDrawList();
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        Assert.Equal("DEPARTURES", list.Commands.Single().Text);
    }
}
