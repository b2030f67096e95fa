/*
 * Builds the garage screens from code, so that tests can open and click them without an authored
 * scene. A test makes a canvas first, then the dialog and a panel under it. Editor and Workshop
 * share one path: Fill hangs the common containers and templates on the panel, then Card makes the
 * vehicle card template of that panel's own type. Both leave the panel inactive. Shown and Choose
 * then read and answer the dialog the way a player would, by its text and its button labels.
 */
using System.Numerics;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Workshop;
using Quorvel;

namespace Ferrovane.Game.Tests.Menus;

/// <summary>The garage panels as a scene authors them, reduced to what their operations touch, with the scene's dialog.</summary>
public static class GarageRig
{
    /// <summary>
    /// The window is a child of the dialog's root, and Shown reads the window's active state, not
    /// the root's. The dialog can therefore be hidden while the component on the root stays active.
    /// </summary>
    public static ModalWindow Dialog(RectTransform canvas)
    {
        var root = UiObject.Create("ModalWindow", canvas);
        var window = UiObject.Create("Window", root);
        var buttons = UiObject.Create("Buttons", window);
        var description = UiObject.Create("Description", window).GameObject.AddComponent<Text>();
        var dialog = root.GameObject.AddComponent<ModalWindow>();
        dialog.windowContainer = window;
        dialog.buttonsContainer = buttons;
        dialog.description = description;
        return dialog;
    }

    /// <summary>
    /// Makes a template with a label, and a price text as well if priced. The component type
    /// differs between the two kinds, so a panel field must get the kind it expects.
    /// </summary>
    public static RectTransform Button(RectTransform templates, bool priced)
    {
        var rt = UiObject.Create(priced ? "Priced Button" : "Button", templates);
        var label = UiObject.Create("Label", rt).GameObject.AddComponent<Text>();
        if (priced)
        {
            var button = rt.GameObject.AddComponent<ModalWindowButtonWithPrice>();
            button.buttonLabel = label;
            button.price = UiObject.Create("Price", rt).GameObject.AddComponent<Text>();
        }
        else
        {
            rt.GameObject.AddComponent<ModalWindowButton>().buttonLabel = label;
        }
        return rt;
    }

    public static RectTransform Canvas() => UiControls.Canvas("Garage Canvas").RectTransform!;

    /// <summary>
    /// The card type is the caller's choice, because the editor and the workshop use different
    /// cards over the same child objects. The parts are assigned after AddComponent, so a card's
    /// fields are still null at the moment it is added.
    /// </summary>
    public static T Card<T>(RectTransform templates) where T : GarageCard, new()
    {
        var rt = UiObject.Create("Card", templates);
        rt.sizeDelta = new Vector2(100f, 100f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<CanvasGroup>();
        var card = rt.GameObject.AddComponent<T>();
        rt.GameObject.AddComponent<DragHandeler>();
        card.vehicleNameUI = UiObject.Create("Name", rt).GameObject.AddComponent<Text>();
        card.countValueUI = UiObject.Create("Count", rt).GameObject.AddComponent<Text>();
        // The count's background is the text's own object here, so hiding one hides the other.
        card.countValueBg = card.countValueUI.GameObject;
        card.lockUI = UiObject.Create("Lock", rt);
        // The countdown hangs under the lock and thus disappears with it, as the product name does
        // with the cargo container.
        card.lockCounterValueUI = UiObject.Create("Countdown", card.lockUI).GameObject.AddComponent<Text>();
        card.cargoContainer = UiObject.Create("Cargo", rt);
        card.cargoNameUI = UiObject.Create("Product", card.cargoContainer).GameObject.AddComponent<Text>();
        card.fixRefuelContainer = UiObject.Create("Badge", rt);
        return card;
    }

    /// <summary>Containers, templates and dialog buttons every garage panel needs.</summary>
    public static void Fill(GaragePanelBase panel, RectTransform root)
    {
        // Whatever is created under this inactive parent stays inactive in the hierarchy, so the
        // templates do not act as live widgets. Things made from them must be placed under another
        // parent to show.
        var templates = UiObject.Create("Templates", root);
        templates.GameObject.SetActive(false);
        panel.locosContainer = UiObject.Create("Locos", root);
        panel.wagonsContainer = UiObject.Create("Wagons", root);
        panel.squadContainer = UiObject.Create("Squad", root);
        panel.squadEditDisabled = UiObject.Create("Overlay", root);
        panel.onTopHandler = UiObject.Create("On Top", root);
        panel.GarageVehicleItemRamkaPrefab = UiObject.Create("Frame", templates);
        panel.garageSlotPrefab = UiObject.Create("Slot", templates).GameObject.AddComponent<GarageSlot>();
        panel.modalButtonPrefab = Button(templates, false);
        panel.modalNoButtonPrefab = Button(templates, false);
        panel.modalButtonWithPricePrefab = Button(templates, true);
        panel.modalNoButtonWithPricePrefab = Button(templates, true);
    }

    public static UISquadGarage Editor(RectTransform canvas)
    {
        var root = UiObject.Create("ConsistEditor", canvas);
        var editor = root.GameObject.AddComponent<UISquadGarage>();
        Fill(editor, root);
        // The frame template's parent is the inactive Templates object made in Fill, so the card
        // template joins the others there. Fill must have run before this line, or the frame is
        // still null.
        editor.GarageVehicleItemTrescPrefab = Card<GarageVehicleItem>((RectTransform)editor.GarageVehicleItemRamkaPrefab!.Parent!);
        root.GameObject.SetActive(false);
        return editor;
    }

    /// <summary>
    /// The three prices become separate records: brakes and engine are priced per percent of wear,
    /// fuel per ten units. Using different numbers for them lets a test tell from a sum which
    /// record was charged.
    /// </summary>
    public static UIWorkshop Workshop(RectTransform canvas, int brakePrice, int enginePrice, int fuelPrice)
    {
        var root = UiObject.Create("Workshop", canvas);
        var workshop = root.GameObject.AddComponent<UIWorkshop>();
        Fill(workshop, root);
        workshop.GarageVehicleItemTrescPrefab = Card<UIWorkshopVehicleItem>((RectTransform)workshop.GarageVehicleItemRamkaPrefab!.Parent!);
        workshop.FixBrakesPerPercentInapp = new Foundation.Fleet.Inapp { Name = "brakes", coinPrice = brakePrice };
        workshop.FixEnginePerPercentInapp = new Foundation.Fleet.Inapp { Name = "engine", coinPrice = enginePrice };
        workshop.RefuelPer10GallonsInapp = new Foundation.Fleet.Inapp { Name = "fuel", coinPrice = fuelPrice };
        // The first letter picks the group (locos, wagons, on the map) and the second the service
        // (engines, brakes, fuel). Wagons have brakes alone. A name added here needs its own case,
        // since the default would overwrite the map's refuel pair.
        foreach (var name in new[] { "le", "lb", "lf", "wb", "me", "mb", "mf" })
        {
            var text = UiObject.Create("Price " + name, root).GameObject.AddComponent<Text>();
            var button = UiObject.Create("Button " + name, root).GameObject.AddComponent<Button>();
            switch (name)
            {
                case "le": (workshop.locosFixAllEnginesPrice, workshop.locosFixAllEnginesButton) = (text, button); break;
                case "lb": (workshop.locosFixAllBrakesPrice, workshop.locosFixAllBrakesButton) = (text, button); break;
                case "lf": (workshop.locosRefuelAllPrice, workshop.locosRefuelAllButton) = (text, button); break;
                case "wb": (workshop.wagonsFixAllBrakesPrice, workshop.wagonsFixAllBrakesButton) = (text, button); break;
                case "me": (workshop.onMapFixAllEnginesPrice, workshop.onMapFixAllEnginesButton) = (text, button); break;
                case "mb": (workshop.onMapFixAllBrakesPrice, workshop.onMapFixAllBrakesButton) = (text, button); break;
                default: (workshop.onMapRefuelAllPrice, workshop.onMapRefuelAllButton) = (text, button); break;
            }
        }
        // The panel starts hidden, and a test shows it by opening it through the panels manager.
        root.GameObject.SetActive(false);
        return workshop;
    }

    /// <summary>The dialog's description while it is shown, else empty.</summary>
    public static string Shown(ModalWindow dialog) => dialog.windowContainer!.GameObject.ActiveSelf ? dialog.description!.text : "";

    /// <summary>
    /// Single throws if no button, or more than one, carries the label, so a wrong or ambiguous
    /// dialog fails the test here instead of clicking something else.
    /// </summary>
    public static void Choose(ModalWindow dialog, string label) =>
        dialog.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == label).Click();
}
