/*
 * Tries the camera keys in a running game by clicking them, letting game time pass, then reading
 * the main camera's position and its components. The tests share no state: each builds its own
 * PlayerDriver and calls AtTheDepot before it touches the camera. Each also ends by requiring that
 * the game logged no errors.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>The camera keys as a new player tries them at the depot: the follow view, the cab view, stepping along the train.</summary>
public sealed class CameraPlayThroughTests
{
    private static void AtTheDepot(PlayerDriver player)
    {
        player.StartNewGame();
        player.Await(() => EngineObject.FindFirstObjectByType<UIMissions>() is { IsActiveAndEnabled: true }, 20, "the mission board");
        // Matched by parent as well as by name, since a Close button on another screen would not
        // do; Single throws unless exactly one fits.
        player.Click(EngineObject.FindObjectsByType<Ferrovane.Engine.UI.Widgets.Button>().Single(b => b.Name == "Close" && b.GetComponentInParent<UIMissions>() is not null));
        player.Advance(2);
        player.ReadPages();
    }

    private static Camera MainCamera => Camera.Main!;

    [Fact]
    public void The_follow_view_stands_behind_and_above_the_locomotive_far_enough_to_see_the_line_ahead()
    {
        using var player = new PlayerDriver();
        AtTheDepot(player);
        var loco = CabDriver.Squad.mainLoco!.Body!.Transform;
        var camera = MainCamera.Transform.Position;
        // Projecting onto the locomotive's heading ignores sideways and, on level track, vertical
        // offset. With the locomotive at 100 m along its heading and the camera at 60 m this gives
        // 40; a camera in front gives a negative number and fails the range.
        var behind = Vector3.Dot(loco.Position - camera, loco.Forward);
        Assert.InRange(behind, 20f, 80f);
        Assert.InRange(camera.Y - loco.Position.Y, 6f, 30f);
        // It looks the way the train faces, down onto it.
        Assert.True(Vector3.Dot(MainCamera.Transform.Forward, loco.Forward) > 0.5f);
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void The_cab_key_puts_the_camera_in_the_driver_s_seat_and_back()
    {
        using var player = new PlayerDriver();
        AtTheDepot(player);
        var rig = MainCamera.GameObject.GetComponent<CamSwitch>()!;
        // Holds the transform, not a position, so the comparison below uses where the seat is by
        // then.
        var seat = CabDriver.Squad.mainLoco!.GetComponentInChildren<LocoCamHandles>()!.driverCamHandleFront!.Transform;

        player.Click("Camera Mode Button");
        player.Advance(0.5);
        Assert.Equal(CamSwitch.CamMode.DRIVER, rig.camMode);
        Assert.InRange(Vector3.Distance(MainCamera.Transform.Position, seat.Position), 0f, 0.5f);
        Assert.False(MainCamera.GameObject.GetComponent<SmoothFollow>()!.Enabled);
        Assert.False(PlayerDriver.IsShown("Camera Step Buttons"));

        // The same key toggles, so this second press must undo the first.
        player.Click("Camera Mode Button");
        player.Advance(0.5);
        Assert.Equal(CamSwitch.CamMode.FOLLOW, rig.camMode);
        Assert.True(PlayerDriver.IsShown("Camera Step Buttons"));
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void The_step_keys_move_the_view_along_the_train()
    {
        using var player = new PlayerDriver();
        AtTheDepot(player);
        var follow = MainCamera.GameObject.GetComponent<SmoothFollow>()!;
        var squad = CabDriver.Squad;

        // Last comes before First so that the First key has a visible change to make, and Next
        // then starts from a known vehicle, the first.
        player.Click("Camera Last Button");
        player.Advance(1);
        Assert.Same(squad.lastVechicle, follow.targetWagon);
        player.Click("Camera First Button");
        player.Advance(1);
        Assert.Same(squad.firstVechicle, follow.targetWagon);
        player.Click("Camera Next Button");
        player.Advance(2);
        Assert.Same(squad.GetNextWagon(squad.firstVechicle), follow.targetWagon);
        Assert.Empty(player.Logged.Errors);
    }
}
