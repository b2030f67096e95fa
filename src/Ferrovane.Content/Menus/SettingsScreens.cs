/*
 * Builds three settings-related screens in code: a popup over the game, a settings panel for the
 * menus and a credits panel. Each builder adds the screen's component to a full-canvas root,
 * stores the controls in its fields, routes their events to its methods and returns with the root
 * switched off. The popup comes back as a handle whose Show and Hide switch its object, while the
 * other two return their panel component. Some setting rows come ready from MenuWidgets and are
 * not stored on the component.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Settings;

namespace Ferrovane.Content.Menus;

/// <summary>The settings popup's object, shown and hidden by scene buttons.</summary>
public sealed class SettingsPopupHandle
{
    public SettingsPopupHandle(GameObject popup) => Popup = popup;

    public GameObject Popup { get; }

    public void Show()
    {
        // Siblings are drawn in order, so moving the popup to the end puts it above everything
        // else under the same parent, including objects added after it was built. Doing this on
        // each call also brings an already visible popup back to the front.
        Popup.Transform.SetAsLastSibling();
        Popup.SetActive(true);
    }

    /// <summary>
    /// The object is only switched off, not destroyed, so the same popup can be shown again.
    /// </summary>
    public void Hide() => Popup.SetActive(false);
}

/// <summary>Authors the settings popup, the menus' settings panel and the credits panel.</summary>
public static class SettingsScreens
{
    /// <summary>
    /// The names appear in the steering row in the order they are given to the popup, so inserting
    /// or reordering entries changes which index each name has.
    /// </summary>
    public static readonly string[] SteeringModes = ["Levers", "Buttons"];

    /// <summary>The popup over the game: volumes, sensitivity, steering, vibration, antialiasing and the setting toggles.</summary>
    public static SettingsPopupHandle BuildPopup(RectTransform canvas)
    {
        var root = UiObject.Create("Settings Popup", canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        // The shared plate colour is copied with full opacity, leaving the original unchanged, so
        // the running game does not show through the settings.
        var plate = MissionLook.Plate("Settings Plate", root, 290f, 40f, 700f, 640f, MissionLook.PlateColour with { A = 1f }).RectTransform!;
        MissionLook.Label("Title", plate, "SETTINGS", 0f, 12f, 700f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        var popup = root.GameObject.AddComponent<SettingsPopup>();

        popup.soundSlider = MenuWidgets.Slider("Sound", plate, "Sound", 40f, 70f, 620f);
        // The listener drops the event's value and calls a method without parameters, which is why
        // the popup is handed each control as a field and not just the number. The other sliders
        // and toggles here are wired the same way.
        popup.soundSlider.onValueChanged.AddListener(_ => popup.SoundChanged());
        popup.musicSlider = MenuWidgets.Slider("Music", plate, "Music", 40f, 116f, 620f);
        popup.musicSlider.onValueChanged.AddListener(_ => popup.MusicChanged());
        // Sensitivity passes limits of its own, 0.25 to 2, which the two volume sliders leave out.
        popup.sensitivitySlider = MenuWidgets.Slider("Sensitivity", plate, "Sensitivity", 40f, 162f, 620f, 0.25f, 2f);
        popup.sensitivitySlider.onValueChanged.AddListener(_ => popup.SensitivityChanged());

        MissionLook.Label("Steering Caption", plate, "Steering", 40f, 212f, 200f, 40f, 18);
        var previous = MissionLook.Button("Steering Previous", plate, "<", 250f, 212f, 50f, 40f, size: 20);
        // The arrows send only a step, -1 or +1; the popup keeps the current mode and decides
        // which name to show between them.
        previous.onClick.AddListener(() => popup.SteeringChanged(-1));
        popup.steering = MissionLook.Label("Steering", plate, "", 310f, 212f, 290f, 40f, 18, TextAnchor.MiddleCenter, MissionLook.Accent);
        var next = MissionLook.Button("Steering Next", plate, ">", 610f, 212f, 50f, 40f, size: 20);
        next.onClick.AddListener(() => popup.SteeringChanged(1));
        // The spread makes a new collection, so changes to the popup's names do not reach the
        // shared array.
        popup.steeringName = [.. SteeringModes];

        popup.vibration = UiControls.Toggle("Vibration", plate, "Vibration");
        popup.vibration.RectTransform!.Place(40f, 266f, 280f, 36f);
        popup.vibration.onValueChanged.AddListener(_ => popup.VibrationChanged());
        popup.antialiasing = UiControls.Toggle("Antialiasing", plate, "Antialiasing");
        popup.antialiasing.RectTransform!.Place(360f, 266f, 300f, 36f);
        popup.antialiasing.onValueChanged.AddListener(_ => popup.AntialiasingChanged());

        // These three rows are not kept in the popup's fields, so the popup has no direct
        // reference to them.
        MenuWidgets.Units(plate, 40f, 320f);
        MenuWidgets.Quality(plate, 40f, 376f);
        MenuWidgets.CloudAutosave(plate, 40f, 432f);

        // The handle has to exist before the close button is wired, because the button calls the
        // same Hide that the caller receives.
        var handle = new SettingsPopupHandle(root.GameObject);
        var close = MissionLook.Button("Close Settings", plate, "CLOSE", 240f, 560f, 220f, 56f, main: true, size: 20);
        close.onClick.AddListener(handle.Hide);
        root.GameObject.SetActive(false);
        return handle;
    }

    /// <summary>The menus' settings panel: volumes and the setting toggles, with the credits and back in its bottom bar.</summary>
    public static UISettings BuildPanel(RectTransform canvas, System.Action openCredits)
    {
        var root = UiObject.Create("Settings", canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Settings Plate", root, 290f, 60f, 700f, 600f).RectTransform!;
        var panel = root.GameObject.AddComponent<UISettings>();
        var content = UiObject.Create("Content", plate);
        content.Stretch();
        // The settings and the bottom bar sit in separate objects under the plate, so the
        // component can switch one without the other. The bar covers the lowest 90 of the plate's
        // 600, from 510 down, and the content must stay above it.
        panel.container = content;
        MissionLook.Label("Title", content, "SETTINGS", 0f, 12f, 700f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        panel.soundSlider = MenuWidgets.Slider("Sound", content, "Sound", 40f, 80f, 620f);
        panel.soundSlider.onValueChanged.AddListener(_ => panel.SoundChanged());
        panel.musicSlider = MenuWidgets.Slider("Music", content, "Music", 40f, 130f, 620f);
        panel.musicSlider.onValueChanged.AddListener(_ => panel.MusicChanged());
        MenuWidgets.Units(content, 40f, 190f);
        MenuWidgets.Quality(content, 40f, 250f);
        MenuWidgets.Antialiasing(content, 40f, 310f);

        var bar = UiObject.Create("Bottom Bar", plate).Place(0f, 510f, 700f, 90f);
        panel.bottomBar = bar.GameObject;
        var credits = MissionLook.Button("Credits", bar, "CREDITS", 100f, 10f, 220f, 56f, size: 20);
        // The caller decides how the credits open. The action runs only on a click and must not be
        // null.
        credits.onClick.AddListener(() => openCredits());
        var back = MissionLook.Button("Back", bar, "BACK", 380f, 10f, 220f, 56f, main: true, size: 20);
        back.onClick.AddListener(panel.Back);
        root.GameObject.SetActive(false);
        return panel;
    }

    public static UICredits BuildCredits(RectTransform canvas)
    {
        var root = UiObject.Create("Credits", canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Credits Plate", root, 340f, 80f, 600f, 560f).RectTransform!;
        var credits = root.GameObject.AddComponent<UICredits>();
        MissionLook.Label("Title", plate, "FERROVANE", 0f, 20f, 600f, 50f, 34, TextAnchor.MiddleCenter, MissionLook.Accent);
        credits.version = MissionLook.Label("Version", plate, "", 0f, 70f, 600f, 30f, 16, TextAnchor.MiddleCenter, MissionLook.Dim);
        MissionLook.Label("Made By", plate, "A train-driving game made by the Ferrovane team.", 0f, 110f, 600f, 30f, 18, TextAnchor.MiddleCenter);
        // Adding a link means adding a pair here, because the loop below takes captions, object
        // names and positions from this array.
        var links = new (string Label, System.Action Open)[]
        {
            ("DEVELOPER", credits.OpenDevPage), ("HOME PAGE", credits.OpenHomePage), ("SUPPORT E-MAIL", credits.OpenSupportEmail),
            ("COMMUNITY", credits.OpenFanpage), ("RATE THE GAME", credits.OpenRate),
        };
        for (var i = 0; i < links.Length; i++)
        {
            // Buttons are 62 apart, so the five start at 160, 222, 284, 346 and 408, and the last
            // ends at 458. A sixth would span 470 to 520 and overlap the back button at 480.
            var button = MissionLook.Button(links[i].Label, plate, links[i].Label, 160f, 160f + i * 62f, 280f, 50f, size: 18);
            // The action is copied into a local of this iteration. A lambda using i directly would
            // share the one loop variable, which is 5 once the loop ends, and a click would then
            // index past the array.
            var open = links[i].Open;
            button.onClick.AddListener(() => open());
        }
        var back = MissionLook.Button("Back", plate, "BACK", 190f, 480f, 220f, 56f, main: true, size: 20);
        // The manager is fetched when the button is clicked, and a missing one makes the click do
        // nothing.
        back.onClick.AddListener(() => Quorvel.PanelsManager.Instance?.Back());
        root.GameObject.SetActive(false);
        return credits;
    }
}
