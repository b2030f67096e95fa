/*
 * Checks the driving camera rig: the switch between follow and cab views, the follow camera's
 * limits and the cab glass. Rig puts CamSwitch, SmoothFollow and FixedOrbit on one camera object
 * and gives them a target at the origin and a seat to jump to. The tests raise HUDEvents as the
 * buttons would, or move the target and step frames, then read the transform and the public state
 * of the components.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Cameras;

public class CameraRigTests
{
    private static (CamSwitch Switch, SmoothFollow Follow, Transform Target) Rig()
    {
        // The pinch area is in the scene before the camera wakes.
        UiObject.Create("Touch").GameObject.AddComponent<PinchRectangle>();
        var target = new GameObject("Target").Transform;
        var seat = new GameObject("Seat").Transform;
        seat.Position = new Vector3(0f, 3f, 5f);
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Inactive until all the components are on, so each finds the others when it wakes. The
        // target and the seat are set after that but before the first frame.
        go.SetActive(false);
        go.AddComponent<Camera>();
        var sw = go.AddComponent<CamSwitch>();
        var follow = go.AddComponent<SmoothFollow>();
        go.AddComponent<FixedOrbit>();
        go.SetActive(true);
        follow.target = target;
        sw.driverCamHandle = seat;
        return (sw, follow, target);
    }

    [Fact]
    public void The_cab_button_goes_to_the_cab_and_back_to_where_the_follow_camera_stood()
    {
        using var fx = new HudFixture();
        var (sw, _, _) = Rig();
        // A few frames move the follow camera to a place of its own, so that returning to `before`
        // means something. Both switches are checked without a frame between, so the position must
        // change inside the event.
        fx.Host.RunFrames(5);
        var before = sw.Transform.Position;
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        Assert.Equal(CamSwitch.CamMode.DRIVER, sw.camMode);
        Assert.Equal(new Vector3(0f, 3f, 5f), sw.Transform.Position);
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        Assert.Equal(CamSwitch.CamMode.FOLLOW, sw.camMode);
        Assert.Equal(before, sw.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 180f)]
    [InlineData(-1f, 0f)]
    public void Backing_up_turns_the_view_round(float metresPerSecondBackwards, float angle)
    {
        using var fx = new HudFixture();
        var (_, follow, target) = Rig();
        // Gives the follow camera an earlier target position to measure movement against.
        fx.Host.RunFrames(2);
        for (var i = 0; i < 30; i++)
        {
            // Scaled by the frame length, so the target covers the given metres per second
            // whatever the frame rate. The positive row moves it towards -z, against its facing,
            // and the negative row forwards.
            target.Position -= new Vector3(0f, 0f, metresPerSecondBackwards * (float)fx.Host.FrameSeconds);
            fx.Host.Frame();
        }
        Assert.Equal(angle, follow.m_smoothTargetAngle);
    }

    [Fact]
    public void The_follow_camera_stays_within_its_distance_and_pitch_limits()
    {
        using var fx = new HudFixture();
        var (_, follow, target) = Rig();
        // Both values start far outside their limits, and five seconds let the camera settle. The
        // pitch m_orbitY is bounded by maxHorizontalAngle; the 0.01 on the measured distance is
        // for rounding.
        follow.m_orbitY = 200f;
        follow.distance = 99f;
        fx.Host.RunSeconds(5f);
        Assert.Equal(follow.maxHorizontalAngle, follow.m_orbitY);
        Assert.Equal(follow.maxDistance, follow.distance);
        Assert.InRange(Vector3.Distance(follow.Transform.Position, target.Position), follow.minDistance - 0.01f, follow.maxDistance + 0.01f);
    }

    [Fact]
    public void Camera_steps_do_nothing_in_the_cab_view()
    {
        using var fx = new HudFixture();
        var (sw, follow, target) = Rig();
        fx.Host.Frame();
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        // The step must leave the follow target as well as the mode alone, or the camera would
        // come out of the cab following something else.
        Singleton<HUDEvents>.Instance!.CameraMove(HUDEvents.CamMoveType.NEXT);
        Assert.Same(target, follow.target);
        Assert.Equal(CamSwitch.CamMode.DRIVER, sw.camMode);
    }

    [Fact]
    public void The_cab_glass_is_seen_from_inside_only_in_the_cab_view()
    {
        using var fx = new HudFixture();
        var (sw, _, _) = Rig();
        var glass = new Material { Name = "Cab glass" };
        sw.glassMat = glass;
        fx.Host.Frame();
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        Assert.Equal(sw.glassInteriorShader, glass.ShaderName);
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        Assert.Equal(sw.glassExteriorShader, glass.ShaderName);
        Singleton<HUDEvents>.Instance!.CameraChangeMode(true);
        // The camera goes while the cab view is on. The material is a separate object that
        // outlives it, so the exterior shader has to be put back on destruction, which the next
        // frame carries out.
        EngineObject.Destroy(sw.GameObject);
        fx.Host.Frame();
        Assert.Equal(sw.glassExteriorShader, glass.ShaderName);
    }
}
