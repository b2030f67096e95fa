/*
 * Checks the strip that shows what lies ahead of the train: speed signs, switch buttons, obstacle
 * warnings and the horn blink. Tests fill a RailwayProbeData by hand and pass it to the strip's
 * Set, which spreads it over four signs and the switch buttons and raises the static
 * RailwayEvents. Signals come from a small stub with a fixed aspect, and junctions from a helper
 * that gives them two lanes. Switch buttons are also pressed directly, which changes the junction
 * and the button's colours together.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Tests.Hud.Dashboard;

public class RouteStripTests
{
    /// <summary>
    /// A signal with one fixed aspect and no scene object. It answers no to every obstacle
    /// question, so it can take a sign but never raise an obstacle warning.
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

    private static DisplayableInfotOnRailway At(DisplayableObjectOnRailway parent, float distance) => new() { parent = parent, tempDistance = distance };

    /// <summary>
    /// Builds the strip with four signs and the given number of switch buttons. The parts are
    /// assigned while each object is still inactive, so they are in place when it wakes.
    /// </summary>
    private static (RailwaySwitchUIManager Strip, UISpeedLimit[] Signs) Strip(int buttons = 2)
    {
        var signs = new UISpeedLimit[4];
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop, so each sign gets labels of its own.
            var limit = UiObject.Create("L").GameObject.AddComponent<Text>();
            var distance = UiObject.Create("D").GameObject.AddComponent<Text>();
            signs[i] = HudFixture.Make<UISpeedLimit>("Sign", s => { s.limitLabel = limit; s.distanceLabel = distance; });
        }
        var switches = new RailwaySwitchUI[buttons];
        for (var i = 0; i < buttons; i++)
        {
            var line = UiObject.Create("Line").GameObject.AddComponent<Image>();
            var node = UiObject.Create("Node").GameObject.AddComponent<Image>();
            switches[i] = HudFixture.Make<RailwaySwitchUI>("Switch", s => { s.steeringLine = line; s.steeringNode = node; s.steeringIcon = UiObject.Create("Icon"); });
        }
        var strip = HudFixture.Make<RailwaySwitchUIManager>("Strip", m => { m.speedLimits = signs; m._railwaySwitchUI = switches; });
        return (strip, signs);
    }

    [Fact]
    public void The_nearest_of_the_obstacles_is_announced_and_the_signal_gets_the_first_sign()
    {
        using var fx = new HudFixture();
        var (strip, signs) = Strip();
        var data = new RailwayProbeData();
        var second = new RailwayObstacle(12f);
        // The farther obstacle is added first, so taking the first in the list would announce 120
        // instead of 80. The signal at 50 is nearer than both but is no obstacle.
        data.displayables.Add(At(new RailwayObstacle(30f), 120f));
        data.displayables.Add(At(second, 80f));
        data.displayables.Add(At(new Signal(SemaforState.Signal.Clear), 50f));
        (float, float)? heard = null;
        var none = false;
        // These are static delegates, set by assignment. The finally block sets them to null so
        // that no later test calls into this one's locals.
        RailwayEvents.OnObstacleApproaching = (d, o) => heard = (d, o);
        RailwayEvents.OnObstacleNotApproaching = () => none = true;
        try
        {
            strip.Set(data);
            Assert.Equal((80f, 12f), heard);
            Assert.True(signs[0].GameObject.ActiveSelf);
            // One signal fills one sign; the two obstacles take none.
            Assert.False(signs[1].GameObject.ActiveSelf);
            // Empty probe data after an obstacle was announced must withdraw the announcement.
            strip.Set(new RailwayProbeData());
            Assert.True(none);
        }
        finally
        {
            RailwayEvents.OnObstacleApproaching = null;
            RailwayEvents.OnObstacleNotApproaching = null;
        }
    }

    [Fact]
    public void Six_signals_ahead_fill_the_four_signs_with_the_nearest()
    {
        using var fx = new HudFixture();
        var (strip, signs) = Strip();
        var data = new RailwayProbeData();
        // Distances run from 100 to 600 in steps of 100; with four signs, those at 500 and 600 are
        // left out.
        for (var i = 0; i < 6; i++) data.displayables.Add(At(new Signal(SemaforState.Signal.Clear), 100f * (i + 1)));
        strip.Set(data);
        Assert.All(signs, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Equal([100, 200, 300, 400], signs.Select(s => s.distance));
    }

    /// <summary>
    /// The same ApproachMedium aspect reads 30 with metrics 1 and 48 with metrics 0, which is miles
    /// against kilometres per hour: 30 x 1.609 = 48.3, shown whole. Stop shows a word instead of a
    /// number.
    /// </summary>
    [Theory]
    [InlineData(SemaforState.Signal.Stop, 1, "STOP")]
    [InlineData(SemaforState.Signal.ApproachMedium, 0, "48")]
    [InlineData(SemaforState.Signal.ApproachMedium, 1, "30")]
    [InlineData(SemaforState.Signal.ApproachLimited, 1, "45")]
    public void A_sign_shows_the_limit_in_the_players_unit_and_the_whole_distance(SemaforState.Signal aspect, int metrics, string limit)
    {
        using var fx = new HudFixture();
        // Set before the strip is built. The fixture forgets the settings when disposed, so the
        // unit does not carry over to the next test.
        GameSettings.GetInstance().SetMetrics(metrics);
        var (strip, signs) = Strip();
        var data = new RailwayProbeData();
        data.displayables.Add(At(new Signal(aspect), 143.9f));
        strip.Set(data);
        Assert.Equal(limit, signs[0].limitLabel!.text);
        // The distance is cut, not rounded: 143.9 shows as 143.
        Assert.Equal("SPEED LIMIT\nIN 143", signs[0].distanceLabel!.text);
    }

    /// <summary>
    /// Lane a gets index 0 and lane b index 1; side is the index the switch is set to at the start.
    /// </summary>
    private static RailwaySwitchConnection Junction(RailwaySwitchConnection.SwitchCurvingType type, int side, QVAiLane a, QVAiLane b)
    {
        var c = HudFixture.Make<RailwaySwitchConnection>("Junction");
        c.curvType = type;
        c.internalConnections.Add(new RailwaySwitchConnectionPointInfo { connectedLane = a });
        c.internalConnections.Add(new RailwaySwitchConnectionPointInfo { connectedLane = b });
        c.currentInternalIndex = side;
        c.tempDistanceFromTrain = 42.125f;
        return c;
    }

    [Fact]
    public void A_switch_button_shows_the_set_road_and_a_press_throws_the_switch()
    {
        using var fx = new HudFixture();
        var (strip, _) = Strip();
        var ui = strip._railwaySwitchUI[0];
        var junction = Junction(RailwaySwitchConnection.SwitchCurvingType.LeftFork, 1, HudFixture.Make<QVAiLane>("A"), HudFixture.Make<QVAiLane>("B"));
        var data = new RailwayProbeData();
        data.switches.Add(junction);
        strip.Set(data);
        Assert.True(ui.GameObject.ActiveSelf);
        Assert.False(strip._railwaySwitchUI[1].GameObject.ActiveSelf);
        // Which part of the icon stands for an index depends on the curve type. On this LeftFork
        // index 1 lights the line and index 0 the node; on the RightFork in the route test it is
        // the other way round.
        Assert.Equal(ui.activeRoute, ui.steeringLine!.color);
        Assert.Equal(ui.inactiveRoute, ui.steeringNode!.color);
        // The press alone moves the junction from 1 to 0 and swaps the two colours; the strip gets
        // no new probe data in between.
        ui.NextSwitchPosition();
        Assert.Equal(0, junction.currentInternalIndex);
        Assert.Equal(ui.activeRoute, ui.steeringNode.color);
        Assert.Equal(ui.inactiveRoute, ui.steeringLine.color);
    }

    [Fact]
    public void With_a_route_the_set_road_is_red_off_it_and_green_on_it()
    {
        using var fx = new HudFixture();
        var (strip, _) = Strip();
        var ui = strip._railwaySwitchUI[0];
        var gps = Ferrovane.Game.Tests.Network.Navigation.GpsRoutes.Gps();
        // The route's target at z = 300 lies on this lane, which runs from 0 to 400. The other
        // lane is 500 to the side and leads away behind, so it cannot belong to the route.
        var onRoute = Ferrovane.Game.Tests.Network.Navigation.GpsRoutes.Lane("On route", Vector3.Zero, new Vector3(0f, 0f, 400f));
        var off = Ferrovane.Game.Tests.Network.Navigation.GpsRoutes.Lane("Off", new Vector3(-500f, 0f, -500f), new Vector3(-500f, 0f, -900f));
        var junction = Junction(RailwaySwitchConnection.SwitchCurvingType.RightFork, 0, off, onRoute);
        Ferrovane.Game.Tests.Network.Navigation.GpsRoutes.RouteTo(fx.Host, new Vector3(0f, 0f, 300f));
        // Confirms the precondition: the correct and incorrect colours are expected only while a
        // route is active.
        Assert.True(Ferrovane.Game.Network.Navigation.QVNavigation.IsActive());
        ui.Set(junction);
        // The switch starts at index 0, the lane off the route. The press sets index 1, the lane
        // on it.
        Assert.Equal(ui.incorrectRoute, ui.steeringLine!.color);
        ui.NextSwitchPosition();
        Assert.Equal(ui.correctRoute, ui.steeringNode!.color);
    }

    [Fact]
    public void A_horn_zone_ahead_starts_the_blink_once_and_its_end_stops_it_once()
    {
        using var fx = new HudFixture();
        var (strip, _) = Strip();
        var horn = HudFixture.Make<HornButtonAnimator>("Horn");
        var data = new RailwayProbeData { activeHornZoneOnMyWay = true };
        strip.Set(data);
        // The same zone reported again must leave the blink running; a plain toggle would switch
        // it off here.
        strip.Set(data);
        Assert.True(horn.activated);
        strip.Set(new RailwayProbeData());
        Assert.False(horn.activated);
    }
}
