/*
 * Builds the dealer screen and ties its pieces to one UILocoWagonDealer component. Build lays out
 * the tabs, model list and preview, then calls Info, Purchase and Stage for the rest. Some parts
 * keep themselves up to date through small behaviours attached here: TabLight and TileLock poll
 * bools on a UiAnimator each frame, and TileName polls the tile's model. The panel root is
 * returned inactive, while the preview stage is a separate object outside the canvas.
 */
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.Menus.Garage;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>
/// Authors the dealer: the car and locomotive tabs over a list of model tiles, the dealer camera's picture of the
/// selected model turning on its stage, the model's information and the buy, unlock and ride buttons.
/// </summary>
public static class DealerBuilder
{
    /// <summary>
    /// The tile's contents are placed for exactly this height: the icon is 8 + 48 + 8 and the owned
    /// badge 18 + 28 + 18. Changing the constant alone leaves both off centre.
    /// </summary>
    public const float TileHeight = 64f;

    /// <summary>
    /// The garage may be null and is passed on unchanged.
    /// </summary>
    public static UILocoWagonDealer Build(RectTransform canvas, UISquadGarage? garage)
    {
        var root = UiObject.Create(UILocoWagonDealer.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, new Color(0.03f, 0.035f, 0.05f, 1f));
        var dealer = root.GameObject.AddComponent<UILocoWagonDealer>();
        dealer.garagePanel = garage;
        var templates = MissionLook.Templates(root);

        MissionLook.Label("Title", root, "VEHICLE DEALER", 24f, 12f, 360f, 32f, 20, colour: MissionLook.Accent);
        MissionLook.Label("Balance", root, "", 860f, 12f, 396f, 32f, 17, TextAnchor.MiddleRight).GameObject.AddComponent<BalanceLabel>();
        var cars = MissionLook.Button("Cars Tab", root, "CARS", 24f, 52f, 176f, 36f, size: 15);
        cars.onClick.AddListener(() => dealer.ChangePanel(UILocoWagonDealer.WagonTab));
        var locos = MissionLook.Button("Locos Tab", root, "LOCOMOTIVES", 208f, 52f, 176f, 36f, size: 15);
        locos.onClick.AddListener(() => dealer.ChangePanel(UILocoWagonDealer.LocoTab));
        // Needs both buttons to exist already, since the tab light takes their graphics.
        dealer.dealerAnimator = Tabs(root, cars, locos);

        var list = UiControls.ScrollView("Models", root, spacing: 6f);
        list.RectTransform!.Place(24f, 96f, 360f, 544f);
        if (list.content!.GetComponent<VerticalLayoutGroup>() is { } layout)
        {
            layout.childControlWidth = true;
            // With height control on, tiles get their height from the LayoutElement's
            // preferredHeight and not from sizeDelta, which is why Tile sets both.
            layout.childControlHeight = true;
            layout.childForceExpandWidth = true;
        }
        dealer.vehiclesListContainer = list.content;
        dealer.toggleGroup = list.content.GameObject.AddComponent<ToggleGroup>();
        dealer.vehicleItem = Tile(templates);

        var preview = UiObject.Create("Preview", root);
        preview.Place(408f, 52f, 848f, 430f);
        preview.GameObject.AddComponent<Image>().color = new Color(0.09f, 0.1f, 0.13f, 1f);
        var picture = UiObject.CreateStretched<RawImage>("Picture", preview);
        picture.raycastTarget = false;
        // Fetches the dealer camera's target texture whenever it is enabled. If there is no camera
        // or no target at that moment, the picture is left as it was.
        picture.GameObject.AddComponent<DealerPicture>();
        dealer.vehicleNameUI = MissionLook.Label("Model Name", preview, "", 16f, 8f, 600f, 36f, 26, colour: MissionLook.Text);
        dealer.dealerVehicleName = dealer.vehicleNameUI.GameObject.AddComponent<UiAnimator>();
        // Gives the name a group alpha for the two states below to fade.
        dealer.vehicleNameUI.GameObject.AddComponent<CanvasGroup>();
        dealer.dealerVehicleName.AddState("Open", alpha: 1f, duration: 0.1f);
        dealer.dealerVehicleName.AddState("Locked", alpha: 0.6f, duration: 0.1f);
        // Both values of the bool have a rule, so the name returns to full alpha when an unlocked
        // model follows a locked one.
        dealer.dealerVehicleName.AddBoolRule("IsLocked", false, "Open");
        dealer.dealerVehicleName.AddBoolRule("IsLocked", true, "Locked");

        Info(dealer, root);
        Purchase(dealer, root);
        // Has no parent under the root, so hiding the panel on the next line does not deactivate
        // the stage.
        dealer.previewStage = Stage();
        root.GameObject.SetActive(false);
        return dealer;
    }

    // The tab look: the shown tab's button lit.
    private static UiAnimator Tabs(RectTransform root, Button cars, Button locos)
    {
        // No states are added to this animator; it holds the ShowLocomotives bool that TabLight
        // reads. While that is false the cars button has the accent colour.
        var animator = root.GameObject.AddComponent<UiAnimator>();
        var lit = root.GameObject.AddComponent<TabLight>();
        lit.animator = animator;
        // The cast requires the button's target graphic to be an Image; any other graphic type
        // throws here, during the build.
        lit.cars = (Image)cars.targetGraphic!;
        lit.locos = (Image)locos.targetGraphic!;
        return animator;
    }

    private static void Info(UILocoWagonDealer dealer, RectTransform root)
    {
        var info = MissionLook.Plate("Info", root, 408f, 494f, 560f, 202f).RectTransform!;
        // Shared by all calls of the local function Row, which places a line here and then moves
        // it down by 26.
        var rowTop = 10f;
        Text Row(string head, List<RectTransform>? group)
        {
            var row = UiObject.Create(head, info);
            row.Place(16f, rowTop, 528f, 26f);
            rowTop += 26f;
            MissionLook.Label("Head", row, head, 0f, 0f, 200f, 26f, 13, colour: MissionLook.Dim);
            // Rows without a group apply to every vehicle; the others are collected so that a
            // whole group can be shown or hidden.
            group?.Add(row);
            return MissionLook.Label("Value", row, "", 200f, 0f, 328f, 26f, 16);
        }
        dealer.VehModelNameUI = Row("MODEL", null);
        dealer.VehTypeNameUI = Row("TYPE", null);
        dealer.VehMassValueUI = Row("MASS", null);
        // After three common rows this is 10 + 3 * 26 = 88. The four locomotive rows run from
        // there to 192, inside the plate's 202.
        var top = rowTop;
        dealer.LocoPowerValueUI = Row("POWER", dealer.locoRows);
        dealer.LocoEffortValueUI = Row("STARTING EFFORT", dealer.locoRows);
        dealer.LocoSpeedValueUI = Row("TOP SPEED", dealer.locoRows);
        dealer.LocoMultipleValueUI = Row("MULTIPLE UNIT", dealer.locoRows);
        // Going back to 88 stacks the passenger rows, and later the freight rows, on the
        // locomotive rows. The groups share the space, so one at a time should be visible.
        rowTop = top;
        dealer.WagonComfortValueUI = Row("COMFORT", dealer.pasWagonRows);
        rowTop = top;
        dealer.WagonCapacityValueUI = Row("CAPACITY", dealer.freightWagonRows);
        dealer.WagonCargoNamesUI = Row("CARRIES", dealer.freightWagonRows);
    }

    private static void Purchase(UILocoWagonDealer dealer, RectTransform root)
    {
        var box = MissionLook.Plate("Purchase", root, 980f, 494f, 276f, 202f).RectTransform!;
        dealer.requiredLevelUI = MissionLook.Label("Required Level", box, "", 12f, 8f, 252f, 28f, 15, TextAnchor.MiddleCenter, MissionLook.Accent);
        var buy = MissionLook.Button("Buy", box, "BUY", 12f, 40f, 252f, 52f, main: true);
        buy.onClick.AddListener(dealer.BuyVehicleClick);
        dealer.buyButton = buy.RectTransform;
        dealer.buyPriceUI = Price(buy, "coins");
        // Has the same rectangle as Buy, so the two are alternatives; the dealer receives both
        // transforms to switch between them.
        var unlock = MissionLook.Button("Unlock", box, "UNLOCK", 12f, 40f, 252f, 52f, main: true);
        unlock.onClick.AddListener(dealer.UnlockVehicleClick);
        dealer.unlockButton = unlock.RectTransform;
        dealer.unlockPriceUI = Price(unlock, "gems");
        var ride = MissionLook.Button("Ride", box, "RIDE", 12f, 142f, 120f, 48f);
        ride.onClick.AddListener(dealer.RideClick);
        var back = MissionLook.Button("Back", box, "BACK", 144f, 142f, 120f, 48f);
        // The manager is looked up at the click and not during the build; without one the click
        // does nothing.
        back.onClick.AddListener(() => PanelsManager.Instance?.Back());
    }

    // The button's own label moves left; the price stands on its right with its currency.
    private static Text Price(Button button, string currency)
    {
        // Runs before the price and currency texts are added, so neither can be the label found.
        // Ending it at 45 percent of the 252 width gives about 113, close to the price's left edge
        // at 110.
        if (button.GetComponentInChildren<Text>() is { RectTransform: { } label }) label.anchorMax = new Vector2(0.45f, 1f);
        var price = MissionLook.Label("Price", button.RectTransform!, "", 110f, 0f, 136f, 52f, 17, TextAnchor.MiddleRight, new Color(0.08f, 0.08f, 0.1f));
        MissionLook.Label("Currency", button.RectTransform!, currency, 110f, 30f, 136f, 20f, 11, TextAnchor.MiddleRight, new Color(0.15f, 0.12f, 0.1f));
        return price;
    }

    /// <summary>
    /// Makes the pattern for one list entry. The behaviours on it read their own tile, so each copy
    /// follows its own model and lock state.
    /// </summary>
    private static VehicleItem Tile(RectTransform templates)
    {
        var rt = UiObject.Create("Model Tile", templates);
        rt.sizeDelta = new Vector2(340f, TileHeight);
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = TileHeight;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = MissionLook.Row;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // The toggle shows this fill while the tile is selected, over the plain face.
        toggle.graphic = MissionLook.Fill("Selected", rt, MissionLook.RowSelected, blocks: false);
        // Starts the tile unselected without raising the change event, so building it does not
        // count as a choice.
        toggle.SetIsOnWithoutNotify(false);
        var tile = rt.GameObject.AddComponent<VehicleItem>();
        tile.toggle = toggle;
        var icon = UiObject.Create("Icon", rt).GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.RectTransform!.Place(8f, 8f, 96f, 48f);
        tile.image = icon;
        // TileName finds the model through the VehicleItem above it, so the label must stay inside
        // the tile.
        MissionLook.Label("Name", rt, "", 112f, 0f, 170f, TileHeight, 15).GameObject.AddComponent<TileName>();
        var count = MissionLook.Plate("Owned", rt, 290f, 18f, 40f, 28f, MissionLook.Accent);
        count.raycastTarget = false;
        tile.vehicleCountContainer = count.RectTransform;
        tile.vehicleCountUI = MissionLook.Label("Count", count.RectTransform!, "", 0f, 0f, 40f, 28f, 15, TextAnchor.MiddleCenter, new Color(0.08f, 0.08f, 0.1f));
        var locked = MissionLook.Label("Lock", rt, "LOCKED", 112f, 38f, 170f, 22f, 11, colour: new Color(0.86f, 0.28f, 0.2f));
        // TileLock looks for the group on its own object, so both belong on the tile root. A
        // locked tile gets alpha 0.6 and its label shown; otherwise alpha is 1 and the label is
        // hidden.
        rt.GameObject.AddComponent<CanvasGroup>();
        var animator = rt.GameObject.AddComponent<UiAnimator>();
        tile.vehicleItemAnimator = animator;
        var look = rt.GameObject.AddComponent<TileLock>();
        look.animator = animator;
        look.lockLabel = locked.GameObject;
        return tile;
    }

    /// <summary>
    /// The turner rotates this transform by 18 degrees a second in unscaled time, a full turn in 20
    /// seconds, so whatever is parented to it turns too.
    /// </summary>
    private static Transform Stage()
    {
        var stage = new GameObject("Dealer Stage");
        stage.AddComponent<PreviewTurner>();
        return stage.Transform;
    }
}
