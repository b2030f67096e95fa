/*
 * Builds the consist editor's object tree and stores the pieces in the fields of one UISquadGarage
 * component. Build creates the root and a templates holder first, since SidePanel, JobRow and
 * ConnectionPopup hang their row templates there and hand them over as prefabs to copy. Value
 * labels start empty and are kept by reference, while headings are fixed text. Positions are plain
 * numbers that fit one another, so moving one block means checking its neighbours. The finished
 * root is returned inactive.
 */
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Content.Menus;

/// <summary>
/// Authors the consist editor: the yard locomotives and cars above, the missions held at the side, the consist
/// strip with its drop slots in the bottom 200 units of the screen, and the ways out between them.
/// </summary>
public static class ConsistEditorBuilder
{
    /// <summary>
    /// Also the left edge of the Back button. With ListsWidth the lists end at 924, which leaves 24
    /// before the side panel at 948.
    /// </summary>
    public const float ListsLeft = 24f;
    public const float ListsWidth = 900f;

    public static UISquadGarage Build(RectTransform canvas)
    {
        var root = UiObject.Create(UISquadGarage.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, new Color(0.03f, 0.035f, 0.05f, 1f));
        var editor = root.GameObject.AddComponent<UISquadGarage>();
        var templates = MissionLook.Templates(root);
        GarageScreenParts.Lists(editor, root, "CONSIST EDITOR", "Drag a vehicle onto an end of your consist to couple it; drag it up off the consist to take it out.");

        // The ways out, between the lists and the strip.
        var back = MissionLook.Button("Back", root, "BACK", ListsLeft, 432f, 160f, 48f);
        back.onClick.AddListener(editor.CancelOrBackClick);
        var save = MissionLook.Button("Save", root, "SAVE", 760f, 432f, 160f, 48f);
        save.onClick.AddListener(editor.SaveClick);
        // Ends at 1096 + 160 = 1256, level with the side panel's right edge at 948 + 308. The row
        // starts at 432, 16 below the panel's bottom at 56 + 360.
        var ride = MissionLook.Button("Ride", root, "RIDE", 1096f, 432f, 160f, 48f, main: true);
        ride.onClick.AddListener(editor.Ride);

        SidePanel(editor, root, templates);
        // These are patterns under the templates holder, not visible items; the editor gets
        // references to copy from.
        editor.GarageVehicleItemTrescPrefab = GarageKit.Card<GarageVehicleItem>(templates, "Card");
        editor.GarageVehicleItemRamkaPrefab = GarageKit.Frame(templates);
        editor.garageSlotPrefab = GarageKit.Slot(templates);
        GarageKit.DialogTemplates(editor, templates);
        editor.consistEditorConnectionPopup = ConnectionPopup(editor, root, templates);
        GarageScreenParts.Overlay(editor, root, editor.squadEditDisabledClick);
        GarageScreenParts.DragLayer(editor, root);
        root.GameObject.SetActive(false);
        return editor;
    }

    /// <summary>
    /// Builds three containers that cover the same plate: no mission, a passenger mission and
    /// freight missions. Each goes into its own editor field, because they overlap and have to be
    /// shown one at a time; this method itself hides none of them.
    /// </summary>
    private static void SidePanel(UISquadGarage editor, RectTransform root, RectTransform templates)
    {
        var side = MissionLook.Plate("Missions Held", root, 948f, 56f, 308f, 360f).RectTransform!;
        MissionLook.Label("Title", side, "MISSIONS HELD", 16f, 8f, 280f, 28f, 15, colour: MissionLook.Dim);

        var none = UiObject.Create("No Missions", side);
        none.Stretch();
        MissionLook.Label("Text", none, "No mission taken.\nPick one on the mission board.", 16f, 48f, 276f, 60f, 15, colour: MissionLook.Text);
        editor.noMissionsContainer = none;

        var passenger = UiObject.Create("Passenger Mission", side);
        passenger.Stretch();
        // The values are looked up through these fields, not by object name. Headings span 16 to
        // 146 and values start at 150, with a new line every 28 units.
        editor.routeName = MissionLook.Label("Route", passenger, "", 16f, 44f, 276f, 26f, 16, colour: MissionLook.Accent);
        MissionLook.Label("Distance Head", passenger, "DISTANCE", 16f, 80f, 130f, 22f, 13, colour: MissionLook.Dim);
        editor.distanceValue = MissionLook.Label("Distance", passenger, "", 150f, 80f, 140f, 22f, 15);
        MissionLook.Label("Next Head", passenger, "NEXT STATION", 16f, 108f, 130f, 22f, 13, colour: MissionLook.Dim);
        editor.nextStationName = MissionLook.Label("Next", passenger, "", 150f, 108f, 140f, 22f, 15);
        MissionLook.Label("Profit Head", passenger, "PROFIT", 16f, 136f, 130f, 22f, 13, colour: MissionLook.Dim);
        editor.profitValue = MissionLook.Label("Profit", passenger, "", 150f, 136f, 140f, 22f, 15, colour: MissionLook.Accent);
        editor.pasMissionScheduleContainer = passenger;

        var freight = UiObject.Create("Freight Missions", side);
        freight.Stretch();
        var rows = UiObject.Create("Rows", freight);
        rows.Place(8f, 40f, 292f, 312f);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        // The layout leaves heights alone, so each job row keeps the 64 set in JobRow. Four rows
        // with gaps of 6 take 4 * 64 + 3 * 6 = 274 of the 312 available.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        editor.freightMissionInfoPanelContent = rows;
        editor.freightMissionsContainer = freight;
        editor.consistEditorSelectedJobItemPrefab = JobRow(templates);
    }

    /// <summary>
    /// Makes two linked templates, the job row and the wagon entry it repeats, and returns the row
    /// component, through which the second is reached.
    /// </summary>
    private static UIConsistEditorSelectedJobItem JobRow(RectTransform templates)
    {
        var rt = UiObject.Create("Job", templates);
        rt.sizeDelta = new Vector2(292f, 64f);
        rt.GameObject.AddComponent<Image>().color = MissionLook.Row;
        var row = rt.GameObject.AddComponent<UIConsistEditorSelectedJobItem>();
        row.productNameUI = MissionLook.Label("Product", rt, "", 8f, 2f, 276f, 24f, 14);
        var wagons = UiObject.Create("Wagons", rt);
        wagons.Place(8f, 28f, 276f, 32f);
        var layout = wagons.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4f;
        // Entries keep their own 72 by 32 size; three of them with gaps of 4 take 224 of the 276
        // width.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        row.requiredWagonsContainer = wagons;
        // Parented to the templates holder and not to the row, so a copied row starts with an
        // empty wagon strip.
        var wagon = UiObject.Create("Required Wagon", templates);
        wagon.sizeDelta = new Vector2(72f, 32f);
        var item = wagon.GameObject.AddComponent<RequiredWagonItem>();
        var icon = UiObject.Create("Icon", wagon).GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // The icon covers 0 to 44 and the count 46 to 72, filling the entry's width exactly.
        icon.RectTransform!.Place(0f, 4f, 44f, 24f);
        item.wagonImage = icon;
        item.wagonsCountValueUI = MissionLook.Label("Count", wagon, "", 46f, 0f, 26f, 32f, 14);
        row.requiredWagonItemPrefab = item;
        return row;
    }

    /// <summary>
    /// Returns the holder, which covers the whole screen area and carries the popup component; the
    /// window plate is a child of it. The popup also gets a reference back to the editor.
    /// </summary>
    private static RectTransform ConnectionPopup(UISquadGarage editor, RectTransform root, RectTransform templates)
    {
        var holder = UiObject.Create("Connection Popup", root);
        holder.Stretch();
        MissionLook.Fill("Dim", holder, new Color(0f, 0f, 0f, 0.55f));
        var plate = MissionLook.Plate("Window", holder, 192f, 120f, 895f, 420f).RectTransform!;
        var popup = holder.GameObject.AddComponent<UISquadGarageConnectionPopup>();
        popup.uISquadGarage = editor;
        // The plate alone is given for scaling, so the dim backdrop beside it under the holder
        // keeps its full size.
        popup.popupScaler = plate;
        popup.label = MissionLook.Label("Model", plate, "", 24f, 12f, 600f, 32f, 22, colour: MissionLook.Accent);
        var list = UiControls.ScrollView("Vehicles", plate, spacing: 6f);
        list.RectTransform!.Place(24f, 56f, 560f, 280f);
        popup.vehiclesContainer = list.content;
        popup.connectedCountValue = MissionLook.Label("Connected", plate, "", 24f, 352f, 400f, 48f, 15, colour: MissionLook.Dim);
        var close = MissionLook.Button("Close", plate, "CLOSE", 420f, 352f, 150f, 48f);
        close.onClick.AddListener(popup.ClickClose);

        var row = UiObject.Create("Vehicle Row", templates);
        row.sizeDelta = new Vector2(540f, 48f);
        // Repeats the height in sizeDelta for layout groups that size children by preferred
        // height; change both together.
        row.GameObject.AddComponent<LayoutElement>().preferredHeight = 48f;
        row.GameObject.AddComponent<Image>().color = MissionLook.Row;
        var item = row.GameObject.AddComponent<ConnectionVehicleItem>();
        MissionLook.Label("Brake Head", row, "BRAKES", 8f, 0f, 64f, 48f, 12, colour: MissionLook.Dim);
        item.brakeStateValueUI = MissionLook.Label("Brakes", row, "", 72f, 0f, 60f, 48f, 15);
        // Heading and value share one container so that they can be shown or hidden as a unit;
        // fuel is grouped the same way.
        var engine = UiObject.Create("Engine", row);
        engine.Place(136f, 0f, 130f, 48f);
        MissionLook.Label("Head", engine, "ENGINE", 0f, 0f, 60f, 48f, 12, colour: MissionLook.Dim);
        item.engineStateValueUI = MissionLook.Label("Value", engine, "", 60f, 0f, 70f, 48f, 15);
        item.engineContainer = engine;
        var fuel = UiObject.Create("Fuel", row);
        fuel.Place(270f, 0f, 150f, 48f);
        MissionLook.Label("Head", fuel, "FUEL", 0f, 0f, 44f, 48f, 12, colour: MissionLook.Dim);
        item.fuelStateValueUI = MissionLook.Label("Value", fuel, "", 44f, 0f, 106f, 48f, 15);
        item.refuelContainer = fuel;
        // Stored without a click listener, unlike Close, because the action depends on the vehicle
        // a copied row stands for.
        item.connectButton = MissionLook.Button("Connect", row, "COUPLE", 428f, 6f, 104f, 36f, main: true, size: 14);
        popup.connectionVehicleItemPrefab = item;
        // Hidden on its own, so activating the editor's root later does not open the popup with
        // it.
        holder.GameObject.SetActive(false);
        return holder;
    }
}
