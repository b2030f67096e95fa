/*
 * Adds the profile, settings, credits and cloud screens to the main menu's canvas and enters them
 * in the panel manager's table. Build creates each screen hidden, gives their buttons the click
 * sound, adds two buttons to the main menu and then extends the table. Most buttons open a screen
 * by its id, looked up at the click, so screens can refer to one another before the table is
 * filled. The new-profile panel is the exception: the slots screen holds it directly and passes it
 * the chosen slot.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Menus.Profiles;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>
/// The menu scene's further screens on its canvas, beneath its dialog: the settings panel and credits, the
/// profile slots, the new-profile panel and the cloud popup, with the main menu's buttons that open them.
/// </summary>
public static class MenuScreens
{
    /// <summary>
    /// A path below the Resources folders. Each asset found there becomes one row on the slots
    /// screen.
    /// </summary>
    public const string SlotsFolder = "SO/ProfileSlots";
    /// <summary>
    /// These ids tie the buttons to the table: the id given to manager.Open has to be the one
    /// entered at the end of Build.
    /// </summary>
    public const string SettingsPanelId = "Settings";
    public const string CreditsPanelId = "Credits";
    public const string SlotsPanelId = "ProfileSlots";
    public const string NewProfilePanelId = "NewProfile";
    public const string MissingName = "Please type a name for the new profile.";

    /// <summary>
    /// Expects the main menu to sit directly on its canvas; with any other parent it returns
    /// without building or registering anything.
    /// </summary>
    public static void Build(PanelsManager manager, Ferrovane.Game.Menus.Main.UIMenu mainMenu)
    {
        var menu = (RectTransform)mainMenu.Transform;
        if (menu.Parent is not RectTransform canvas) return;
        // Looked up by name and allowed to be missing. The screens created below become later
        // siblings and would cover the dialog, which is why it is moved to the end once they
        // exist.
        var dialog = canvas.Find("Dialog");

        var credits = SettingsScreens.BuildCredits(canvas);
        var settings = SettingsScreens.BuildPanel(canvas, () => manager.Open(CreditsPanelId));
        // The root is made here, ahead of the new-profile panel, so that panel is drawn above the
        // slots. Its content has to wait for BuildSlots, which needs the finished new-profile
        // panel.
        var slots = UiObject.Create("Profile Slots", canvas);
        var newProfile = BuildNewProfile(canvas, manager);
        var slotsPanel = BuildSlots(slots, manager, newProfile);
        var cloud = BuildCloud(canvas);
        dialog?.SetAsLastSibling();
        // Runs once the screens are complete, because ClickSounds reaches just the buttons that
        // exist at that moment. That the screens are already hidden does not matter, as it
        // searches inactive objects too.
        foreach (var screen in new Component[] { credits, settings, slotsPanel, newProfile, cloud })
            MenuWidgets.ClickSounds((RectTransform)screen.Transform);

        // In the look of the menu's own buttons, under them.
        var profiles = UiControls.Button("Profiles", menu, "Profiles");
        profiles.RectTransform!.Place(490f, 490f, 300f, 52f);
        profiles.onClick.AddListener(() => manager.Open(SlotsPanelId));
        var settingsButton = UiControls.Button("Settings", menu, "Settings");
        settingsButton.RectTransform!.Place(490f, 560f, 300f, 52f);
        settingsButton.onClick.AddListener(() => manager.Open(SettingsPanelId));

        // Appends to the table, so entries made earlier stay. A second call on the same manager
        // would enter the same ids again.
        manager.panels =
        [
            .. manager.panels,
            new PanelsManager.PanelData { panelId = SettingsPanelId, panel = settings },
            new PanelsManager.PanelData { panelId = CreditsPanelId, panel = credits },
            new PanelsManager.PanelData { panelId = SlotsPanelId, panel = slotsPanel },
            new PanelsManager.PanelData { panelId = NewProfilePanelId, panel = newProfile },
            new PanelsManager.PanelData { panelId = ICloudPopup.PanelId, panel = cloud },
        ];
    }

    /// <summary>
    /// Fills the root that Build created and returns its panel component. Every slot asset gives
    /// one row with a button to enter the slot and a button to start a new profile in it.
    /// </summary>
    private static ProfileSlots BuildSlots(RectTransform root, PanelsManager manager, UINewProfile newProfile)
    {
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Slots Plate", root, 340f, 80f, 600f, 560f).RectTransform!;
        var panel = root.GameObject.AddComponent<ProfileSlots>();
        panel.newProfilePanel = newProfile;
        MissionLook.Label("Title", plate, "PROFILES", 0f, 16f, 600f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Hint", plate, "Each slot keeps a profile of its own.", 0f, 58f, 600f, 28f, 16, TextAnchor.MiddleCenter, MissionLook.Dim);
        // Ordinal sorting gives the same order under every system language. The number on a button
        // comes from the position in this list, not from the asset's name.
        var assets = Resources.LoadAll<ProfileSlotData>(SlotsFolder).OrderBy(s => s.slotName, StringComparer.Ordinal).ToList();
        for (var i = 0; i < assets.Count; i++)
        {
            // A local of the loop body, so each NEW button's handler keeps its own asset.
            // Capturing the index instead would leave all handlers with its final value.
            var asset = assets[i];
            // Rows are 76 apart: the first three start at 110, 186 and 262. The third ends at 322,
            // clear of the cloud button at 360, while a fourth would reach from 338 to 398.
            var enter = MissionLook.Button("Slot " + (i + 1), plate, "SLOT " + (i + 1), 60f, 110f + i * 76f, 330f, 60f, main: true, size: 22);
            var slot = enter.GameObject.AddComponent<ProfileSlot>();
            slot.slot = asset;
            panel.slots.Add(slot);
            var create = MissionLook.Button("New In Slot " + (i + 1), plate, "NEW", 410f, 110f + i * 76f, 130f, 60f, size: 18);
            // Opens the panel by reference with the slot under the key UINewProfile reads, so the
            // profile is meant for this row's slot.
            create.onClick.AddListener(() => manager.Open(newProfile, new Dictionary<string, object> { [UINewProfile.SlotParameter] = asset }));
        }
        // Gives the panel a slot even if it is opened by its id, without the parameter. With no
        // assets there are no rows and the field is left as it was.
        if (assets.Count > 0) newProfile.currentSlot = assets[0];
        var cloud = MissionLook.Button("Cloud", plate, "CLOUD", 60f, 360f, 480f, 52f, size: 18);
        cloud.onClick.AddListener(panel.ShowCloudPanel);
        var back = MissionLook.Button("Back", plate, "BACK", 190f, 480f, 220f, 56f, size: 20);
        back.onClick.AddListener(manager.Back);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Called before BuildSlots, which wires its NEW buttons to the panel returned here.
    /// </summary>
    private static UINewProfile BuildNewProfile(RectTransform canvas, PanelsManager manager)
    {
        var root = UiObject.Create("New Profile", canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("New Profile Plate", root, 340f, 160f, 600f, 400f).RectTransform!;
        var panel = root.GameObject.AddComponent<UINewProfile>();
        MissionLook.Label("Title", plate, "NEW PROFILE", 0f, 16f, 600f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Name Caption", plate, "Driver's name", 60f, 90f, 480f, 28f, 16, colour: MissionLook.Dim);
        var field = UiControls.InputField("Name", plate, "Type a name");
        field.RectTransform!.Place(60f, 124f, 480f, 52f);
        // The field stops at the longest name ProfileName allows, so the limit is kept while
        // typing.
        field.characterLimit = ProfileName.MaxLength;
        panel.playerNameInput = field;

        var create = MissionLook.Button("Create", plate, "CREATE", 310f, 300f, 230f, 56f, main: true, size: 20);
        create.onClick.AddListener(panel.CreateProfile);
        // The warning about a missing name shows only while the name is not usable.
        var warning = create.GameObject.AddComponent<ModalWindowUI>();
        warning.descriptionText = MissingName;
        // Points at the panel's root, the object that carries UINewProfile, and not at the button
        // the warning itself sits on.
        warning.conditionsObject = root.GameObject;
        warning.buttons.Add(new ModalWindowUI.ButtonData { buttonID = "okButton", buttonLabel = "ok", buttonPrefab = DialogButtonTemplates.Load(ModalWindow.OrangeButton) });
        var back = MissionLook.Button("Back", plate, "BACK", 60f, 300f, 230f, 56f, size: 20);
        back.onClick.AddListener(manager.Back);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Unlike its neighbours it is given no manager, so its back button asks for the current
    /// instance at the click and does nothing if there is none.
    /// </summary>
    private static ICloudPopup BuildCloud(RectTransform canvas)
    {
        var root = UiObject.Create("Cloud Popup", canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Cloud Plate", root, 390f, 200f, 500f, 320f).RectTransform!;
        var popup = root.GameObject.AddComponent<ICloudPopup>();
        popup.okButton = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        MissionLook.Label("Title", plate, "CLOUD", 0f, 16f, 500f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Note", plate, "Cloud saves are not available on this system.", 0f, 64f, 500f, 28f, 16, TextAnchor.MiddleCenter, MissionLook.Dim);
        var save = MissionLook.Button("Save To Cloud", plate, "SAVE", 40f, 120f, 200f, 56f, size: 20);
        save.onClick.AddListener(popup.SaveToIcloud);
        var load = MissionLook.Button("Load From Cloud", plate, "LOAD", 260f, 120f, 200f, 56f, size: 20);
        load.onClick.AddListener(popup.LoadFromIcloud);
        var back = MissionLook.Button("Back", plate, "BACK", 140f, 230f, 220f, 56f, main: true, size: 20);
        back.onClick.AddListener(() => PanelsManager.Instance?.Back());
        root.GameObject.SetActive(false);
        return popup;
    }
}
