/*
 * Checks the strength of the cab camera's shake and how it moves the view. Rig places the shake
 * beside a FixedOrbit on a camera and hands it an engine, an engine effort and a body transform
 * whose values the tests set directly. After a frame the tests read shakeStrength, the strength
 * called for at that moment, and currentShakeStrength, which jumps up with it and fades back over
 * time. The orbit angles show the jitter itself.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Cameras;

public class CabShakeTests
{
    private sealed record Cab(LocoCamShake Shake, FixedOrbit Orbit, LocoEngineEffort Effort, TrainEngine Engine, Transform Body);

    // The engine and the effort sit on objects that never wake, so only the fields the shake reads matter.
    private static Cab Rig(HudFixture fx)
    {
        var go = new GameObject("Main Camera");
        // Inactive while it is put together, so both components are present and the orbit has its
        // target when they wake.
        go.SetActive(false);
        var orbit = go.AddComponent<FixedOrbit>();
        orbit.target = new GameObject("Seat").Transform;
        var shake = go.AddComponent<LocoCamShake>();
        go.SetActive(true);
        var parts = new GameObject("Loco parts");
        parts.SetActive(false);
        var cab = new Cab(shake, orbit, parts.AddComponent<LocoEngineEffort>(), parts.AddComponent<TrainEngine>(), new GameObject("Body").Transform);
        shake.locoEngineEffort = cab.Effort;
        shake.trainEngine = cab.Engine;
        shake.locoBodyTransform = cab.Body;
        // The generator is static; a fixed seed makes the jitter the same on every run.
        LocoCamShake.Random = new Random(7);
        fx.Host.Frame();
        return cab;
    }

    /// <summary>
    /// Full effort gives 0.05 and full service braking 0.1, braking counting only on the move. The
    /// larger wins and they are not added: at speed 10, effort 1 with brake 0.8 gives max(0.05,
    /// 0.08) = 0.08, and brake 0.2 leaves the 0.05 of the effort.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.05f)]
    [InlineData(0f, 0.5f, 0f, 0.025f)]
    [InlineData(10f, 0f, 0.5f, 0.05f)]
    [InlineData(10f, 0.4f, 0.5f, 0.05f)]
    [InlineData(10f, 1f, 0.2f, 0.05f)]
    [InlineData(10f, 1f, 0.8f, 0.08f)]
    [InlineData(0f, 0f, 0.5f, 0f)]
    public void The_shake_takes_the_strongest_of_effort_and_braking(float speed, float effort, float serviceBrake, float expected)
    {
        using var fx = new HudFixture();
        var cab = Rig(fx);
        cab.Engine.currentSpeed = speed;
        cab.Effort.engineEffort = effort;
        cab.Engine.ServiceBrakeState = serviceBrake;
        fx.Host.Frame();
        Assert.Equal(expected, cab.Shake.shakeStrength, 4);
        Assert.Equal(expected, cab.Shake.currentShakeStrength, 4);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(5f, 0.02f)]
    public void The_shake_fades_faster_standing_than_moving(float speed, float perSecond)
    {
        using var fx = new HudFixture();
        var cab = Rig(fx);
        cab.Engine.currentSpeed = speed;
        cab.Effort.engineEffort = 1f;
        fx.Host.Frame();
        cab.Effort.engineEffort = 0f;
        fx.Host.RunFrames(6);
        // The six frames count as 0.2 s. Standing, 0.05 falls by 0.02 to 0.03; moving, it falls by
        // 0.004 to 0.046.
        Assert.Equal(0.05f - 0.2f * perSecond, cab.Shake.currentShakeStrength, 3);
    }

    [Fact]
    public void A_swaying_body_shakes_the_view_only_while_moving()
    {
        using var fx = new HudFixture();
        var cab = Rig(fx);
        cab.Body.Rotation = Quat.Euler(0f, 0.3f, 0f);
        fx.Host.Frame();
        Assert.Equal(0f, cab.Shake.shakeStrength);
        cab.Engine.currentSpeed = 3f;
        // A further turn of 0.2 from the last frame's 0.3, now with speed, is what has to give
        // about 0.08.
        cab.Body.Rotation = Quat.Euler(0f, 0.5f, 0f);
        fx.Host.Frame();
        Assert.Equal(0.08f, cab.Shake.shakeStrength, 2);
    }

    [Fact]
    public void The_view_jitters_round_where_the_player_left_it_however_long_it_shakes()
    {
        using var fx = new HudFixture();
        var cab = Rig(fx);
        cab.Orbit.m_orbitX = 30f;
        cab.Orbit.m_orbitY = 10f;
        cab.Effort.engineEffort = 1f;
        // The bounds are the 0.05 strength plus 0.001 for rounding. If each offset were added to
        // the last and not to the player's own angle, 3000 random steps would wander far outside
        // them.
        for (var i = 0; i < 3000; i++)
        {
            fx.Host.Frame();
            Assert.InRange(cab.Orbit.m_orbitX, 30f - 0.051f, 30f + 0.051f);
            Assert.InRange(cab.Orbit.m_orbitY, 10f - 0.051f, 10f + 0.051f);
        }
    }

    [Fact]
    public void The_periodic_kick_follows_speed_and_restarts_on_each_mode_change()
    {
        using var fx = new HudFixture();
        var cab = Rig(fx);
        cab.Engine.currentSpeed = 30f;
        fx.Host.Frame();
        var before = fx.Host.Runtime.LiveRoutineCount;
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        fx.Host.Frame();
        Assert.Equal(0.1f, cab.Shake.currentShakeStrength, 2);
        // Two mode changes leave one more live routine than before, so the second must end the
        // routine the first one started; otherwise kicks would pile up with each change.
        Assert.Equal(before + 1, fx.Host.Runtime.LiveRoutineCount);
    }
}
