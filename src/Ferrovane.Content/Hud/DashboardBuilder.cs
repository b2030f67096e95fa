/*
 * Assembles the driving HUD and returns the TrainDashboard that holds references to its controls.
 * Build makes the canvas, the camera touch area and the dashboard object first, then runs the
 * section methods, which create controls and store them on the dashboard. Levers, Buttons and
 * Alerts build under one controls panel that can be hidden as a whole, while the other sections
 * hang on the canvas root. Plate, Caption, Lever and Key are the shared helpers. They place parts
 * in 1280×720 units from the top left, and AnchorTo then ties a part to a screen edge or corner.
 * Creation order matters, since later siblings draw over earlier ones and take presses first.
 */
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.World.Cameras;
using static Ferrovane.Content.Hud.DashboardAnchors;

namespace Ferrovane.Content.Hud;

/// <summary>
/// Authors the driving HUD: levers, reverser, horn, lights, wipers and camera buttons, speedometer, limit sign,
/// notice line and route strip, on a canvas scaled by height from 1280×720.
/// </summary>
public static partial class DashboardBuilder
{
    public const string CanvasName = "Dashboard Canvas";

    // Below the interface canvas, so the fade and the dialog cover the dashboard.

    public static TrainDashboard Build()
    {
        var canvas = UiControls.Canvas(CanvasName, sortOrder: 5);
        var root = canvas.RectTransform!;

        // The 3D view takes the drags and the wheel wherever no control lies; it is the bottom sibling.
        var touch = UiObject.Create("Camera Touch Area", root);
        touch.Stretch();
        // The image is clear but still takes raycasts, which is how drags reach the area; without
        // a graphic there would be nothing to hit.
        var hit = touch.GameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        touch.GameObject.AddComponent<PinchRectangle>().pinchRectangle = touch;

        // The dashboard component stands outside the canvas, so hiding the controls panel does not
        // switch it off.
        var dashboard = new GameObject("Train Dashboard").AddComponent<TrainDashboard>();
        var controls = UiObject.Create("Driving Controls", root);
        controls.Stretch();
        // CanvasOf finds the canvas as the parent of this panel, so the panel must stay a direct
        // child of the root.
        dashboard.DahsboardControllPanel = controls.GameObject;

        Levers(dashboard, controls);
        Buttons(dashboard, controls);
        Alerts(controls);
        CameraButtons(dashboard, root);
        Readouts(root);
        Counters(root);
        Strip(root);
        Turntable(root);
        // Freight comes before the passenger part, which takes its result as an argument.
        var freight = Missions.FreightDashboardBuilder.Build(root);
        // The cargo buttons stand over the speed plate, so they keep to the centre with it.
        freight.LoadCargoButton?.Transform.AnchorTo(BottomCentre);
        freight.UnloadCargoButton?.Transform.AnchorTo(BottomCentre);
        Missions.Passenger.PassengerDashboardBuilder.Build(dashboard, root, freight);
        // The HUD starts with the combined brake lever; the levers for both arrangements have been
        // built by this point.
        dashboard.separatedBrakes = false;

        var manager = canvas.GameObject.AddComponent<TrainDashboardManager>();
        manager.dashBoard = controls;
        canvas.GameObject.AddComponent<HudEvents>();
        return dashboard;
    }

    /// <summary>The canvas the dashboard's parts stand on.</summary>
    public static RectTransform CanvasOf(TrainDashboard dashboard) =>
        (RectTransform)dashboard.DahsboardControllPanel!.Transform.Parent!;

    /// <summary>
    /// Plates are only backgrounds: with raycasts off, a drag that starts on bare plate passes
    /// through to the camera area. Call this before adding the controls that stand on the plate, or
    /// it will cover them.
    /// </summary>
    private static Image Plate(string name, RectTransform parent, float left, float top, float width, float height)
    {
        var plate = UiControls.Panel(name, parent, DashboardStyle.Plate);
        plate.raycastTarget = false;
        plate.RectTransform!.Place(left, top, width, height);
        return plate;
    }

    private static Text Caption(string name, RectTransform parent, string text, float left, float top, float width, float height, int size = 14, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var label = UiControls.Label(name, parent, text, size, anchor);
        label.color = DashboardStyle.Dim;
        // Captions sit on and beside levers: a press on one must not move the lever.
        label.raycastTarget = false;
        label.RectTransform!.Place(left, top, width, height);
        return label;
    }

    /// <summary>
    /// Builds a vertical slider from 0 at the bottom to max at the top, with a fixed size of 54 by
    /// 250. The fill and the track are recoloured only if found, the track by its child name
    /// "Background"; otherwise they keep their default colours.
    /// </summary>
    private static Slider Lever(string name, RectTransform parent, float max, float left, float top, Color fill)
    {
        var slider = UiControls.Slider(name, parent, 0f, max, SliderDirection.BottomToTop);
        slider.RectTransform!.Place(left, top, 54f, 250f);
        if (slider.fillRect?.GetComponent<Image>() is { } image) image.color = fill;
        if (slider.Transform.Find("Background")?.GetComponent<Image>() is { } back) back.color = DashboardStyle.Track;
        return slider;
    }

    /// <summary>
    /// Builds the throttle and both brake arrangements, and wraps each visible slider in the
    /// component the dashboard reads. The combined lever and the service lever share the same place
    /// at 1106, so only one of the two arrangements is meant to show at a time.
    /// </summary>
    private static void Levers(TrainDashboard dashboard, RectTransform controls)
    {
        Plate("Lever Plate", controls, 1010f, 376f, 258f, 332f).AnchorTo(BottomRight).GameObject.AddComponent<SquadSlidersContainer>();

        var throttle = Lever("Throttle Slider", controls, 5f, 1196f, 406f, DashboardStyle.Accent).AnchorTo(BottomRight);
        Caption("Throttle Caption", controls, "THROTTLE", 1176f, 660f, 94f, 22f).AnchorTo(BottomRight);
        dashboard.ThrottleSlider = throttle.GameObject.AddComponent<SlowSlider>();
        dashboard.ThrottleSlider.inputSlider = throttle;

        // The range is 10, twice that of the separate levers, because two brakes of 5 steps share
        // the travel.
        var compound = Lever("Brake Slider", controls, 10f, 1106f, 406f, DashboardStyle.Brake).AnchorTo(BottomRight);
        Caption("Brake Caption", controls, "BRAKE", 1088f, 660f, 90f, 22f).AnchorTo(BottomRight);
        // One lever for both brakes: the dynamic brake in its lower half, the train brake above the mark.
        var compoundRect = compound.RectTransform!;
        // The mark is 2 units high from 124, so its middle is at 125, half of the lever's 250. The
        // two captions are centred at 186 and 62, close to the middles of the lower and upper
        // halves. If the lever's height changes, these numbers must change with it.
        var middle = UiControls.Panel("Half Mark", compoundRect, DashboardStyle.Dim);
        middle.raycastTarget = false;
        middle.RectTransform!.Place(-8f, 124f, 8f, 2f);
        Caption("Dynamic Half Caption", compoundRect, "DYN", -62f, 176f, 54f, 20f, 12, TextAnchor.MiddleRight);
        Caption("Train Half Caption", compoundRect, "TRAIN", -62f, 52f, 54f, 20f, 12, TextAnchor.MiddleRight);
        var compoundLever = compound.GameObject.AddComponent<CompoundBrakeSlider>();
        compoundLever.inputSlider = compound;
        // These two parts stand on bare objects with no slider of their own: the player moves only
        // the combined lever, and its component holds both parts.
        compoundLever.serviceSlider = new GameObject("Compound Service Part").AddComponent<SlowSlider>();
        compoundLever.dynamicSlider = new GameObject("Compound Dynamic Part").AddComponent<ZeroToOneSlider>();
        dashboard.compoundBrakeSlider = compoundLever;

        // Locomotives with a separate dynamic brake show two brake levers in the same place.
        var service = Lever("Service Brake Slider", controls, 5f, 1106f, 406f, DashboardStyle.Brake).AnchorTo(BottomRight);
        dashboard.BreakServiceSlider = service.GameObject.AddComponent<SlowSlider>();
        dashboard.BreakServiceSlider.inputSlider = service;
        var dynamic = Lever("Dynamic Brake Slider", controls, 5f, 1030f, 406f, new Color(0.3f, 0.62f, 0.95f)).AnchorTo(BottomRight);
        // The caption goes with its lever, which shows only for a locomotive with a separate dynamic brake.
        Caption("Dynamic Caption", dynamic.RectTransform!, "DYN", -14f, 254f, 82f, 22f);
        dashboard.BrakeDynamicSlider = dynamic.GameObject.AddComponent<ZeroToOneSlider>();
        dashboard.BrakeDynamicSlider.inputSlider = dynamic;
    }

    /// <summary>
    /// Makes a dashboard button in the common style. The colour is set through a cast of
    /// targetGraphic to Image, so it has to happen before a caller points targetGraphic at
    /// something else, as the lights and wipers keys do.
    /// </summary>
    private static Button Key(string name, RectTransform parent, string label, float left, float top, float width = 96f, float height = 52f)
    {
        var button = UiControls.Button(name, parent, label);
        ((Image)button.targetGraphic!).color = DashboardStyle.Button;
        button.RectTransform!.Place(left, top, width, height);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.fontSize = 16;
            text.color = DashboardStyle.Text;
        }
        return button;
    }

    /// <summary>
    /// Builds the horn, lights and wipers keys, the reverser, the fuel gauge and the wrong-way
    /// warning. The keys stand 12 units apart; the wipers key is wider, 110 instead of 96, and ends
    /// at 350, which leaves the same 12 units to the plate's edge at 362.
    /// </summary>
    private static void Buttons(TrainDashboard dashboard, RectTransform controls)
    {
        Plate("Button Plate", controls, 12f, 630f, 350f, 78f).AnchorTo(BottomLeft).GameObject.AddComponent<SquadButtonsContainer>();
        var horn = Key("Horn Button", controls, "HORN", 24f, 643f).AnchorTo(BottomLeft);
        // The horn sounds for as long as it is held, so it uses press and release and not onClick.
        horn.onPress.AddListener(dashboard.HornOn);
        horn.onRelease.AddListener(dashboard.HornOff);
        dashboard.HornButton = horn;
        horn.GameObject.AddComponent<CanvasGroup>();
        var blink = horn.GameObject.AddComponent<UiAnimator>();
        // The two states differ in alpha and scale, and the rules test one parameter for opposite
        // values, so exactly one of them matches at a time: true leads to "Blink", false back to
        // "Still".
        blink.AddState("Still", alpha: 1f, scale: 1f, duration: 0.2f);
        blink.AddState("Blink", alpha: 0.55f, scale: 1.08f, duration: 0.35f);
        blink.AddBoolRule(HornButtonAnimator.BlinkParameter, true, "Blink");
        blink.AddBoolRule(HornButtonAnimator.BlinkParameter, false, "Still");
        var hornAnimator = horn.GameObject.AddComponent<HornButtonAnimator>();
        hornAnimator.anim = blink;

        var lights = Key("Lights Button", controls, "LIGHTS", 132f, 643f).AnchorTo(BottomLeft);
        // From here on the button's state colouring acts on the label and not on the key's
        // background, which keeps the colour Key gave it. The same is done for the wipers.
        lights.targetGraphic = lights.GetComponentInChildren<Text>();
        lights.GameObject.AddComponent<LightsButton>().lightsButton = lights;
        var wipers = Key("Wipers Button", controls, "WIPERS", 240f, 643f, 110f).AnchorTo(BottomLeft);
        wipers.targetGraphic = wipers.GetComponentInChildren<Text>();
        wipers.GameObject.AddComponent<WipersButton>().wipersButton = wipers;
        dashboard.WipersButton = wipers;

        // The reverser: on = forward; its arrow flips, and it is usable only while standing.
        Plate("Reverser Plate", controls, 870f, 630f, 130f, 78f).AnchorTo(BottomRight);
        var reverser = UiControls.Toggle("Reverse Switch", controls, "FWD / REV", isOn: true);
        reverser.RectTransform!.Place(880f, 672f, 116f, 28f).AnchorTo(BottomRight);
        if (reverser.GetComponentInChildren<Text>() is { } rl)
        {
            rl.fontSize = 13;
            rl.color = DashboardStyle.Dim;
        }
        // A chevron of two bars; the reverser mirrors it upside down for reverse.
        var arrow = UiObject.Create("Direction Arrow", controls);
        arrow.Place(915f, 636f, 40f, 34f).AnchorTo(BottomRight);
        // Runs twice, for side -1 and 1. The left bar spans 4 to 22 and is turned by 40 degrees,
        // the right one spans 18 to 36 and is turned by -40. They overlap by 4 units around 20,
        // the middle of the 40-unit arrow, and so form a point.
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = UiObject.Create("Chevron Bar", arrow).GameObject.AddComponent<Image>();
            bar.color = DashboardStyle.Accent;
            bar.raycastTarget = false;
            bar.RectTransform!.Place(side < 0 ? 4f : 18f, 12f, 18f, 5f);
            bar.RectTransform!.LocalRotation = Quat.Euler(0f, 0f, side * -40f);
        }
        var direction = reverser.GameObject.AddComponent<DirectionButton>();
        direction.directionToggle = reverser;
        direction.icon = arrow;
        direction.directionGraphic = arrow.GameObject;
        dashboard.ReverseSwitch = reverser;

        // The track and the fill share one rectangle. The fill is created second, so it draws on
        // top and uncovers the track as fillAmount drops from its starting value of 1.
        var fuelBack = UiControls.Panel("Fuel Gauge Back", controls, DashboardStyle.Track);
        fuelBack.raycastTarget = false;
        fuelBack.RectTransform!.Place(24f, 612f, 326f, 10f).AnchorTo(BottomLeft);
        var fuel = UiObject.Create("Fuel Gauge", controls).GameObject.AddComponent<Image>();
        fuel.raycastTarget = false;
        fuel.type = ImageType.Filled;
        fuel.color = DashboardStyle.Accent;
        fuel.fillAmount = 1f;
        fuel.RectTransform!.Place(24f, 612f, 326f, 10f).AnchorTo(BottomLeft);
        dashboard.FuelSlider = fuel;
        fuel.GameObject.AddComponent<FuelSliderItem>();
        Caption("Fuel Caption", controls, "FUEL", 24f, 590f, 60f, 20f, 12, TextAnchor.MiddleLeft).AnchorTo(BottomLeft);

        var wrong = UiControls.Label("Wrong Way Label", controls, "WRONG WAY", 22, TextAnchor.MiddleCenter);
        wrong.color = DashboardStyle.Brake;
        wrong.RectTransform!.Place(490f, 80f, 300f, 34f).AnchorTo(TopCentre);
        // Starts hidden; the dashboard keeps the object, not the label, so that it can switch the
        // warning on and off.
        wrong.GameObject.SetActive(false);
        dashboard.wrongWayLabel = wrong.GameObject;
    }

    /// <summary>
    /// The mode key stands apart from the four step keys, which share a container so that the
    /// dashboard can treat them as one. Their positions count from that container, so only it is
    /// anchored: four keys of 60 with gaps of 6 fill its 258 units exactly.
    /// </summary>
    private static void CameraButtons(TrainDashboard dashboard, RectTransform root)
    {
        var mode = Key("Camera Mode Button", root, "CAB", 1176f, 12f, 92f, 44f).AnchorTo(TopRight);
        dashboard.CamChangeModeButton = mode;
        var steps = UiObject.Create("Camera Step Buttons", root);
        steps.Place(1010f, 62f, 258f, 44f).AnchorTo(TopRight);
        dashboard.CamButtonsRectTransform = steps;
        dashboard.CamFirstButton = Key("Camera First Button", steps, "|<", 0f, 0f, 60f, 44f);
        dashboard.CamPrevButton = Key("Camera Prev Button", steps, "<", 66f, 0f, 60f, 44f);
        dashboard.CamNextButton = Key("Camera Next Button", steps, ">", 132f, 0f, 60f, 44f);
        dashboard.CamLastButton = Key("Camera Last Button", steps, ">|", 198f, 0f, 60f, 44f);
    }
}
