/*
 * Builds the engine and brake gauges with their repair alerts, the fuel alert, and the currency
 * and clock readouts. Alerts makes one set of dialog button templates and hands it to the engine,
 * brake and fuel components, so a change to a shared template reaches more than one dialog.
 * GaugeGroup and Bar supply the gauge images, and FuelRow adds the fuel alert under the same
 * parent. Counters hangs on the canvas root instead, so its readouts stay when the driving
 * controls are hidden.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Hud.Dashboard;
using static Ferrovane.Content.Hud.DashboardAnchors;

namespace Ferrovane.Content.Hud;

public static partial class DashboardBuilder
{
    /// <summary>
    /// These four strings are the paths given to Resources.Load below, so moving or renaming a
    /// price asset means changing its path here too.
    /// </summary>
    public const string BrakeRepairPrice = "SO/Prices/FixBrakesEmergency";
    public const string EngineRepairPrice = "SO/Prices/FixEngine";
    public const string EngineRepairPerPercentPrice = "SO/Prices/FixEnginePerPercentEmergency";
    public const string EmergencyRefuelPrice = "SO/Prices/EmergencyRefuelPer10Gallons";

    /// <summary>The engine and brake gauges over the fuel bar, the fuel row of a multi-locomotive consist, and their dialogs' buttons.</summary>
    private static void Alerts(RectTransform controls)
    {
        // The plate goes in first so that the gauges draw over it. It spans 12 to 362 across, and
        // the groups at 20 to 186 and 192 to 358 fit inside.
        Plate("Wear Plate", controls, 12f, 500f, 350f, 80f).AnchorTo(BottomLeft);
        // Switching off the holder hides the templates under it, while the alert components can
        // still refer to them.
        var templates = UiObject.Create("Alert Button Templates", controls);
        templates.GameObject.SetActive(false);
        var cancel = AlertButtons.Plain(templates, "Cancel Button Template", AlertButtons.Gray);
        var ok = AlertButtons.Plain(templates, "OK Button Template", AlertButtons.Orange);
        var fix = AlertButtons.Priced(templates, "Fix Button Template");

        // The engine alert takes the whole group as its quick-fix button and holds two prices; the
        // brakes below get one price and no OK button.
        var engineGroup = GaugeGroup("Engine Gauges", controls, 20f, "ENGINE", out var engineTemp, out var engineWear);
        var engine = engineGroup.GameObject.AddComponent<EngineOverheatUI>();
        engine.temperatureGauge = engineTemp;
        engine.wearGauge = engineWear;
        engine.quickFixButton = engineGroup;
        engine.cancelButton = cancel;
        engine.fixButton = fix;
        engine.okButton = ok;
        engine.fixEngine = Resources.Load<Inapp>(EngineRepairPrice);
        engine.FixEnginePerPercentEmergency = Resources.Load<Inapp>(EngineRepairPerPercentPrice);

        var brakeGroup = GaugeGroup("Brake Gauges", controls, 192f, "BRAKES", out var brakeTemp, out var brakeWear);
        var brakes = brakeGroup.GameObject.AddComponent<BrakesOverheatUI>();
        brakes.temperatureGauge = brakeTemp;
        brakes.wearGauge = brakeWear;
        brakes.cancelButton = cancel;
        brakes.fixButton = fix;
        brakes.fixBreaks = Resources.Load<Inapp>(BrakeRepairPrice);
        // The repair is offered by a tap on the worn-out brakes' gauges.
        brakeGroup.onClick.AddListener(brakes.GaugeTapped);

        FuelRow(controls, cancel, fix);
    }

    /// <summary>
    /// Makes one tappable block of two bars. The button's graphic is made clear, not removed, so it
    /// still catches taps while the wear plate shows through.
    /// </summary>
    private static Button GaugeGroup(string name, RectTransform controls, float left, string caption, out Image temperature, out Image wear)
    {
        var group = UiControls.Button(name, controls, "");
        ((Image)group.targetGraphic!).color = Color.Clear;
        group.RectTransform!.Place(left, 504f, 166f, 72f).AnchorTo(BottomLeft);
        var rt = group.RectTransform!;
        Caption(name + " Caption", rt, caption, 6f, 2f, 150f, 20f, 13, TextAnchor.MiddleLeft);
        temperature = Bar(rt, "Temperature", "TEMP", 26f, DashboardStyle.Brake);
        wear = Bar(rt, "Wear", "WEAR", 50f, DashboardStyle.Accent);
        return group;
    }

    /// <summary>
    /// Returns only the fill, whose fillAmount shows the reading; it lies on a track of the same
    /// size and starts empty. The caption box starts 4 units above the bar so that their middles
    /// line up: for top 26 the caption runs from 22 to 40 and the bar from 26 to 36, both centred
    /// on 31.
    /// </summary>
    private static Image Bar(RectTransform group, string name, string caption, float top, Color colour)
    {
        Caption(name + " Caption", group, caption, 6f, top - 4f, 44f, 18f, 11, TextAnchor.MiddleLeft);
        var back = UiControls.Panel(name + " Back", group, DashboardStyle.Track);
        back.raycastTarget = false;
        back.RectTransform!.Place(52f, top, 106f, 10f);
        var fill = UiObject.Create(name + " Gauge", group).GameObject.AddComponent<Image>();
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.color = colour;
        fill.fillAmount = 0f;
        fill.RectTransform!.Place(52f, top, 106f, 10f);
        return fill;
    }

    private static void FuelRow(RectTransform controls, RectTransform cancel, RectTransform refuel)
    {
        // The press area lies over the fuel bar; the row of one gauge per locomotive stands above the wear plate.
        var press = UiObject.Create("Fuel Alert", controls).GameObject.AddComponent<Image>();
        press.color = Color.Clear;
        press.RectTransform!.Place(24f, 588f, 326f, 36f).AnchorTo(BottomLeft);
        var row = UiObject.Create("Fuel Row", controls);
        row.Place(24f, 472f, 326f, 22f).AnchorTo(BottomLeft);
        // With child control and expansion off, the layout positions the items but leaves them 60
        // by 16. Five items take 5 × 60 + 4 × 6 = 324 of the row's 326 units; a sixth would run
        // past the end.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 6f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        // The template stands under the controls, not in the row, so the layout keeps no place for
        // it.
        var template = UiObject.Create("Fuel Item Template", controls);
        template.Place(0f, 0f, 60f, 16f);
        var back = UiControls.Panel("Back", template, DashboardStyle.Track);
        back.raycastTarget = false;
        back.RectTransform!.Stretch();
        var fill = UiObject.Create("Fill", template).GameObject.AddComponent<Image>();
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.color = DashboardStyle.Accent;
        fill.RectTransform!.Stretch();
        template.GameObject.AddComponent<TrainFuelItem>().slider = fill;
        template.GameObject.SetActive(false);

        var alert = press.GameObject.AddComponent<FuelEndUI>();
        alert.cancelButton = cancel;
        alert.refuelButton = refuel;
        alert.fuelItemTemplate = template;
        alert.mainCanvas = row;
        alert.emergencyRefuelTrain = Resources.Load<Inapp>(EmergencyRefuelPrice);
    }

    /// <summary>Coins and gems under the camera buttons (a tap opens the store), and the clock beside the view button.</summary>
    private static void Counters(RectTransform root)
    {
        var counters = UiObject.Create("Coins Value", root);
        counters.Place(1010f, 114f, 258f, 40f).AnchorTo(TopRight);
        // Raycasts are not switched off here as they are on the clock's plate, because this plate
        // has to take the tap that opens the store.
        var plate = counters.GameObject.AddComponent<Image>();
        plate.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        plate.type = ImageType.Sliced;
        plate.color = DashboardStyle.Plate;
        var coins = Counter(counters, "Coin", 6f);
        var gems = Counter(counters, "Gem", 134f);
        var value = counters.GameObject.AddComponent<CoinsValue>();
        value.coinValue = coins;
        value.gemsValue = gems;

        // On a plate like the keys beside it: bare text was unreadable over a pale coach or the sky.
        var clockPlate = UiControls.Panel("Dashboard Time Plate", root, DashboardStyle.Plate);
        clockPlate.raycastTarget = false;
        clockPlate.RectTransform!.Place(1050f, 12f, 116f, 44f).AnchorTo(TopRight);
        var clock = UiControls.Label("Dashboard Time", clockPlate.RectTransform!, "", 15, TextAnchor.MiddleCenter);
        clock.color = DashboardStyle.Text;
        clock.raycastTarget = false;
        clock.RectTransform!.Place(4f, 2f, 108f, 40f);
        clock.GameObject.AddComponent<DashboardTime>().label = clock;
    }

    /// <summary>
    /// The icon name serves three uses: the object names, the sprite path and the tint. Only the
    /// exact string "Coin" gives gold and other names get blue, so a third currency would need its
    /// own case. A counter ends 120 units after its left edge, so the two run from 6 to 126 and
    /// from 134 to 254 on the 258-unit plate.
    /// </summary>
    private static Text Counter(RectTransform counters, string icon, float left)
    {
        var image = UiObject.Create(icon + " Icon", counters).GameObject.AddComponent<Image>();
        image.sprite = UiResources.LoadSprite(Sprites.GameIcons.Currency + "/" + icon);
        image.color = icon == "Coin" ? new Color(1f, 0.8f, 0.25f) : new Color(0.45f, 0.85f, 1f);
        image.raycastTarget = false;
        image.RectTransform!.Place(left, 6f, 28f, 28f);
        var label = UiControls.Label(icon + " Value", counters, "", 18, TextAnchor.MiddleLeft);
        label.color = DashboardStyle.Text;
        label.raycastTarget = false;
        label.RectTransform!.Place(left + 34f, 4f, 86f, 32f);
        return label;
    }
}
