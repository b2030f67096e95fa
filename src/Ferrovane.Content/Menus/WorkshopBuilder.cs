/*
 * Builds the workshop screen in code, with vehicle lists, group service buttons, navigation and a
 * service popup all tied to one UIWorkshop component. Build creates the root and the component
 * first, then passes them to the shared garage helpers and to the private methods that make the
 * buttons, the popup and its row prototype. Service prices are held on the component and copied
 * from there into the row prototype, so they must be set before the popup is built. The prototypes
 * live under a templates holder, and the finished screen is returned switched off.
 */
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Workshop;

namespace Ferrovane.Content.Menus;

/// <summary>
/// Authors the workshop: the editor's three lists with a fix-and-refuel badge on each card that needs service,
/// the bulk service buttons with their summed prices beside the lists, and the service popup.
/// </summary>
public static class WorkshopBuilder
{
    /// <summary>Coins for one percent of brake repair, one percent of engine repair and one unit of 10 fuel units.</summary>
    public const int BrakePercentPrice = 3;
    /// <summary>
    /// A price per single percent, so at 5 coins a repair of 20 percent comes to 100, against 60
    /// for brakes at 3.
    /// </summary>
    public const int EnginePercentPrice = 5;
    /// <summary>
    /// The price covers a block of 10 fuel units, not one unit, so 50 units at 7 coins a block come
    /// to 35.
    /// </summary>
    public const int FuelUnitPrice = 7;

    public static UIWorkshop Build(RectTransform canvas)
    {
        var root = UiObject.Create(UIWorkshop.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, new Color(0.03f, 0.035f, 0.05f, 1f));
        var workshop = root.GameObject.AddComponent<UIWorkshop>();
        var templates = MissionLook.Templates(root);
        GarageScreenParts.Lists(workshop, root, "WORKSHOP", "Repair brakes and engines and refuel, per vehicle with its FIX badge or for a whole group.");
        // These three must be assigned before Popup runs further down, since Row copies the
        // references from the workshop at that moment. Set later, they would not reach the row
        // prototype.
        workshop.FixBrakesPerPercentInapp = Price("FixBrakesPerPercent", BrakePercentPrice);
        workshop.FixEnginePerPercentInapp = Price("FixEnginePerPercent", EnginePercentPrice);
        workshop.RefuelPer10GallonsInapp = Price("RefuelPer10Gallons", FuelUnitPrice);

        // Buttons in this plate are 46 high and 54 apart, from 40 to 364, so the last one ends at
        // 410 within the plate's 440. Each call returns the button together with its price label,
        // and both are stored so the workshop can update them.
        var bulk = MissionLook.Plate("Bulk Service", root, 948f, 56f, 308f, 440f).RectTransform!;
        MissionLook.Label("Title", bulk, "SERVICE ALL", 16f, 8f, 280f, 24f, 15, colour: MissionLook.Dim);
        (workshop.locosFixAllEnginesButton, workshop.locosFixAllEnginesPrice) = BulkButton(bulk, "Locos Engines", "YARD LOCOS: ENGINES", 40f, workshop.LocosFixAllEnginesClick);
        (workshop.locosFixAllBrakesButton, workshop.locosFixAllBrakesPrice) = BulkButton(bulk, "Locos Brakes", "YARD LOCOS: BRAKES", 94f, workshop.LocosFixAllBrakesClick);
        (workshop.locosRefuelAllButton, workshop.locosRefuelAllPrice) = BulkButton(bulk, "Locos Fuel", "YARD LOCOS: FUEL", 148f, workshop.LocosRefuelAllClick);
        (workshop.wagonsFixAllBrakesButton, workshop.wagonsFixAllBrakesPrice) = BulkButton(bulk, "Cars Brakes", "YARD CARS: BRAKES", 202f, workshop.WagonsFixAllBrakesClick);
        (workshop.onMapFixAllEnginesButton, workshop.onMapFixAllEnginesPrice) = BulkButton(bulk, "Consist Engines", "CONSIST: ENGINES", 256f, workshop.OnMapFixAllEnginesClick);
        (workshop.onMapFixAllBrakesButton, workshop.onMapFixAllBrakesPrice) = BulkButton(bulk, "Consist Brakes", "CONSIST: BRAKES", 310f, workshop.OnMapFixAllBrakesClick);
        (workshop.onMapRefuelAllButton, workshop.onMapRefuelAllPrice) = BulkButton(bulk, "Consist Fuel", "CONSIST: FUEL", 364f, workshop.OnMapRefuelAllClick);

        var back = MissionLook.Button("Back", root, "BACK", 24f, 432f, 160f, 48f);
        back.onClick.AddListener(workshop.CancelOrBackClick);
        var edit = MissionLook.Button("Edit", root, "EDIT CONSIST", 392f, 432f, 200f, 48f);
        edit.onClick.AddListener(workshop.EditClick);
        var ride = MissionLook.Button("Ride", root, "RIDE", 764f, 432f, 160f, 48f, main: true);
        ride.onClick.AddListener(workshop.Ride);

        // These are prototypes for the workshop's lists, made under the templates holder so that
        // they do not appear as entries themselves.
        workshop.GarageVehicleItemTrescPrefab = GarageKit.Card<UIWorkshopVehicleItem>(templates, "Card");
        workshop.GarageVehicleItemRamkaPrefab = GarageKit.Frame(templates);
        workshop.garageSlotPrefab = GarageKit.Slot(templates);
        GarageKit.DialogTemplates(workshop, templates);
        // Built after the lists and the buttons because later siblings are drawn on top, and the
        // popup has to cover them. The overlay and the drag layer are added after it for the same
        // reason.
        workshop.WorkshopPopup = Popup(workshop, root, templates);
        GarageScreenParts.Overlay(workshop, root, workshop.squadEditDisabledClick);
        GarageScreenParts.DragLayer(workshop, root);
        root.GameObject.SetActive(false);
        return workshop;
    }

    /// <summary>
    /// The price object is created in memory and not loaded from the resources. Both name fields
    /// get the same text, and only a coin price is set.
    /// </summary>
    private static Inapp Price(string name, int coins) => new() { Name = name, inapp_name = name, coinPrice = coins };

    /// <summary>
    /// Makes one group button and returns it with its price label, so that the caller can assign
    /// both fields in one statement.
    /// </summary>
    private static (Button, Text) BulkButton(RectTransform parent, string name, string label, float top, Action click)
    {
        var button = MissionLook.Button(name, parent, label, 12f, top, 284f, 46f, size: 13);
        button.onClick.AddListener(click);
        // The caption is cut to 72 percent of the button, 0.72 * 284 = about 204, so it ends just
        // before the price, which starts at 206. If the button has no caption with a rect, this
        // step is skipped.
        if (button.GetComponentInChildren<Text>() is { RectTransform: { } caption }) caption.anchorMax = new System.Numerics.Vector2(0.72f, 1f);
        // The price stands on its button, so a group that needs nothing shows neither.
        var price = MissionLook.Label("Price", button.RectTransform!, "", 206f, 0f, 70f, 46f, 16, TextAnchor.MiddleRight, MissionLook.Accent);
        return (button, price);
    }

    /// <summary>
    /// The popup holds a reference back to the workshop and a single row prototype; its list starts
    /// empty. The dim layer stretches over the whole screen behind the window, and the holder is
    /// switched off until the popup is opened.
    /// </summary>
    private static UIWorkshopPopup Popup(UIWorkshop workshop, RectTransform root, RectTransform templates)
    {
        var holder = UiObject.Create("Service Popup", root);
        holder.Stretch();
        MissionLook.Fill("Dim", holder, new Color(0f, 0f, 0f, 0.55f));
        var plate = MissionLook.Plate("Window", holder, 160f, 100f, 960f, 460f).RectTransform!;
        var popup = holder.GameObject.AddComponent<UIWorkshopPopup>();
        popup.panel = workshop;
        popup.header = MissionLook.Label("Model", plate, "", 24f, 12f, 600f, 32f, 22, colour: MissionLook.Accent);
        var list = UiControls.ScrollView("Vehicles", plate, spacing: 6f);
        // The list ends at 24 + 912 = 936, the same right edge as the close button at 786 + 150.
        // Rows are 900 wide and have to stay narrower than the list.
        list.RectTransform!.Place(24f, 56f, 912f, 320f);
        popup.vehiclesContainer = list.content;
        var close = MissionLook.Button("Close", plate, "CLOSE", 786f, 394f, 150f, 48f);
        close.onClick.AddListener(popup.CloseClick);
        popup.workshopVehicleItemPrefab = Row(workshop, templates);
        holder.GameObject.SetActive(false);
        return popup;
    }

    private static WorkshopVehicleItem Row(UIWorkshop workshop, RectTransform templates)
    {
        var row = UiObject.Create("Service Row", templates);
        row.sizeDelta = new Vector2(900f, 52f);
        row.GameObject.AddComponent<LayoutElement>().preferredHeight = 52f;
        row.GameObject.AddComponent<Image>().color = MissionLook.Row;
        var item = row.GameObject.AddComponent<WorkshopVehicleItem>();
        // The row gets the same price objects as the workshop, not copies of the numbers, so a
        // coin price changed on one of those objects is seen by both.
        item.FixBrakesPerPercentInapp = workshop.FixBrakesPerPercentInapp;
        item.FixEnginePerPercentInapp = workshop.FixEnginePerPercentInapp;
        item.RefuelPer10GallonsInapp = workshop.RefuelPer10GallonsInapp;
        (item.brakeContainer, item.brakeStateValueUI, item.brakePriceValueUI, item.fixBrakeButton) = Part(row, "Brakes", "BRAKES", 8f, "REPAIR");
        (item.engineContainer, item.engineStateValueUI, item.enginePriceValueUI, item.fixEngineButton) = Part(row, "Engine", "ENGINE", 304f, "REPAIR");
        (item.refuelContainer, item.fuelStateValueUI, item.fuelPriceValueUI, item.refuelButton) = Part(row, "Fuel", "FUEL", 600f, "REFUEL");
        return item;
    }

    /// <summary>
    /// Builds one third of a service row. Parts are 290 wide and start at 8, 304 and 600, so they
    /// stand 6 apart and the last ends at 890 inside the 900-wide row. Within a part, the heading,
    /// state, price and button follow from left to right, with the button ending at 286.
    /// </summary>
    private static (RectTransform, Text, Text, Button) Part(RectTransform row, string name, string head, float left, string action)
    {
        var part = UiObject.Create(name, row);
        part.Place(left, 0f, 290f, 52f);
        MissionLook.Label("Head", part, head, 0f, 0f, 64f, 52f, 12, colour: MissionLook.Dim);
        var state = MissionLook.Label("State", part, "", 64f, 0f, 90f, 52f, 15);
        var price = MissionLook.Label("Price", part, "", 154f, 0f, 50f, 52f, 15, TextAnchor.MiddleRight, MissionLook.Accent);
        var button = MissionLook.Button("Button", part, action, 208f, 8f, 78f, 36f, main: true, size: 13);
        // State and price are both Text, so swapping them here or in Row would still compile but
        // would show each value in the other's place.
        return (part, state, price, button);
    }
}
