/*
 * Lays out the freight loading screen in code. Build puts the fixed captions, the empty value
 * texts and the buttons on a plate, stores them on the UIFreightMissionBegin component of the
 * root, and returns that component with its root switched off. Row makes the one vehicle row that
 * Build hands to the screen as its prefab, kept under an inactive holder. Positions are left, top,
 * width and height relative to the parent.
 */
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Content.Missions;

/// <summary>
/// Authors the loading screen "FreightMissionBegin": the job's cargo still waiting, its destination and the train's
/// mass above one row per vehicle, each wagon with a load button held to move the cargo across; Back empties the wagons.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>
    /// Sets the row's size, its preferred layout height and the height of its labels. The icon and
    /// the load button do not follow it: they are 40 high and start at 12, which is (64 - 40) / 2,
    /// so a new height needs a new offset there.
    /// </summary>
    public const float RowHeight = 64f;

    public static UIFreightMissionBegin Build(RectTransform canvas)
    {
        var root = UiObject.Create(UIFreightMissionBegin.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Loading", root, 160f, 56f, 960f, 608f).RectTransform!;
        // The component has to exist before the texts and buttons below, which are stored on it or
        // bound to its methods.
        var screen = root.GameObject.AddComponent<UIFreightMissionBegin>();

        MissionLook.Label("Title", plate, "LOADING AT THE SIDING", 24f, 10f, 400f, 28f, 16, colour: MissionLook.Dim);
        screen.cargoTypeUIText = MissionLook.Label("Cargo Left", plate, "", 24f, 40f, 600f, 44f, 30, colour: MissionLook.Accent);
        MissionLook.Label("Destination Caption", plate, "TO", 24f, 92f, 40f, 28f, 14, colour: MissionLook.Dim);
        screen.destinationUIText = MissionLook.Label("Destination", plate, "", 64f, 92f, 300f, 28f, 20);
        MissionLook.Label("Distance Caption", plate, "DISTANCE", 380f, 92f, 90f, 28f, 14, colour: MissionLook.Dim);
        screen.distanceUIText = MissionLook.Label("Distance", plate, "", 470f, 92f, 150f, 28f, 20);
        MissionLook.Label("Mass Caption", plate, "TRAIN MASS", 640f, 92f, 110f, 28f, 14, colour: MissionLook.Dim);
        screen.trainMassUIText = MissionLook.Label("Train Mass", plate, "", 750f, 92f, 190f, 28f, 20);

        var scroll = UiControls.ScrollView("Vehicles", plate, spacing: 4f);
        scroll.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.25f);
        scroll.RectTransform!.Place(24f, 132f, 912f, 392f);
        // With width and height controlled by the layout, each row is as wide as the list and as
        // high as its LayoutElement asks, so the 904 set on the row template gives way to the
        // list's width. The pattern is also the null check: without a layout group the settings
        // are skipped.
        if (scroll.content!.GetComponent<VerticalLayoutGroup>() is { } list)
        {
            list.childControlWidth = true;
            list.childControlHeight = true;
            list.childForceExpandWidth = true;
        }
        screen.RailVehiclesListContainer = scroll.content;

        var back = MissionLook.Button("Back", plate, "BACK", 24f, 540f, 160f, 48f);
        back.onClick.AddListener(screen.BackClick);
        MissionLook.Label("Hint", plate, "Hold a wagon's LOAD button to fill it.", 200f, 540f, 500f, 48f, 14, colour: MissionLook.Dim);
        var ok = MissionLook.Button("Take Cargo", plate, "Take Cargo", 716f, 540f, 220f, 48f, main: true);
        ok.onClick.AddListener(screen.OkClick);
        // This is the label inside the button, kept so that the caption can be rewritten without
        // rebuilding the button.
        screen.cargoButtonUIText = ok.GetComponentInChildren<Text>();

        var templates = MissionLook.Templates(root);
        // The row's own active flag stays on and only the holder hides it, so a copy placed under
        // the list shows without being switched on.
        screen.RailVehicleCargoBoxPrefab = Row(templates);
        screen.modalButtonPrefab = Scenes.Flow.DialogButtonTemplates.Load(Quorvel.ModalWindow.OrangeButton);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one row that serves wagons and locomotives alike. The cargo texts with the load
    /// button and the locomotive block both start at 360 and cover the same stretch, so one set has
    /// to be hidden for the other to be read. Both are left active here, with references on the row
    /// for switching them.
    /// </summary>
    private static RailVehicleCargoSingleItem Row(RectTransform templates)
    {
        var rt = UiObject.Create("Vehicle Row", templates);
        rt.sizeDelta = new System.Numerics.Vector2(904f, RowHeight);
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = MissionLook.Row;
        face.raycastTarget = false;
        var row = rt.GameObject.AddComponent<RailVehicleCargoSingleItem>();

        var icon = UiObject.Create("Icon", rt).GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.RectTransform!.Place(12f, 12f, 104f, 40f);
        row.icon = icon;
        row.railVehicleName = MissionLook.Label("Name", rt, "", 128f, 0f, 220f, RowHeight, 17);

        row.cargoLabel = MissionLook.Label("Cargo Caption", rt, "CARGO", 360f, 0f, 64f, RowHeight, 13, colour: MissionLook.Dim);
        row.cargoName = MissionLook.Label("Cargo", rt, "", 424f, 0f, 170f, RowHeight, 17);
        row.cargoWeight = MissionLook.Label("Weight", rt, "", 600f, 0f, 140f, RowHeight, 17, colour: MissionLook.Accent);
        // Unlike Back and Take Cargo, this button gets no click handler here; the row component
        // receives the button itself.
        row.loadCargoButton = MissionLook.Button("Load", rt, "HOLD TO LOAD", 752f, 12f, 140f, 40f, main: true, size: 15);

        // One container holds the three figures, so a single switch shows or hides them together.
        // Offsets inside it count from its left edge: the power value at 64 lies at 360 + 64 = 424
        // in the row, level with the cargo name.
        var loco = UiObject.Create("Loco Info", rt);
        loco.Place(360f, 0f, 540f, RowHeight);
        row.LocoInfoContainer = loco;
        MissionLook.Label("Power Caption", loco, "POWER", 0f, 0f, 64f, RowHeight, 13, colour: MissionLook.Dim);
        row.LocoPowerValue = MissionLook.Label("Power", loco, "", 64f, 0f, 110f, RowHeight, 17);
        MissionLook.Label("Speed Caption", loco, "TOP SPEED", 180f, 0f, 86f, RowHeight, 13, colour: MissionLook.Dim);
        row.LocoSpeedValue = MissionLook.Label("Speed", loco, "", 266f, 0f, 100f, RowHeight, 17);
        MissionLook.Label("Effort Caption", loco, "EFFORT", 376f, 0f, 64f, RowHeight, 13, colour: MissionLook.Dim);
        row.LocoEffortValue = MissionLook.Label("Effort", loco, "", 440f, 0f, 100f, RowHeight, 17);
        return row;
    }
}
