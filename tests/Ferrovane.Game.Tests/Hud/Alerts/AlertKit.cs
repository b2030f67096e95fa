/*
 * Builds the scene objects that the alert tests need: a modal dialog, button templates, prices and
 * the three alerts with their templates wired in. A test creates the dialog once, makes an alert,
 * and then reads the result back through Shown, Button and PriceLabel. The alerts are not handed
 * the dialog, so it has to exist in the scene before one of them tries to show.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Hud.Alerts;
using Quorvel;

namespace Ferrovane.Game.Tests.Hud.Alerts;

/// <summary>The scene's dialog and button templates as the interface scene authors them, and the alerts wired to them.</summary>
internal static class AlertKit
{
    public static ModalWindow Dialog()
    {
        var root = UiObject.Create("ModalWindow");
        var window = UiObject.Create("Window", root);
        var buttons = UiObject.Create("Buttons", window);
        var description = UiObject.Create("Description", window).GameObject.AddComponent<Text>();
        // The root is switched off while the component is added and its fields are filled, and on
        // again last, so the window does not become active half wired.
        root.GameObject.SetActive(false);
        var dialog = root.GameObject.AddComponent<ModalWindow>();
        dialog.windowContainer = window;
        dialog.buttonsContainer = buttons;
        dialog.description = description;
        root.GameObject.SetActive(true);
        return dialog;
    }

    public static RectTransform Template(string name, bool priced)
    {
        var rect = UiObject.Create(name);
        var label = UiObject.Create("Label", rect).GameObject.AddComponent<Text>();
        if (priced)
        {
            var button = rect.GameObject.AddComponent<ModalWindowButtonWithPrice>();
            button.buttonLabel = label;
            button.price = UiObject.Create("Price", rect).GameObject.AddComponent<Text>();
        }
        else
        {
            rect.GameObject.AddComponent<ModalWindowButton>().buttonLabel = label;
        }
        // The template stays inactive, so it is not itself a visible button in the scene.
        rect.GameObject.SetActive(false);
        return rect;
    }

    public static Inapp Price(int coins) => new() { Name = "Price " + coins, coinPrice = coins };

    /// <summary>The shown dialog's description, or null when it is hidden.</summary>
    public static string? Shown(ModalWindow dialog) => dialog.IsShown ? dialog.description!.text : null;

    /// <summary>
    /// A missing id throws with the id in the message, so a test stops at the absent button and not
    /// at a later null.
    /// </summary>
    public static ModalWindowButton Button(ModalWindow dialog, string id) => dialog.GetButtonById(id) ?? throw new InvalidOperationException("no button " + id);

    /// <summary>
    /// Null means the button has no price label; an id that is absent still throws through Button.
    /// </summary>
    public static string? PriceLabel(ModalWindow dialog, string id) => (Button(dialog, id) as ModalWindowButtonWithPrice)?.price?.text;

    public static EngineOverheatUI Engine(Inapp perPercent) => Ferrovane.Game.Tests.Hud.HudFixture.Make<EngineOverheatUI>("Engine Alert", e =>
    {
        e.cancelButton = Template("Cancel", false);
        e.okButton = Template("OK", false);
        e.fixButton = Template("Fix", true);
        e.FixEnginePerPercentEmergency = perPercent;
        // This flat price matches none of the totals the engine tests expect, so charging it in
        // place of the per-percent price would fail them.
        e.fixEngine = Price(600);
    });

    public static BrakesOverheatUI Brakes(Inapp price) => Ferrovane.Game.Tests.Hud.HudFixture.Make<BrakesOverheatUI>("Brake Alert", b =>
    {
        b.cancelButton = Template("Cancel", false);
        b.fixButton = Template("Fix", true);
        b.fixBreaks = price;
    });

    public static FuelEndUI Fuel(Inapp unit) => Ferrovane.Game.Tests.Hud.HudFixture.Make<FuelEndUI>("Fuel Alert", f =>
    {
        f.cancelButton = Template("Cancel", false);
        f.refuelButton = Template("Refuel", true);
        f.emergencyRefuelTrain = unit;
    });
}
