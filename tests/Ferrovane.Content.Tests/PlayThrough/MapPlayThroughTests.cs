/*
 * Checks the map view through real clicks, drags and wheel turns, first behind the mission board
 * and then behind the pause panel. The tests start with PlayToBoard, act through the mouse, let
 * game time pass so the camera can settle, and then read the map camera, the station markers or
 * the train marker. The static helpers look the map up afresh on each use, so they reflect the
 * scene as it is at that moment. Each test finishes by requiring that no errors were logged.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Passenger.Board;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.World.Map;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>The map behind the board and the pause panel, as a new player meets it: shown, framed, dragged, zoomed.</summary>
public sealed class MapPlayThroughTests
{
    /// <summary>
    /// Inactive objects are included so the map can be found while it is hidden; Single fails the
    /// test if there is none or more than one.
    /// </summary>
    private static MapCameraRegister Map => EngineObject.FindObjectsByType<MapCameraRegister>(includeInactive: true).Single();

    private static Camera MapCamera => Map.thisCamera!;

    /// <summary>
    /// The map counts as shown when its camera runs and the main one does not. Comparing with true
    /// lets a missing main camera pass as not running.
    /// </summary>
    private static bool MapShown => MapCamera.IsActiveAndEnabled && Camera.Main?.IsActiveAndEnabled != true;

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = MapCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool InView(Vector3 world)
    {
        var p = OnScreen(world);
        return p.X >= 0f && p.X <= MapCamera.PixelWidth && p.Y >= 0f && p.Y <= MapCamera.PixelHeight;
    }

    /// <summary>
    /// The panel type selects which backdrop is meant, by looking for that panel among the parents;
    /// exactly one must match.
    /// </summary>
    private static RectTransform Backdrop<TPanel>() where TPanel : Component =>
        EngineObject.FindObjectsByType<MapPinchRect>().Single(r => r.GetComponentInParent<TPanel>() is not null).RectTransform!;

    [Fact]
    public void Behind_the_board_the_map_frames_the_stations_of_the_picked_route_and_links_them()
    {
        using var player = new PlayerDriver();
        player.PlayToBoard();
        player.ReadPages();
        Assert.True(MapShown);
        Assert.True(MapCamera.orthographic);
        var markers = PlayerDriver.Controller.uiMissionPoints;
        // One marker stands for each mission point, freight and passenger together.
        Assert.Equal(PlayerDriver.Controller.missionPointList.Count + PlayerDriver.Controller.pasMissionPointList.Count, markers.Count);

        var card = EngineObject.FindObjectsByType<MissionPasItem>().First(c => c.GameObject.ActiveInHierarchy);
        player.Click(card.toggle!);
        // Picking the card reframes the map, so time passes before screen positions are read.
        player.Advance(1.5);

        var stations = card.pasMission!.GetPasStationObjects();
        // Markers are matched by the station object itself, not by name, and keep the route's
        // order, so the first and last entries are its two ends.
        var route = stations.Select(s => markers.Single(m => ReferenceEquals(m.pasMissionPointSO, s))).ToList();
        Assert.All(route, m => Assert.True(InView(m.Transform.Position), m.Name + " at " + OnScreen(m.Transform.Position)));
        var controller = PlayerDriver.Controller;
        Assert.Equal(controller.activeMissionPointColor, route[0].color);
        Assert.Equal(controller.activeMissionPointColor, route[^1].color);
        // On a three-stop route this checks the middle marker; on a two-stop route nothing is left
        // and it passes.
        Assert.All(route.Skip(1).SkipLast(1), m => Assert.Equal(controller.intermediateMissionPointColor, m.color));
        // Freight stations stand aside while passenger routes are shown.
        Assert.All(markers.Where(m => m.freightMissionPointSO is not null), m => Assert.False(m.sprite!.ActiveSelf));
        // The GPS draws the route through the stations on the map, high above the track.
        var gps = Ferrovane.Game.Network.Navigation.QVNavigation.GetInstance()!;
        // The route may still be computing, so the wait asks for a finished, shown route with at
        // least two points.
        player.Await(() => !gps.isComputing && gps.Current is { Shown: true, MapPoints.Count: > 1 }, 5, "the route on the map");
        var points = gps.Current.MapPoints;
        // Marker positions are in the scene's shifted coordinates; adding the streaming offset
        // brings them into those of the route's points.
        var offset = Ferrovane.Game.Network.Streaming.QVStreamManager.positionOffset;
        static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        // Measured from each station to the nearest point of the route, ignoring height because
        // the line is drawn far above the ground.
        Assert.All(route, m => Assert.True(points.Min(p => Flat(p, m.Transform.Position + offset)) < 400f, m.Name + " is off the route"));
        // The straight link between stations stays off; the GPS line checked below takes its
        // place.
        Assert.False(Map.linkLine!.GameObject.ActiveSelf);
        var line = gps.tmpLineRenderer!;
        Assert.Equal(Content.SceneryLayers.Map, line.GameObject.Layer);
        Assert.True(line.Enabled && line.points.Count > 1);
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void Dragging_around_the_board_pans_the_map_which_glides_on_and_the_wheel_zooms_it()
    {
        using var player = new PlayerDriver();
        player.PlayToBoard();
        player.ReadPages();
        player.Advance(1.5);
        var map = Map;
        // Zoomed out the map is held in the middle: zoom in first so there is room to pan.
        var backdrop = Backdrop<UIMissions>();
        var left = new Vector2(60f, 360f);
        Input.State.SetMousePosition(left);
        // Each wheel notch gets its own frame, so six separate zoom steps reach the nearest zoom.
        for (var i = 0; i < 6; i++)
        {
            Input.State.AddScroll(new Vector2(0f, 1f));
            player.Host.Frame();
        }
        player.Host.Frame();
        Assert.Equal(map.minOrthoSize, MapCamera.orthographicSize, 1f);
        Assert.True(map.maxX > map.minX && map.maxZ > map.minZ, "no room to pan at the nearest zoom");

        // Starting midway between the pan limits leaves room on both sides, so the drag is not cut
        // short by a limit.
        map.Transform.LocalPosition = new Vector3((map.minX + map.maxX) / 2f, map.Transform.LocalPosition.Y, (map.minZ + map.maxZ) / 2f);
        var before = map.Transform.LocalPosition;
        // A drag straight up the left margin: the map follows the finger, so the camera goes south.
        Input.State.SetMousePosition(left);
        // A frame with the pointer already in place keeps the jump to the start point out of the
        // drag.
        player.Host.Frame();
        Input.State.SetMouseButton(0, true);
        player.Host.Frame();
        // Six steps of 20 pixels, one per frame, carry the pointer from y 360 to 480 and leave it
        // moving when the button is let go.
        for (var i = 1; i <= 6; i++)
        {
            Input.State.SetMousePosition(left + new Vector2(0f, 20f * i));
            player.Host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        player.Host.Frame();
        var released = map.Transform.LocalPosition;
        Assert.True(released.Z < before.Z - 50f, "the drag moved the camera from " + before + " to " + released);
        // The button is up and the pointer still, so further movement here comes from the glide
        // alone.
        player.Host.Frame();
        player.Host.Frame();
        Assert.True(map.Transform.LocalPosition.Z < released.Z, "an upright fling glides on");
        player.Advance(1.0);
        var rest = map.Transform.LocalPosition;
        player.Advance(0.5);
        // The same position half a second later shows the glide has ended, and the next check that
        // it ended within the limits.
        Assert.Equal(rest, map.Transform.LocalPosition);
        Assert.InRange(rest.Z, map.minZ, map.maxZ);
        Assert.Empty(player.Logged.Errors);
        Assert.NotNull(backdrop);
    }

    [Fact]
    public void The_pause_panel_shows_the_map_with_the_train_and_closing_it_brings_back_the_driving_view()
    {
        using var player = new PlayerDriver();
        player.PlayToBoard();
        // The name is narrowed by its parent panel, so the board's own Close button is the one
        // pressed.
        player.Click(EngineObject.FindObjectsByType<Ferrovane.Engine.UI.Widgets.Button>().Single(b => b.Name == "Close" && b.GetComponentInParent<UIMissions>() is not null));
        player.Advance(1);
        player.ReadPages();
        // Establishes that the map is hidden while driving, so its appearance below is due to the
        // pause panel.
        Assert.False(MapShown);

        player.Click(Content.Menus.PauseScreenBuilder.PauseButtonName);
        player.Advance(1.5);
        Assert.True(MapShown);
        var train = EngineObject.FindFirstObjectByType<TrainOnMapUpdater>()!;
        var axle = PlayerDriver.Controller.CurrentTrainSquad!.firstAxle!.Transform;
        Assert.True(InView(train.Transform.Position));
        // Only the ground position is compared, within half a unit, against the first axle of the
        // player's train.
        Assert.Equal(axle.Position.X, train.Transform.Position.X, 0.5f);
        Assert.Equal(axle.Position.Z, train.Transform.Position.Z, 0.5f);
        // The marker's tip, its own up, points the way the train faces.
        Assert.True(Vector3.Dot(train.Transform.Up, Vector3.Normalize(axle.Forward with { Y = 0f })) > 0.99f);

        player.ClickIn<Game.Menus.Main.UIPause>("Resume");
        player.Advance(1);
        Assert.False(MapShown);
        Assert.True(Camera.Main!.IsActiveAndEnabled);
        // The map camera must also rank below the driving camera in depth, besides being switched
        // off.
        Assert.True(MapCamera.depth < Camera.Main.depth);
        Assert.Empty(player.Logged.Errors);
    }
}
