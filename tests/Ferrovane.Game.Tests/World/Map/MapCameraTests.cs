/*
 * Checks the map camera, its link line and the station markers, mostly by raising GameEvents as
 * the game would and reading the camera afterwards. MapFixture supplies a 10 km square world seen
 * at 1280 by 720. Selections and shown stations start a glide, so those tests call Glide before
 * reading the final position and size; panning, zooming and the link's points are read straight
 * away. An orthographic size is half the height of the view in metres.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions;
using Ferrovane.Game.World.Map;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Map;

public sealed class MapCameraTests
{
    private const float Aspect = 1280f / 720f;

    /// <summary>
    /// In the first row the markers lie 2500 m apart in x, so the centre is 1250 and the size (2500
    /// + 355.6) / 2, about 1428. The second is spread along z instead: (8000 + 56.25) / 2, about
    /// 4028. In the last, (100 + 355.6) / 2 is about 228, below the smallest size, so 1000 holds.
    /// </summary>
    public static TheoryData<float[], int[], float, float, float> Framings => new()
    {
        // Markers at (x, z); stations asked for (−1: a station without a marker); expected centre x, z and size.
        { [0f, 5000f, 2500f, 5000f], [0, 1], 1250f, 5000f, (2500f + 200f * Aspect) / 2f },
        { [1000f, 1000f, 1000f, 9000f], [0, 1], 1000f, 5000f, (8000f + 100f / Aspect) / 2f },
        // The centre is the mean of the markers found, not of the stations asked for.
        { [0f, 5000f, 2500f, 5000f], [0, -1, 1], 1250f, 5000f, (2500f + 200f * Aspect) / 2f },
        // Close together: the nearest zoom.
        { [4000f, 4000f, 4100f, 4000f], [0, 1], 4050f, 4000f, 1000f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void Selecting_stations_glides_the_camera_to_frame_their_markers(float[] at, int[] asked, float x, float z, float size)
    {
        using var fx = new MapFixture();
        var stations = new List<IMissionPointObject>();
        var known = new List<Ferrovane.Game.Missions.Passenger.PasMissionPointObject>();
        for (var i = 0; i < at.Length / 2; i++)
        {
            var station = fx.Station("S" + i);
            fx.Marker(station, at[i * 2], at[i * 2 + 1]);
            known.Add(station);
        }
        fx.Host.Frame();
        // In the row with -1, dividing by the three stations asked for would put x at 833 instead
        // of 1250.
        foreach (var i in asked) stations.Add(i < 0 ? fx.Station("Nowhere") : known[i]);
        // The glide has to finish while game time stands still. The scale is shared, so it is put
        // back even when the selection throws.
        Time.TimeScale = 0f;
        try
        {
            Singleton<GameEvents>.Instance!.SelectMissionPoints(stations, true);
            fx.Glide();
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        var p = fx.Map.Transform.LocalPosition;
        Assert.Equal(x, p.X, 1f);
        Assert.Equal(z, p.Z, 1f);
        Assert.Equal(fx.Map.defaultCameraHeight, fx.Map.Transform.Position.Y, 1f);
        Assert.Equal(size, fx.Camera.orthographicSize, 1f);
    }

    [Fact]
    public void Selecting_nothing_or_only_stations_without_markers_glides_back_to_the_whole_map()
    {
        using var fx = new MapFixture();
        var home = fx.Map.defaultPosition;
        fx.Map.AnimatePosition(new Vector3(1000f, 1000f, 1000f), 1000f);
        fx.Glide();
        foreach (var selection in new List<IMissionPointObject>?[] { null, [], [fx.Station("Nowhere")] })
        {
            // The camera is moved away before each selection, so that being home afterwards is the
            // selection's doing and not left over from the round before.
            fx.Map.AnimatePosition(new Vector3(1000f, 1000f, 1000f), 1000f);
            fx.Glide();
            Singleton<GameEvents>.Instance!.SelectMissionPoints(selection, false);
            fx.Glide();
            Assert.Equal(home, fx.Map.Transform.LocalPosition);
            Assert.Equal(fx.Map.maxOrthoSize, fx.Camera.orthographicSize);
            Assert.False(fx.Map.linkLine!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_simple_link_runs_through_the_stations_with_a_point_every_thousand_metres()
    {
        using var fx = new MapFixture();
        var a = fx.Station("A");
        var b = fx.Station("B");
        fx.Marker(a, 2000f, 5000f);
        fx.Marker(b, 4500f, 5000f);
        fx.Host.Frame();

        Singleton<GameEvents>.Instance!.SelectMissionPoints([a, b], false);

        // From 2000 to 4500 the steps fall at 3000 and 4000, and the last 500 m end on the station
        // itself.
        Assert.Equal([2000f, 3000f, 4000f, 4500f], fx.Map.mPoints.Select(p => p.X));
        var line = fx.Map.linkLine!;
        Assert.True(line.GameObject.ActiveSelf);
        Assert.Equal(fx.Map.mPoints, line.points);
        // Its width is in pixels, whatever the zoom.
        Assert.Equal(4f * 2f * fx.Camera.orthographicSize / 720f, line.width, 0.01f);
    }

    [Fact]
    public void The_widest_view_shows_the_whole_world_and_zoom_stops_at_the_bounds()
    {
        using var fx = new MapFixture();
        var map = fx.Map;
        // A 10 km square on a wide screen: its height decides.
        Assert.Equal(5000f, map.maxOrthoSize);
        Assert.Equal(1000f, map.minOrthoSize);

        // A positive amount zooms out and a negative one zooms in; both are far too large, so the
        // limits decide the result.
        map.ZoomCamera(1e6f);
        Assert.Equal(5000f, fx.Camera.orthographicSize);
        // Zoomed out past the map's width it is held in the middle across, and the height just fits.
        Assert.Equal((5000f, 5000f, 5000f, 5000f), (map.minX, map.maxX, map.minZ, map.maxZ));
        map.ZoomCamera(-1e6f);
        Assert.Equal(1000f, fx.Camera.orthographicSize);
        // Half the view is now 1778 m wide and 1000 m high, and the centre must stay that far from
        // the edges: 1778 to 8222 in x, 1000 to 9000 in z.
        Assert.Equal(1000f * Aspect, map.minX, 0.5f);
        Assert.Equal(10000f - 1000f * Aspect, map.maxX, 0.5f);
        Assert.Equal((1000f, 9000f), (map.minZ, map.maxZ));
    }

    /// <summary>
    /// At size 1000, 100 pixels move the camera 1.75 × 1000 × 100 / 564, about 310 m, to x = 4690.
    /// The huge drag stops at the left limit, 1778. If either part is not a finite number the whole
    /// move is dropped, including the finite part.
    /// </summary>
    public static TheoryData<float, float, float, float> Pans => new()
    {
        // A drag of (dx, dy) pixels moves the camera against it, so the map follows the finger.
        { 100f, 0f, 5000f - 1.75f * 1000f * 100f / 564f, 5000f },
        { 0f, -100f, 5000f, 5000f + 1.75f * 1000f * 100f / 564f },
        { 1e5f, 0f, 1000f * Aspect, 5000f },
        { float.NaN, 10f, 5000f, 5000f },
        { 10f, float.PositiveInfinity, 5000f, 5000f },
    };

    [Theory]
    [MemberData(nameof(Pans))]
    public void Panning_follows_the_finger_and_stays_on_the_map(float dx, float dy, float x, float z)
    {
        using var fx = new MapFixture();
        // Zoomed in first, because at the widest size all four limits are 5000 and the camera
        // could not move.
        fx.Map.SetOrthoSize(1000f);
        fx.Map.Transform.LocalPosition = new Vector3(5000f, 1000f, 5000f);

        Singleton<GameEvents>.Instance!.MoveMapCamera(new Vector2(dx, dy));

        Assert.Equal(x, fx.Map.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(z, fx.Map.Transform.LocalPosition.Z, 0.5f);
    }

    [Fact]
    public void A_station_shown_on_the_board_centres_the_map_on_it_at_the_nearest_zoom()
    {
        using var fx = new MapFixture();
        var station = fx.Station("A");
        var marker = fx.Marker(station, 3000f, 7000f);
        fx.Host.Frame();

        marker.CityChanged(station);
        fx.Glide();

        // Only x and z come from the marker; the height is the camera's 1000, not the marker's 20.
        Assert.Equal(new Vector3(3000f, 1000f, 7000f), fx.Map.Transform.LocalPosition);
        Assert.Equal(fx.Map.minOrthoSize, fx.Camera.orthographicSize);
    }

    [Fact]
    public void Markers_paint_their_symbol_and_label_with_their_colour_and_scale_the_label_with_the_zoom()
    {
        using var fx = new MapFixture();
        var a = fx.Station("A");
        var b = fx.Station("B");
        var c = fx.Station("C");
        var markers = new[] { fx.Marker(a, 0f, 0f), fx.Marker(b, 10f, 0f), fx.Marker(c, 20f, 0f) };
        foreach (var m in markers)
        {
            m.sprite = new GameObject("Symbol");
            m.sprite.AddComponent<Ferrovane.Engine.Rendering.MeshRenderer>().sharedMaterial = new Ferrovane.Engine.Rendering.Material("Unlit");
            m.cityNameLabel = new GameObject("Label");
            m.cityNameLabel.AddComponent<Ferrovane.Engine.Rendering.WorldText>();
            m.minOrthoSize = 10000f;
            m.maxOrthoSize = 35000f;
        }

        Singleton<GameEvents>.Instance!.SelectMissionPoints([a, b, c], true);

        var ctl = fx.Controller;
        // The first and last selected stations are the ends of the route and take the active
        // colour; the one between takes the intermediate colour.
        var expected = new[] { ctl.activeMissionPointColor, ctl.intermediateMissionPointColor, ctl.activeMissionPointColor };
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i], markers[i].sprite!.GetComponent<Ferrovane.Engine.Rendering.MeshRenderer>()!.sharedMaterial!.Color);
            Assert.Equal(expected[i], markers[i].cityNameLabel!.GetComponent<Ferrovane.Engine.Rendering.WorldText>()!.color);
            Assert.Equal(200f, markers[i].sprite!.Transform.LocalPosition.Y);
        }
        // The label's scale stays between 0.3 and 0.6. Size 5000 is below the marker's range and
        // gives the smallest, 40000 is above it and gives the largest, and 25000, though still
        // inside the range, already gives the largest too.
        foreach (var (size, scale) in new[] { (5000f, 0.3f), (40000f, 0.6f), (25000f, 0.6f) })
        {
            Singleton<GameEvents>.Instance!.MapCameraOrthoSizeChanged(size);
            Assert.Equal(scale, markers[0].cityNameLabel!.Transform.LocalScale.X, 4);
        }
    }

    /// <summary>
    /// Stands in for the route finder and writes down each call in order, so a test can compare
    /// both the calls and their number.
    /// </summary>
    private sealed class FakeNavigation : IMapNavigation
    {
        public readonly List<string> Calls = new();

        public void FindAndDrawMapPath(Vector3 start, Vector3 end, IReadOnlyList<Vector3> passThrough) =>
            Calls.Add("route " + start.X + " > " + string.Join(" > ", passThrough.Select(p => p.X)) + (passThrough.Count > 0 ? " > " : "") + end.X);

        public void Disable() => Calls.Add("off");
    }

    [Fact]
    public void Without_simple_lines_the_map_asks_the_navigation_for_the_route_through_the_stations()
    {
        using var fx = new MapFixture(simpleLines: false);
        var navigation = new FakeNavigation();
        // The navigation must be registered before the first selection, since the map reaches it
        // through the services.
        fx.Host.Runtime.Services.Register<IMapNavigation>(navigation);
        var stations = new[] { fx.Station("A"), fx.Station("B"), fx.Station("C") };
        fx.Marker(stations[0], 1000f, 0f);
        fx.Marker(stations[1], 1500f, 0f);
        fx.Marker(stations[2], 2200f, 0f);
        fx.Host.Frame();
        var events = Singleton<GameEvents>.Instance!;

        events.SelectMissionPoints([.. stations], true);
        // One station has no second end to draw to, so the navigation is switched off.
        events.SelectMissionPoints([stations[0]], true);

        Assert.Equal(["route 1000 > 1500 > 2200", "off"], navigation.Calls);
        Assert.False(fx.Map.linkLine!.GameObject.ActiveSelf);
    }
}
