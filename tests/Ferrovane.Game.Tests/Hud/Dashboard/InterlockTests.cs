/*
 * Checks how the cab levers act on each other: power against the dynamic brake, the compound
 * lever's split into two brakes, and the reverser's lock while moving. Build wires a dashboard
 * with either separate brake levers or one compound lever. Each test runs a frame after building
 * before it moves a lever. Many checks then read the result with no frame in between, because the
 * interlocks must act inside the call that moved the lever.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Tests.Hud.Dashboard;

public class InterlockTests
{
    private sealed class Rig
    {
        public required TrainDashboard Dashboard;
        public required SlowSlider Throttle;
        public required ZeroToOneSlider Dynamic;
        public required CompoundBrakeSlider Compound;
        public required Slider CompoundSlider;
    }

    /// <summary>
    /// The compound lever gets its own service and dynamic sliders, apart from the dashboard's, so
    /// a compound test must read the ones on Compound.
    /// </summary>
    private static Rig Build(bool separated)
    {
        var throttle = HudFixture.Make<SlowSlider>("Throttle");
        var dynamic = HudFixture.Make<ZeroToOneSlider>("Dynamic");
        var service = HudFixture.Make<SlowSlider>("Service");
        var compoundSlider = HudFixture.Slider(10f);
        var compound = HudFixture.Make<CompoundBrakeSlider>("Compound", c =>
        {
            c.inputSlider = compoundSlider;
            c.serviceSlider = HudFixture.Make<SlowSlider>("Compound service");
            c.dynamicSlider = HudFixture.Make<ZeroToOneSlider>("Compound dynamic");
        });
        var dashboard = HudFixture.Make<TrainDashboard>("Dashboard", d =>
        {
            d.ThrottleSlider = throttle;
            d.BrakeDynamicSlider = dynamic;
            d.BreakServiceSlider = service;
            d.compoundBrakeSlider = compound;
            d.ReverseSwitch = UiObject.Create("Reverser").GameObject.AddComponent<Toggle>();
        });
        dashboard.separatedBrakes = separated;
        return new Rig { Dashboard = dashboard, Throttle = throttle, Dynamic = dynamic, Compound = compound, CompoundSlider = compoundSlider };
    }

    /// <summary>
    /// The levers run from 0 to 5 and their output from 0 to 1, so a dynamic lever at 2.5 gives
    /// 0.5, and the throttle share is multiplied by 5 to get a lever position. Exactly 0.01 still
    /// leaves the brake on; the release starts above it.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.0101f, true)]
    [InlineData(0.5f, true)]
    public void Power_above_one_hundredth_releases_the_dynamic_brake(float throttle, bool released)
    {
        using var fx = new HudFixture();
        var rig = Build(separated: true);
        fx.Host.Frame();
        rig.Dynamic.Value = 2.5f;
        rig.Throttle.InputValueCalc(throttle * 5f);
        Assert.Equal(released ? 0f : 0.5f, rig.Dynamic.outValue, 4);
    }

    [Fact]
    public void The_dynamic_brake_cuts_the_power_in_the_same_call()
    {
        using var fx = new HudFixture();
        var rig = Build(separated: true);
        fx.Host.Frame();
        var moves = new List<string>();
        // The handlers are kept in variables so that the very same delegates can be taken off the
        // static events at the end.
        HUDEvents.SimpleFloatChangedAction dv = v => moves.Add("dyn value " + v), dl = v => moves.Add("dyn lever " + v),
            tl = v => moves.Add("throttle lever " + v), tv = v => moves.Add("throttle value " + v);
        rig.Throttle.Value = 4f;
        // The throttle follows its lever slowly, so it is given time to build up real power for
        // the brake to cut.
        fx.Host.RunSeconds(3f);
        // Subscribed after the throttle has settled, so the list holds just the moves that the
        // brake causes.
        HUDEvents.OnBrakeDynamicValueChange += dv;
        HUDEvents.OnBrakeDynamicLeverMove += dl;
        HUDEvents.OnThrottleLeverMove += tl;
        HUDEvents.OnThrottleValueChange += tv;
        try
        {
            rig.Dynamic.Value = 2.5f;
            // The order is part of the check: the brake reports its value and lever first, and
            // then the throttle lever and throttle value drop to zero.
            Assert.Equal(["dyn value 0.5", "dyn lever 0.5", "throttle lever 0", "throttle value 0"], moves);
            Assert.Equal(0f, rig.Throttle.outValue);
        }
        finally
        {
            HUDEvents.OnBrakeDynamicValueChange -= dv;
            HUDEvents.OnBrakeDynamicLeverMove -= dl;
            HUDEvents.OnThrottleLeverMove -= tl;
            HUDEvents.OnThrottleValueChange -= tv;
        }
    }

    /// <summary>
    /// The lever runs from 0 to 10. Its first half applies the dynamic brake and its second half
    /// adds the train brake: 3 gives 3 / 5 = 0.6 dynamic and no train brake, while 7.5 gives full
    /// dynamic and (7.5 - 5) / 5 = 0.5. The reported value is the whole travel, 7.5 / 10 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.6f, 0f, 0.3f)]
    [InlineData(7.5f, 1f, 0.5f, 0.75f)]
    [InlineData(10f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_compound_lever_splits_into_dynamic_and_train_brake(float position, float dynamic, float service, float compound)
    {
        using var fx = new HudFixture();
        var rig = Build(separated: false);
        fx.Host.Frame();
        var reported = new HudFixture.Recorder();
        HUDEvents.CompoundBrakeLeverMoveAction record = reported.Add;
        HUDEvents.OnCompoundBrakeLeverMove += record;
        try
        {
            rig.Compound.InputValueChanged(position);
            Assert.Equal(dynamic, rig.Compound.dynamicSlider!.outValue, 4);
            // The input side is read because the service slider's output takes time to follow it.
            Assert.Equal(service, rig.Compound.serviceSlider!.inValue, 4);
            // Single also fails if one move of the lever is reported twice or not at all.
            Assert.Equal(compound, reported.Values.Single(), 4);
        }
        finally
        {
            HUDEvents.OnCompoundBrakeLeverMove -= record;
        }
    }

    [Fact]
    public void With_the_compound_lever_power_drops_its_train_brake_at_once()
    {
        using var fx = new HudFixture();
        var rig = Build(separated: false);
        fx.Host.Frame();
        rig.CompoundSlider.value = 9f;
        // Position 9 asks for (9 - 5) / 5 = 0.8 of train brake, and five seconds let the slow
        // output climb past 0.7.
        fx.Host.RunSeconds(5f);
        Assert.True(rig.Compound.serviceSlider!.outValue > 0.7f);
        rig.Throttle.Value = 1f;
        // Applying takes time, but the release must not: the output is zero with no frame run, and
        // the lever goes back to zero with it.
        Assert.Equal(0f, rig.Compound.serviceSlider.outValue);
        Assert.Equal(0f, rig.CompoundSlider.value);
    }

    /// <summary>
    /// One km/h is about 0.278 m/s: 0.27 is 0.972 km/h and leaves the reverser free, 0.28 is 1.008
    /// and locks it. The negative rows fail if the sign is not dropped before comparing.
    /// </summary>
    [Theory]
    [InlineData(0.27f, true)]
    [InlineData(0.28f, false)]
    [InlineData(-0.27f, true)]
    [InlineData(-0.28f, false)]
    public void The_reverser_locks_above_one_kmh_by_magnitude(float speed, bool usable)
    {
        using var fx = new HudFixture();
        var toggle = UiObject.Create("Reverser").GameObject.AddComponent<Toggle>();
        var graphic = new GameObject("Arrow");
        HudFixture.Make<DirectionButton>("Direction", d => { d.directionToggle = toggle; d.directionGraphic = graphic; });
        fx.Host.Frame();
        Quorvel.Singleton<GameEvents>.Instance!.SpeedChanged(speed);
        Assert.Equal(usable, toggle.interactable);
        Assert.Equal(usable, graphic.ActiveSelf);
    }

    [Fact]
    public void The_train_reads_the_dashboard_reverser_and_starts_forward_without_a_dashboard()
    {
        using var fx = new HudFixture();
        var rig = Build(separated: true);
        fx.Host.Frame();
        rig.Dashboard.ReverseSwitch!.isOn = false;
        // The answer has three states: true or false from the switch, and null when there is no
        // dashboard. An engine created without one then has to start with its reverser forward.
        Assert.False(GameSeam.DashboardReverser());
        EngineObject.Destroy(rig.Dashboard.GameObject);
        fx.Host.Frame();
        Assert.Null(GameSeam.DashboardReverser());
        Assert.True(new Ferrovane.Game.Trains.Physics.TrainEngine().ReverseSwitchState);
    }
}
