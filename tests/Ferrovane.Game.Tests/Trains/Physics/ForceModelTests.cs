/*
 * Checks the train's motion along the track against values worked out by hand: throttle ramp,
 * drag, braking, obstacles, the reverser and the end of the line. Driven builds a rig with one
 * player consist and runs a frame before handing over the engine. Some tests then set the engine's
 * state and call Step directly to read forces or speed, while others run host frames and compare
 * speed and distance over time. Controls are moved either through HUD events, as the player would,
 * or straight on the engine.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Tests.Trains.Physics;

public class ForceModelTests
{
    /// <summary>
    /// Ownership of the rig passes to the caller, which has to dispose it; the tests do so with a
    /// using declaration right after the call.
    /// </summary>
    private static (TrainRig rig, TrainSquad squad, TrainEngine engine) Driven(float frameSeconds, params Ferrovane.Game.Foundation.Fleet.RailVehicleObject[] assets)
    {
        var rig = new TrainRig(frameSeconds: frameSeconds);
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 100f, assets);
        rig.Host.Frame();
        return (rig, squad, squad.GetComponent<TrainEngine>()!);
    }

    // Tractive effort 100 kN on 100 t, no drag: a = throttle × 1 m/s², the throttle rising 0.2 per second.
    // v(t) = 0.1 t² up to 5 s, then 2.5 + (t − 5): 2.5, 7.5 and 57.5 m/s.
    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    public void Start_from_rest_on_level_track_follows_the_throttle_ramp(float dt)
    {
        var (rig, _, engine) = Driven(dt, TrainRig.Loco());
        using var _ = rig;
        Singleton<HUDEvents>.Instance!.ThrottleValueChange(1f);
        var expected = new[] { (5f, 2.5f), (10f, 7.5f), (60f, 57.5f) };
        var elapsed = 0f;
        foreach (var (t, v) in expected)
        {
            // Only the frames since the last checkpoint are run: at 1/20 s that is 100, 100 and
            // 1000. Rounding matters because the float quotient can fall just below a whole
            // number, and a bare cast would lose a frame.
            var frames = (int)MathF.Round((t - elapsed) / dt);
            rig.Host.RunFrames(frames);
            elapsed = t;
            // Adding up the ramp in steps shifts the speed by about 0.1 × 5 × dt, which is 0.025
            // m/s at 1/20 s. The tolerance of 0.1 therefore holds for all four frame lengths.
            Assert.InRange(engine.currentSpeed, v - 0.1f, v + 0.1f);
        }
    }

    // Rolling: factor × ((1 − a/40) × 4 + 1) below 40 m/s, else × 1; air a² × factor; friction a × factor.
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(20f, 6f, 400f, 20f)]
    [InlineData(40f, 2f, 1600f, 40f)]
    [InlineData(50f, 2f, 2500f, 50f)]
    [InlineData(-20f, 6f, 400f, 20f)]
    public void Drag_at_speed(float speed, float rolling, float air, float friction)
    {
        var (rig, squad, engine) = Driven(1f / 30f, TrainRig.Loco());
        using var _ = rig;
        squad.RollingDragFactor = 2f;
        squad.AerodynamicDragFactor = 1f;
        squad.FrictionDragFactor = 1f;
        // The drag forces follow the magnitude of the speed: at 20 and at -20 they are 2 × (0.5 ×
        // 4 + 1) = 6, 400 and 20, together 426.
        engine.currentSpeed = speed;
        // The forces must belong to the speed held when the step begins. A drag of 426 on 100 t
        // takes about 0.004 m/s off in this millisecond, which would already move the air drag by
        // 0.17, more than the two decimals allow.
        engine.Step(0.001f);
        Assert.Equal(rolling, engine.RollingDragForce, 3);
        Assert.Equal(air, engine.AerodynamicDragForce, 2);
        Assert.Equal(friction, engine.FrictionDragForce, 3);
        Assert.Equal(rolling + air + friction, engine.currentDragForce, 2);
    }

    // 150 t braking 300 kN × (1 − 0.9 w): a = 2 (1 − 0.9 w) m/s², from 20 m/s t = 20 / a and d = Σ v_k·dt.
    // The brake heat grows by step × 0.005 × |v| every physics step, about 0.005 × d, which stays under
    // the 0.99 at which wear would begin, so heating does not change the stop.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void Full_service_stop_from_20_ms(float wear, bool heating)
    {
        var (rig, squad, engine) = Driven(1f / 30f, TrainRig.Loco(mass: 100f, brake: 200f), TrainRig.Wagon(mass: 50f, brake: 100f));
        using var _ = rig;
        var heat = squad.GetComponent<BrakesOverheat>()!;
        heat.Enabled = heating;
        var stops = 0;
        TrainEvents.LocoStopMovingAction onStop = () => stops++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on counting stops raised by other tests.
        TrainEvents.OnLocoStopMoving += onStop;
        try
        {
            engine.ChangeBrakesDamageProgress(wear);
            // Only the brakes weaken with wear: 300 / 150 gives 2 m/s² when new, and at wear 0.5
            // the factor 0.55 leaves 1.1 m/s².
            var a = 300f * (1f - 0.9f * wear) / 150f;
            engine.currentSpeed = 20f;
            var start = squad.firstAxle!.Controller.info.roadPosition;
            Singleton<HUDEvents>.Instance!.BrakeServiceValueChange(1f);
            var frames = 0;
            // The speed has to land on exactly 0 for the loop to end, and the frame cap turns a
            // train that never stops into a failed assertion instead of a hang.
            while (engine.currentSpeed != 0f && frames < 10000)
            {
                rig.Host.Frame();
                frames++;
            }
            var dt = 1f / 30f;
            var n = (int)MathF.Ceiling(20f / (a * dt));
            var expectedDistance = 0f;
            // Each step travels at the speed left after its braking, so the sum without wear is
            // about 99.67 m, slightly under the 100 m of v² / 2a. At wear 0.5 it is about 181.5 m,
            // whose heat of roughly 0.91 is still below 0.99.
            for (var k = 1; k < n; k++) expectedDistance += (20f - k * a * dt) * dt;
            var travelled = squad.firstAxle.Controller.info.roadPosition - start;
            Assert.InRange(frames * dt, 20f / a - 2 * dt, 20f / a + 2 * dt);
            Assert.InRange(travelled, expectedDistance - 0.5f, expectedDistance + 0.5f);
            if (heating) Assert.InRange(heat.brakesOverheatProgress, 0.005f * expectedDistance - 0.03f, 0.005f * expectedDistance + 0.03f);
            else Assert.True(heat.brakesOverheatProgress <= 0f);
            // The brake lever is still at 1 during these 30 frames: braking must not push a
            // standing train backwards, nor report the stop a second time.
            rig.Host.RunFrames(30);
            Assert.Equal(0f, engine.currentSpeed);
            Assert.Equal(1, stops);
        }
        finally
        {
            TrainEvents.OnLocoStopMoving -= onStop;
        }
    }

    // Locomotives' full service force 100: the dynamic brake takes precedence, the sum is capped at 100.
    [Theory]
    [InlineData(1f, 30f, 70f)]
    [InlineData(1f, 120f, -20f)]
    [InlineData(0.5f, 30f, 50f)]
    public void Brake_blend_of_service_and_dynamic(float lever, float dynamicForce, float locoService)
    {
        var (rig, squad, engine) = Driven(1f / 30f, TrainRig.Loco(brake: 100f), TrainRig.Wagon(brake: 40f));
        using var _ = rig;
        // The wagon's 40 is left out of the locomotives' maximum and enters only the total further
        // down.
        Assert.Equal(100f, squad.maxLocosServiceBrakeForce);
        engine.ChangeServiceBrake(lever);
        engine.currentSpeed = 10f;
        // The dynamic force is this efficiency times the speed, so dividing by the 10 m/s set
        // above gives the wanted force.
        engine.currentDynamicBrakeForceEfficiency = dynamicForce / 10f;
        engine.Step(0.0001f);
        Assert.Equal(dynamicForce, engine.currentDynamicBrakeForce, 3);
        // At lever 1 the service part fills up to 100: 100 − 30 = 70, and 100 − 120 = −20, which
        // cancels the excess. At lever 0.5 the sum 30 + 50 stays below 100, so the service part
        // keeps its full 50.
        Assert.Equal(locoService, engine.currentLocosServiceBrakeForce, 3);
        Assert.Equal(dynamicForce + locoService + 40f * lever, engine.currentTotalBrakingForce, 3);
    }

    [Fact]
    public void Obstacle_braking_force_follows_the_stopping_formula()
    {
        var (rig, squad, engine) = Driven(1f / 30f, TrainRig.Loco(mass: 1000f));
        using var _ = rig;
        engine.currentSpeed = 20f;
        engine.ChangeThrottle(1f);
        engine.OnObstacleApproaching(60f, 0f);
        engine.Step(0.0001f);
        Assert.Equal(0f, engine.TotalMoveForce);
        // This is m × v² / (2 × distance) plus 5: 1000 × 400 / 120 + 5, about 3338.3. The offset
        // is 0, so the whole 60 m counts as stopping distance.
        Assert.Equal(20f * (1000f * 20f) / 120f + 5f, engine.currentTotalBrakingForce, 1);
    }

    [Fact]
    public void Train_stands_before_an_announced_obstacle_at_its_offset()
    {
        var (rig, squad, engine) = Driven(1f / 30f, TrainRig.Loco());
        using var _ = rig;
        var obstacleAt = squad.firstAxle!.Controller.info.roadPosition + 400f;
        engine.currentSpeed = 15f;
        Singleton<HUDEvents>.Instance!.ThrottleValueChange(0.3f);
        // A zero speed counts as the final stop only after the first frames, and 3000 frames bound
        // the run if the train never stands.
        for (var i = 0; i < 3000 && !(engine.currentSpeed == 0f && i > 10); i++)
        {
            // The route strip re-announces the obstacle after every scan.
            Ferrovane.Game.Foundation.Events.RailwayEvents.ObstacleApproaching(obstacleAt - squad.firstAxle.Controller.info.roadPosition, 50f);
            rig.Host.Frame();
        }
        var left = obstacleAt - squad.firstAxle.Controller.info.roadPosition;
        Assert.Equal(0f, engine.currentSpeed);
        // The train may stop up to 6 m early but must not enter the 50 m offset, even though the
        // throttle was opened to 0.3.
        Assert.InRange(left, 50f, 56f);
    }

    [Fact]
    public void Obstacle_within_its_offset_stops_at_once_and_beyond_300_has_no_effect()
    {
        var (rig, _, engine) = Driven(1f / 30f, TrainRig.Loco());
        using var _ = rig;
        engine.currentSpeed = 10f;
        engine.OnObstacleApproaching(349f, 50f);
        engine.Step(0.01f);
        Assert.True(engine.currentSpeed > 9.9f);
        // With 40 m left and an offset of 50 the stopping point is already behind the train, so
        // the speed goes from 10 to 0 in a single step.
        engine.OnObstacleApproaching(40f, 50f);
        engine.Step(0.01f);
        Assert.Equal(0f, engine.currentSpeed);
    }

    [Fact]
    public void Locked_engine_keeps_its_speed_and_reverser_off_gives_negative_traction()
    {
        var (rig, _, engine) = Driven(1f / 30f, TrainRig.Loco());
        using var _ = rig;
        engine.ChangeThrottle(1f);
        engine.CurrentThrottleState = 1f;
        engine.ChangeReverseSwitch(false);
        // Locking holds the speed but not the force calculation: −100 kN on 100 t would otherwise
        // give −0.1 m/s after 0.1 s, while the engine force still reads −100.
        engine.LockEngine();
        engine.Step(0.1f);
        Assert.Equal(0f, engine.currentSpeed);
        Assert.Equal(-100f, engine.currentEngineForce, 3);
    }

    [Fact]
    public void Running_into_the_track_end_stops_the_train()
    {
        using var rig = new TrainRig(lineLength: 200f);
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 150f, TrainRig.Loco());
        rig.Host.Frame();
        var engine = squad.GetComponent<TrainEngine>()!;
        engine.currentSpeed = 10f;
        rig.Host.RunFrames(300);
        Assert.Equal(0f, engine.currentSpeed);
        // The first axle has 50 m of line left and must come to rest on the end itself at 200,
        // neither short of it nor beyond.
        Assert.Equal(200f, squad.firstAxle!.Controller.info.roadPosition, 2);
    }
}
