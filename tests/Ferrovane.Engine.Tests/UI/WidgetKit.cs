/*
 * Builds ready-made sliders and toggles on a UiFixture, wiring the parts by hand so that tests
 * know their exact positions and sizes.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI;

/// <summary>Small widget builds for the tests: a horizontal slider with a fill and a handle, a toggle.</summary>
internal static class WidgetKit
{
    /// <summary>A 0..10 slider, 200×20 at (100, 100), handle 20 wide.</summary>
    public static Slider Slider(UiFixture ui, float min = 0f, float max = 10f)
    {
        var rt = ui.Node("Slider", 100f, 100f, 200f, 20f);
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        var fillArea = UiObject.Create("Fill Area", rt);
        fillArea.Stretch();
        var fill = UiObject.Create("Fill", fillArea);
        fill.sizeDelta = Vector2.Zero;
        // The fill is left out of pointer hits, so a click on it reaches what lies beneath.
        fill.GameObject.AddComponent<Image>().raycastTarget = false;
        var handleArea = UiObject.Create("Handle Area", rt);
        handleArea.Stretch();
        var handle = UiObject.Create("Handle", handleArea);
        handle.sizeDelta = new Vector2(20f, 0f);
        handle.GameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        // The visuals are updated once the parts and the range are set, and the frame then lays
        // them out, so tests get a slider that is already in place.
        slider.UpdateVisuals();
        ui.Host.Frame();
        return slider;
    }

    public static Toggle Toggle(UiFixture ui, string name, float x, float y, ToggleGroup? group = null, bool on = false)
    {
        var rt = ui.Node(name, x, y, 40f, 40f);
        rt.GameObject.AddComponent<Image>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        // The starting state is set before the toggle joins its group and without notifying
        // listeners. No frame is run here, unlike for the slider.
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        return toggle;
    }
}
