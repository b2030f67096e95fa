/*
 * Builds the controls the settings screens are made of, each row with a caption on the left and
 * its controls from 210 units on. Quality, Units and Antialiasing create one SettingToggle per
 * choice and attach a setting component that knows its value and gets the label and outline to
 * colour. ValueLabel and Outline find those two parts by the names SettingToggle gave them.
 * CloudAutosave uses plain toggles in a group instead, and ClickSounds is run over a finished
 * screen.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Settings;

namespace Ferrovane.Content.Menus;

/// <summary>The menus' controls in the mission screens' look: sliders with a caption, toggles coloured by the stored setting.</summary>
internal static class MenuWidgets
{
    /// <summary>
    /// The width covers caption and slider together, so it has to be more than 210: a width of 600
    /// leaves a slider of 390. The 4 units of offset centre the slider, 24 high, on the caption's
    /// 32.
    /// </summary>
    public static Slider Slider(string name, RectTransform parent, string caption, float left, float top, float width, float min = 0f, float max = 1f)
    {
        MissionLook.Label(name + " Caption", parent, caption, left, top, 200f, 32f, 18);
        var slider = UiControls.Slider(name, parent, min, max);
        slider.RectTransform!.Place(left + 210f, top + 4f, width - 210f, 24f);
        return slider;
    }

    /// <summary>A toggle with an outline and a label the setting widgets colour.</summary>
    public static Toggle SettingToggle(string name, RectTransform parent, string text, float left, float top, float width = 130f, float height = 44f)
    {
        // Created without a text of its own, since the label is added below under the name
        // ValueLabel looks for.
        var toggle = UiControls.Toggle(name, parent, "");
        var rect = toggle.RectTransform!.Place(left, top, width, height);
        var outline = UiControls.Panel("Outline", rect, SettingColours.Inactive);
        outline.RectTransform!.Stretch();
        outline.raycastTarget = false;
        // Sibling order is drawing order: outline at the bottom, face at index 1, label last. The
        // face is inset by 3 on each side, so the outline shows as a rim 3 units wide.
        outline.Transform.SetAsFirstSibling();
        var face = UiControls.Panel("Face", rect, MissionLook.ButtonColour);
        face.RectTransform!.Stretch();
        face.RectTransform.offsetMin = new System.Numerics.Vector2(3f, 3f);
        face.RectTransform.offsetMax = new System.Numerics.Vector2(-3f, -3f);
        face.raycastTarget = false;
        face.Transform.SetSiblingIndex(1);
        // The check box of the plain toggle is not used: the colours show the state.
        rect.Find("Background")?.GameObject.SetActive(false);
        var label = UiControls.Label("Value", rect, text, 16, TextAnchor.MiddleCenter);
        label.RectTransform!.Stretch();
        label.color = SettingColours.Inactive;
        toggle.targetGraphic = face;
        // With no graphic the toggle has no check mark to show or hide. The state is seen from the
        // label and outline, which both start in the inactive colour.
        toggle.graphic = null;
        return toggle;
    }

    /// <summary>Gives every button under the root the interface click, handed to the audio manager on each click.</summary>
    public static void ClickSounds(RectTransform root)
    {
        // Call it once per root, after the last button is in place: a second call would add a
        // second sound component to each button. The search includes inactive objects, so hidden
        // panels are covered, but toggles get no sound.
        var click = Audio.GameSounds.All.Click;
        foreach (var button in root.GetComponentsInChildren<Button>(true))
            button.GameObject.AddComponent<Game.Menus.Widgets.UIButtonSound>().audioClip = click;
    }

    /// <summary>
    /// The name must match the one SettingToggle uses. It suits toggles made there and fails on one
    /// without such a child.
    /// </summary>
    public static Text ValueLabel(Toggle toggle) => toggle.Transform.Find("Value")!.GetComponent<Text>()!;

    /// <summary>
    /// Has the same tie to SettingToggle, through the name of the outline panel.
    /// </summary>
    public static Image Outline(Toggle toggle) => toggle.Transform.Find("Outline")!.GetComponent<Image>()!;

    /// <summary>
    /// Choices stand 140 apart and are 130 wide, which leaves gaps of 10: with left at 40 they
    /// start at 250, 390 and 530. No toggle group links them; each one's component holds its own
    /// level.
    /// </summary>
    public static void Quality(RectTransform parent, float left, float top)
    {
        MissionLook.Label("Graphics Caption", parent, "Graphics", left, top + 6f, 200f, 32f, 18);
        var levels = new[] { ("LOW", GameSettingsGraphicsQuality.QualityTypes.LOW), ("MEDIUM", GameSettingsGraphicsQuality.QualityTypes.MEDIUM), ("HIGH", GameSettingsGraphicsQuality.QualityTypes.HIGH) };
        for (var i = 0; i < levels.Length; i++)
        {
            var toggle = SettingToggle("Quality " + levels[i].Item1, parent, levels[i].Item1, left + 210f + i * 140f, top);
            var widget = toggle.GameObject.AddComponent<GameSettingsGraphicsQuality>();
            widget.quality = levels[i].Item2;
            widget.label = ValueLabel(toggle);
            widget.outline = Outline(toggle);
        }
    }

    /// <summary>
    /// Placed like the quality row, with the caption 6 lower so that its 32 units are centred on
    /// toggles 44 high.
    /// </summary>
    public static void Units(RectTransform parent, float left, float top)
    {
        MissionLook.Label("Units Caption", parent, "Units", left, top + 6f, 200f, 32f, 18);
        var units = new[] { ("KM/H", GameSettingsMetrics.MetricTypes.METRIC), ("MPH", GameSettingsMetrics.MetricTypes.IMPERIAL) };
        for (var i = 0; i < units.Length; i++)
        {
            var toggle = SettingToggle("Units " + units[i].Item1, parent, units[i].Item1, left + 210f + i * 140f, top);
            var widget = toggle.GameObject.AddComponent<GameSettingsMetrics>();
            widget.metric = units[i].Item2;
            widget.label = ValueLabel(toggle);
            widget.outline = Outline(toggle);
        }
    }

    public static void Antialiasing(RectTransform parent, float left, float top)
    {
        MissionLook.Label("Antialiasing Caption", parent, "Antialiasing", left, top + 6f, 200f, 32f, 18);
        // Two toggles stand for the one on-off setting, so each component is told which of the two
        // values it represents.
        var values = new[] { ("ON", true), ("OFF", false) };
        for (var i = 0; i < values.Length; i++)
        {
            var toggle = SettingToggle("Antialiasing " + values[i].Item1, parent, values[i].Item1, left + 210f + i * 140f, top);
            var widget = toggle.GameObject.AddComponent<GameSettingsAntialiasing>();
            widget.antialiasingActive = values[i].Item2;
            widget.label = ValueLabel(toggle);
            widget.outline = Outline(toggle);
        }
    }

    public static void CloudAutosave(RectTransform parent, float left, float top)
    {
        MissionLook.Label("Cloud Caption", parent, "Cloud autosave", left, top + 6f, 200f, 32f, 18);
        // The group goes on the parent and makes the two toggles exclusive: switching one on
        // switches the other off. A second call on the same parent would add another group there.
        var group = parent.GameObject.AddComponent<ToggleGroup>();
        var modes = new[] { ("ON", AutosaveInCloud.AutosaveMode.Autosave_On), ("OFF", AutosaveInCloud.AutosaveMode.Autosave_Off) };
        for (var i = 0; i < modes.Length; i++)
        {
            // Plain toggles keep their check box, so the component needs neither a label nor an
            // outline to colour.
            var toggle = UiControls.Toggle("Cloud " + modes[i].Item1, parent, modes[i].Item1);
            toggle.RectTransform!.Place(left + 210f + i * 140f, top + 6f, 130f, 32f);
            toggle.group = group;
            toggle.GameObject.AddComponent<AutosaveInCloud>().mode = modes[i].Item2;
        }
    }
}
