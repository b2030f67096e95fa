/*
 * Covers the state that changes around the driving engine: signal speed limits, fuel, brake heat,
 * and engine heat with the wear it causes. Player builds a rig with one controlled consist and
 * runs a frame before a test acts. Limits and fuel are driven by raising game events, heat mostly
 * by calling its recalculation directly, where one call is one physics step of 0.05 s. Fuel and
 * wear are held both in a component and in the locomotive's player record, so the tests compare
 * the two.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Tests.Trains.Physics;

public class WearAndLimitTests
{
    /// <summary>
    /// The caller receives the rig undisposed and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (TrainRig rig, TrainSquad squad, TrainEngine engine) Player(params RailVehicleObject[] assets)
    {
        var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 100f, assets);
        rig.Host.Frame();
        return (rig, squad, squad.GetComponent<TrainEngine>()!);
    }

    // Limits by aspect: 100, 45, 30, 15 mph at 2.237 mph per m/s.
    [Theory]
    [InlineData(true, false, SemaforState.Signal.ApproachSlow, 15f / 2.237f)]
    [InlineData(false, false, SemaforState.Signal.ApproachSlow, 30f / 2.237f)]
    [InlineData(false, true, SemaforState.Signal.ApproachSlow, 15f / 2.237f)]
    [InlineData(true, true, SemaforState.Signal.Clear, 100f / 2.237f)]
    public void Signal_limit_counts_the_primary_side_or_the_first_signal_after_a_reverser_click(bool primary, bool reverserClicked, SemaforState.Signal aspect, float limit)
    {
        var (rig, _, engine) = Player(TrainRig.Loco());
        using var _ = rig;
        // The engine starts at ApproachMedium, 30 mph.
        Assert.Equal(30f / 2.237f, engine.speedLimit!.CurrentSpeedLimit, 3);
        // Without this click a secondary-side signal is ignored and the limit stays at the
        // starting 30 mph, as in the second row; with it, the same passing sets 15 mph.
        if (reverserClicked) Singleton<HUDEvents>.Instance!.ReverseSwitchClick(true);
        RailwayEvents.SemaforPassing(new SemaforState { signalOpen = aspect }, primary);
        Assert.Equal(limit, engine.speedLimit.CurrentSpeedLimit, 3);
        if (limit != 30f / 2.237f) Assert.Equal(aspect, rig.Profile.profileData.currentSemaforSignal);
        // The reverser allows one secondary-side signal only.
        RailwayEvents.SemaforPassing(new SemaforState { signalOpen = SemaforState.Signal.Stop }, false);
        // In the last row the signal was passed on the primary side, and that uses up the click as
        // well: the secondary Stop that follows leaves the limit at 100 mph.
        Assert.Equal(limit, engine.speedLimit.CurrentSpeedLimit, 3);
    }

    [Fact]
    public void A_disabled_engine_no_longer_answers_limit_requests()
    {
        var (rig, _, engine) = Player(TrainRig.Loco());
        using var _ = rig;
        var answers = 0;
        TrainEvents.SpeedLimitChangedAction count = _ => answers++;
        TrainEvents.OnSpeedLimitChanged += count;
        try
        {
            Singleton<TrainEvents>.Instance!.IsSpeedLimitChanged();
            Assert.Equal(1, answers);
            engine.Enabled = false;
            Singleton<TrainEvents>.Instance!.IsSpeedLimitChanged();
            // A disabled engine must stay silent both to a request and to a signal passed on the
            // primary side, so the count remains 1.
            RailwayEvents.SemaforPassing(new SemaforState { signalOpen = SemaforState.Signal.Clear }, true);
            Assert.Equal(1, answers);
            engine.Enabled = true;
            // Enabling the engine announces the limit by itself, which is why the count rises to 2
            // before anything is requested.
            Assert.Equal(2, answers);
            Singleton<TrainEvents>.Instance!.IsSpeedLimitChanged();
            Assert.Equal(3, answers);
        }
        finally
        {
            TrainEvents.OnSpeedLimitChanged -= count;
        }
    }

    // Per game minute: table entry ⌈throttle × 10⌉ / 60, the index kept inside the table.
    [Theory]
    [InlineData(0f, 1.25f)]
    [InlineData(0.05f, 2.2f)]
    [InlineData(0.5f, 19f)]
    [InlineData(0.51f, 24f)]
    [InlineData(1f, 42f)]
    [InlineData(1.05f, 42f)]
    [InlineData(7f, 42f)]
    public void Fuel_use_per_game_minute_by_throttle(float throttle, float perHour)
    {
        var (rig, squad, _) = Player(TrainRig.Loco(maxFuel: 100f));
        using var _ = rig;
        var fuel = squad.mainLoco!.GetComponent<TrainFuel>()!;
        var record = squad.mainLoco.GetPlayerDieselLoco!;
        // The table index is the throttle in tenths, rounded up: 0.5 gives entry 5 with 19, while
        // 0.51 already gives entry 6 with 24. Both 1.05 and 7 are held at the last entry, 42,
        // which burns 0.7 a minute.
        fuel.engine!.newThrottleValue = throttle;
        var before = record.currentFuel;
        Singleton<GameEvents>.Instance!.TimeChanged();
        Assert.Equal(before - perHour / 60f, record.currentFuel, 4);
        Assert.Equal(record.currentFuel, fuel.currentFuel);
    }

    [Fact]
    public void Empty_tank_switches_the_engine_off_on_the_next_tick_and_reports_fuel_end()
    {
        var (rig, squad, _) = Player(TrainRig.Loco(maxFuel: 100f));
        using var _ = rig;
        var fuel = squad.mainLoco!.GetComponent<TrainFuel>()!;
        var record = squad.mainLoco.GetPlayerDieselLoco!;
        var ends = 0;
        TrainEvents.FuelEndAction onEnd = () => ends++;
        TrainEvents.OnFuelEnd += onEnd;
        try
        {
            // A minute at zero throttle burns 1.25 / 60, about 0.021, so 0.01 is gone in one tick
            // and the tank must stop at 0 instead of going negative. Record and component are set
            // together to keep them equal.
            record.currentFuel = 0.01f;
            fuel.currentFuel = 0.01f;
            Singleton<GameEvents>.Instance!.TimeChanged();
            Assert.Equal(0f, record.currentFuel);
            // The tick that empties the tank leaves the engine running; only the next one, which
            // starts with no fuel, switches it off and takes its power away.
            Assert.True(fuel.engine!.Enabled);
            Singleton<GameEvents>.Instance!.TimeChanged();
            Assert.False(fuel.engine.Enabled);
            Assert.True(ends >= 1);
            Assert.Equal(0f, squad.maxEnginePower);
            var before = ends;
            Singleton<GameEvents>.Instance!.TimeChanged();
            // The report repeats on each further tick with an empty tank, so a listener must cope
            // with being called more than once.
            Assert.Equal(before + 1, ends);
            record.Refuel();
            // Refuel fills only the player record; the event then makes the running train take
            // notice, switching the engine on and restoring its power.
            Singleton<TrainEvents>.Instance!.RefuelTrain();
            Assert.True(fuel.engine.Enabled);
            Assert.Equal(100000f, squad.maxEnginePower);
        }
        finally
        {
            TrainEvents.OnFuelEnd -= onEnd;
        }
    }

    // Lever 1 at 20 m/s heats by 0.005 × 20 × 0.05 = 0.005 a step; lever 0 cools by 0.05 × 0.05 = 0.0025 a step.
    [Theory]
    [InlineData(1f, 20f, 0.005f)]
    [InlineData(0.5f, 20f, 0.0025f)]
    [InlineData(0f, 20f, -0.0025f)]
    [InlineData(1f, 0f, -0.0025f)]
    public void Brake_heat_per_physics_step(float lever, float speed, float perStep)
    {
        var (rig, squad, engine) = Player(TrainRig.Loco());
        using var _ = rig;
        var heat = squad.GetComponent<BrakesOverheat>()!;
        // Starting at 0.5 leaves room in both directions, so the lower limit at 0 cannot hide a
        // wrong cooling rate.
        heat.brakesOverheatProgress = 0.5f;
        engine.currentSpeed = speed;
        // Moving the lever already performs one heat step, hence one step is expected here and two
        // after the explicit recalculation. At standstill even a full lever cools like a released
        // one.
        heat.BrakeChangeValue(lever);
        Assert.Equal(0.5f + perStep, heat.brakesOverheatProgress, 5);
        heat.RecalculateBrakesOverheatProgress();
        Assert.Equal(0.5f + 2 * perStep, heat.brakesOverheatProgress, 5);
    }

    [Fact]
    public void Cold_brakes_cool_no_further_than_zero()
    {
        var (rig, squad, engine) = Player(TrainRig.Loco());
        using var _ = rig;
        var heat = squad.GetComponent<BrakesOverheat>()!;
        // One cooling step of 0.0025 would take 0.001 down to −0.0015, so the result has to be
        // held at 0.
        heat.brakesOverheatProgress = 0.001f;
        engine.currentSpeed = 0f;
        heat.BrakeChangeValue(1f);
        heat.RecalculateBrakesOverheatProgress();
        Assert.Equal(0f, heat.brakesOverheatProgress);
    }

    // Above V the heat rises by (|v| − V) / V a second; below it falls by (V − |v|) × 0.00005 × V a second.
    [Theory]
    [InlineData(33f, 0.1f)]
    [InlineData(-33f, 0.1f)]
    [InlineData(0f, -0.045f)]
    [InlineData(20f, -0.015f)]
    public void Engine_heat_per_second(float speed, float perSecond)
    {
        var (rig, squad, engine) = Player(TrainRig.Loco(maxSpeedKmh: 108));
        using var _ = rig;
        // The catalogue speed is in km/h and the squad's in m/s: 108 / 3.6 = 30, the V of the
        // formula above.
        Assert.Equal(30f, squad.maxSpeed, 3);
        var heat = squad.GetComponent<EngineOverheat>()!;
        heat.enginesOverheatProgress = 0.5f;
        engine.currentSpeed = speed;
        // Twenty steps of 0.05 s make up the second. At 33 m/s the heat gains 3 / 30 = 0.1; at 20
        // m/s it loses 10 × 0.00005 × 30 = 0.015.
        for (var i = 0; i < 20; i++) heat.RecalculateEnginesOverheatProgress();
        Assert.Equal(0.5f + perSecond, heat.enginesOverheatProgress, 4);
    }

    [Fact]
    public void Full_heat_wears_the_engine_and_weakens_traction()
    {
        var (rig, squad, engine) = Player(TrainRig.Loco(maxSpeedKmh: 108));
        using var _ = rig;
        var heat = squad.GetComponent<EngineOverheat>()!;
        heat.enginesOverheatProgress = 1f;
        engine.currentSpeed = 40f;
        // The lock holds the speed at 40 m/s, above the limit of 30, so the heat does not fall
        // during the second in which wear builds up.
        engine.LockEngine();
        rig.Host.RunSeconds(1.0);
        var wear = squad.mainLoco!.GetPlayerDieselLoco!.EngineBurnProgress;
        Assert.True(wear > 0f);
        Assert.Equal(wear, heat.totalDamage, 5);
        // The wear found in the record must equal the component's damage and reduce traction by
        // nine tenths of itself: a wear of 0.1 would leave an efficiency of 0.91.
        Assert.Equal(1f - 0.9f * wear, engine.DamageEngineEfficiency, 5);
    }
}
