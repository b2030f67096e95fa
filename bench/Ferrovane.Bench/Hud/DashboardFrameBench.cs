/*
 * Times one frame of a dashboard assembled in code on a headless host. Setup creates the hubs
 * first, then the widgets, the route strip and a hand-filled probe, and calls Alerts for the
 * gauges, counters, clock and tutorial page. Make builds most widgets inactive, so each is wired
 * before it comes alive. DrivingFrame sends the same reports each time, hands the probe to the
 * strip and advances the host; Setup runs it 120 times as well, so the measured calls follow the
 * path that has already been warmed up.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Bench.Hud;

/// <summary>
/// One driving frame of the dashboard, the route strip and the speed display at a steady speed: a speed report,
/// a look-ahead result with two switches, four signals and an obstacle, the engine and brake gauges, the fuel
/// gauge, the coin and gem counters, the clock's minute tick and a tutorial page laid out again over a highlight,
/// and the frame's updates. Target: at most 0.3 ms a frame and no allocation once steady (the alerts, counters, clock
/// and page add none; the 64 B a frame measured come from the frame without them too).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DashboardFrameBench
{
    /// <summary>
    /// Stands for a signal that only has an aspect: the signal queries answer with it, and the
    /// obstacle queries answer false or null, so no scene object is needed behind it.
    /// </summary>
    private sealed class Signal(SemaforState.Signal aspect) : DisplayableObjectOnRailway
    {
        public override string GetText() => "";
        public override GameObject? GetGameObject() => null;
        public override bool HasSignal() => true;
        public override bool HasObstacle() => false;
        public override bool TryGetSignal(out SemaforState.Signal outSignal)
        {
            outSignal = aspect;
            return true;
        }
        public override bool TryGetObstacle(out RailwayObstacle? outObstacle)
        {
            outObstacle = null;
            return false;
        }
        public override SemaforState.Signal GetSignal() => aspect;
        public override RailwayObstacle? GetObstacle() => null;
    }

    private HeadlessHost host = null!;
    private readonly RailwayProbeData probe = new();
    private GameEvents events = null!;
    private RailwaySwitchUIManager strip = null!;

    [GlobalSetup]
    public void Setup()
    {
        Ferrovane.Engine.Logging.Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        // The hubs come before the widgets, so that they exist by the time a widget is activated
        // and may look for them.
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<HUDEvents>();
        trains = hubs.AddComponent<TrainEvents>();
        events = hubs.AddComponent<GameEvents>();
        UiControls.Canvas("HUD");

        var throttle = Make<SlowSlider>(s => s.inputSlider = UiControls.Slider("Throttle", UiObject.Create("T"), 0f, 5f));
        // The inner Make calls finish first, so the service and dynamic sliders are already active
        // when the compound slider that refers to them is switched on.
        var compound = Make<CompoundBrakeSlider>(c =>
        {
            c.inputSlider = UiControls.Slider("Brake", UiObject.Create("B"), 0f, 10f);
            c.serviceSlider = Make<SlowSlider>(_ => { });
            c.dynamicSlider = Make<ZeroToOneSlider>(_ => { });
        });
        Make<TrainDashboard>(d => { d.ThrottleSlider = throttle; d.compoundBrakeSlider = compound; });
        var label = UiObject.Create("Speed").GameObject.AddComponent<Text>();
        Make<SpeedDisplay>(s => s.label = label);
        var limit = UiObject.Create("Limit").GameObject.AddComponent<Text>();
        // The limit is passed straight to the widget once, and DrivingFrame does not repeat it, so
        // the limit display stays constant during the measurement.
        Make<SpeedLimitUI>(s => s.text = limit).SpeedLimitChanged(30f);
        Make<UINotifications>(_ => { });

        // Three switch widgets face two junctions in the probe, so the strip also has to deal with
        // a widget left over.
        var switches = new RailwaySwitchUI[3];
        for (var i = 0; i < 3; i++)
        {
            var line = UiObject.Create("Line").GameObject.AddComponent<Image>();
            var node = UiObject.Create("Node").GameObject.AddComponent<Image>();
            var text = UiObject.Create("Distance").GameObject.AddComponent<Text>();
            switches[i] = Make<RailwaySwitchUI>(s => { s.steeringLine = line; s.steeringNode = node; s.railwaySwitchStateText = text; s.steeringIcon = UiObject.Create("Icon"); });
        }
        var signs = new UISpeedLimit[4];
        for (var i = 0; i < 4; i++)
        {
            var l = UiObject.Create("L").GameObject.AddComponent<Text>();
            var d = UiObject.Create("D").GameObject.AddComponent<Text>();
            signs[i] = Make<UISpeedLimit>(s => { s.limitLabel = l; s.distanceLabel = d; });
        }
        strip = Make<RailwaySwitchUIManager>(m => { m._railwaySwitchUI = switches; m.speedLimits = signs; });

        for (var i = 0; i < 2; i++)
        {
            var junction = new GameObject("Junction").AddComponent<RailwaySwitchConnection>();
            junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo());
            junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo());
            // The junctions lie 120 and 420 ahead of the train.
            junction.tempDistanceFromTrain = 120f + i * 300f;
            probe.switches.Add(junction);
        }
        // The loop index is cast to the aspect, so the four signals carry the values 0 to 3, at
        // distances 200, 400, 600 and 800. The obstacle follows at 900, which keeps the list in
        // order of distance.
        for (var i = 0; i < 4; i++) probe.displayables.Add(new DisplayableInfotOnRailway { parent = new Signal((SemaforState.Signal)i), tempDistance = 200f * (i + 1) });
        probe.displayables.Add(new DisplayableInfotOnRailway { parent = new RailwayObstacle(20f), tempDistance = 900f });
        Alerts();
        // This is the middle of the slider's 0 to 5 range, set once the dashboard is wired to it.
        throttle.inputSlider!.value = 2.5f;
        // The warm-up lets first-time work, such as list growth and first layouts, happen outside
        // the measurement.
        for (var i = 0; i < 120; i++) DrivingFrame();
    }

    private TrainEvents trains = null!;

    // Every alert, counter and the clock live, and a tutorial page over a highlight.
    private void Alerts()
    {
        Image Gauge() => UiObject.Create("Gauge").GameObject.AddComponent<Image>();
        // Gauge makes a new image at each call, so no two gauges share one.
        Make<EngineOverheatUI>(e => { e.temperatureGauge = Gauge(); e.wearGauge = Gauge(); });
        Make<BrakesOverheatUI>(b => { b.temperatureGauge = Gauge(); b.wearGauge = Gauge(); });
        Make<FuelEndUI>(f => f.mainCanvas = UiObject.Create("Fuel Row"));
        var coins = UiObject.Create("Coins").GameObject.AddComponent<Text>();
        var gems = UiObject.Create("Gems").GameObject.AddComponent<Text>();
        Make<CoinsValue>(c => { c.coinValue = coins; c.gemsValue = gems; });
        var clock = UiObject.Create("Clock").GameObject.AddComponent<Text>();
        Make<DashboardTime>(t => t.label = clock);
        var canvas = UiControls.Canvas("Tutorial", 20).RectTransform!;
        var root = UiObject.Create("Overlay", canvas);
        root.Stretch();
        // The overlay is off while the popup gets its references, and back on before Show is
        // called, so the popup is complete when it first becomes active.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<UITutorialPopup>();
        popup.backgroundOverlay = UiObject.CreateStretched<CutoutImage>("Background", root).GameObject;
        popup.clickMask = UiObject.CreateStretched<Image>("Mask", root);
        var box = UiObject.Create("Box", root);
        popup.rectTransform = box;
        popup.tutorialText = UiObject.CreateStretched<Text>("Text", box);
        root.GameObject.SetActive(true);
        var page = new TutorialData { id = "Bench", tutorialText = "Push the throttle up", popupSize = new System.Numerics.Vector2(400f, 150f), anchorPositionX = 0.5f, anchorPositionY = 0.5f };
        // Both horizontal anchors are 1, so the highlight hangs from the right edge: it runs from
        // 92 to 22 units inside it, 70 wide whatever the canvas width.
        page.rects.Add(new TutorialData.RectData { bottomLeftAnchorX = 1f, topRightAnchorX = 1f, bottomLeftOffset = new(-92f, 54f), topRightOffset = new(-22f, 324f) });
        popup.Show(page);
    }

    /// <summary>
    /// Creates a component on its own object and runs setup while that object is inactive, so
    /// activation finds the fields filled. The component comes back already active, and setup may
    /// itself call Make for parts it needs.
    /// </summary>
    private static T Make<T>(Action<T> setup) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup(c);
        go.SetActive(true);
        return c;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The widgets are switched off before the host goes, so their disable work runs while the
        // hubs and the host are still there.
        host.SwitchOffAll();
        host.Dispose();
    }

    /// <summary>
    /// The reports go out before the host's frame, so that frame handles the values just sent. They
    /// are the same at each call, which makes this a steady state: a widget that skips unchanged
    /// values shows only the cost of its check.
    /// </summary>
    [Benchmark]
    public void DrivingFrame()
    {
        events.SpeedChanged(12.5f);
        trains.EngineTemperatureChanged(0.4f);
        trains.EngineTotalDamageChanged(0.2f);
        trains.BrakesTemperatureChanged(0.3f);
        trains.BrakesTotalDamageChanged(0.1f);
        events.TimeChanged();
        strip.Set(probe);
        host.Frame();
    }
}
