/*
 * Checks touch and wheel input on the map, clicks on map pictures and the train's marker. The
 * gesture tests get a MapPinchRect from Touch, together with lists that collect the moves and
 * zooms raised on the static GameEvents, and must hand the same host and lists to Done. The others
 * call their component directly in a headless host of their own.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.World.Map;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Map;

public sealed class MapTouchTests
{
    [Theory]
    // 100 pixels per frame per second at 30 frames a second: 3⅓ pixels off each frame, along the fling.
    [InlineData(20f, 0f, 16.6667f, 0f)]
    [InlineData(0f, 20f, 0f, 16.6667f)]
    [InlineData(-12f, 16f, -10f, 13.3333f)]
    [InlineData(2f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_fling_slows_along_its_own_direction_and_stops_without_turning_back(float x, float y, float ex, float ey)
    {
        // The length shrinks and the direction stays: (-12, 16) is 20 long and becomes 16.67, a
        // factor of 0.833, giving (-10, 13.33). (2, 2) is only 2.83 long, less than the step of
        // 3.33, so it becomes zero rather than negative. Zero has no direction and stays zero.
        var next = MapPinchRect.Glide(new Vector2(x, y), 100f / 30f);
        Assert.Equal(ex, next.X, 3);
        Assert.Equal(ey, next.Y, 3);
    }

    private static (MapPinchRect Touch, List<Vector2> Moves, List<float> Zooms, HeadlessHost Host) Touch()
    {
        var host = new HeadlessHost(1f / 30f, new HeadlessPlatform(1280, 720));
        new GameObject("Hubs").AddComponent<GameEvents>();
        var canvas = UiObject.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var touch = UiObject.CreateStretched<MapPinchRect>("Touch", canvas);
        var moves = new List<Vector2>();
        var zooms = new List<float>();
        // The lists' own Add methods are the handlers, so the events fill them with no further
        // code.
        GameEvents.OnMoveMapCamera += moves.Add;
        GameEvents.OnZoomMapCamera += zooms.Add;
        host.Frame();
        return (touch, moves, zooms, host);
    }

    private static void Done(HeadlessHost host, List<Vector2> moves, List<float> zooms)
    {
        // Removal works because a delegate to the same method of the same list compares equal;
        // passing other lists would leave the handlers subscribed.
        GameEvents.OnMoveMapCamera -= moves.Add;
        GameEvents.OnZoomMapCamera -= zooms.Add;
        host.SwitchOffAll();
        host.Frame();
        host.Dispose();
    }

    /// <summary>
    /// From 20 the glide gives 16.67, 13.33, 10, 6.67 and 3.33 before it reaches zero, which makes
    /// five moves.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 5)]
    [InlineData(0f, -20f, 5)]
    public void After_a_fling_the_map_glides_on_until_it_comes_to_rest(float x, float y, int glideFrames)
    {
        var (touch, moves, zooms, host) = Touch();
        try
        {
            var finger = new PointerEventData { delta = new Vector2(x, y), position = new Vector2(600f, 300f) };
            // The button state and the pointer event are set separately, and both have to say the
            // finger is down for the drag frame, then up for the glide.
            Input.State.SetMouseButton(0, true);
            touch.OnPointerDown(finger);
            host.Frame();
            Assert.Equal([new Vector2(x, y)], moves);
            touch.OnPointerUp(finger);
            Input.State.SetMouseButton(0, false);
            // The drag's own move is dropped, so that only the glide is counted. The 20 frames
            // that follow are far more than it needs, so a glide that failed to stop would show.
            moves.Clear();
            host.RunFrames(20);
            Assert.Equal(glideFrames, moves.Count);
            for (var i = 1; i < moves.Count; i++) Assert.True(moves[i].Length() < moves[i - 1].Length());
            Assert.All(moves, m => Assert.True(Vector2.Dot(m, new Vector2(x, y)) > 0f));
        }
        finally
        {
            Done(host, moves, zooms);
        }
    }

    [Theory]
    // Pointers spreading apart zoom in (negative), closing in zoom out (positive).
    [InlineData(-10f, 10f, -1)]
    [InlineData(10f, -10f, 1)]
    public void Two_pointers_pinch_zoom_by_how_far_they_spread(float leftMove, float rightMove, int sign)
    {
        // The position is where the pointer is after its move, so position minus delta gives back
        // 500 and 700, a half distance of 100.
        var left = new PointerEventData { button = PointerButton.Left, position = new Vector2(500f + leftMove, 300f), delta = new Vector2(leftMove, 0f) };
        var right = new PointerEventData { button = PointerButton.Right, position = new Vector2(700f + rightMove, 300f), delta = new Vector2(rightMove, 0f) };

        var zoom = MapPinchRect.PinchZoom([left, right]);

        Assert.Equal(sign, Math.Sign(zoom));
        // The zoom is the old half distance squared minus the new one. Spreading to 110 gives
        // 10000 - 12100 = -2100; closing to 90 gives 10000 - 8100 = 1900.
        Assert.Equal(100f * 100f - (100f + rightMove) * (100f + rightMove), zoom, 1f);
    }

    [Fact]
    public void The_wheel_zooms_by_a_share_of_the_view()
    {
        var (touch, moves, zooms, host) = Touch();
        try
        {
            // The touch area learns the view's size from this event. One notch is then 15 percent
            // of 2000, so 1 gives -300 and -2 gives 600; the NaN scroll raises no zoom.
            Singleton<GameEvents>.Instance!.MapCameraOrthoSizeChanged(2000f);
            touch.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, 1f) });
            touch.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, -2f) });
            touch.OnScroll(new PointerEventData { scrollDelta = new Vector2(0f, float.NaN) });
            Assert.Equal([-300f, 600f], zooms);
        }
        finally
        {
            Done(host, moves, zooms);
        }
    }

    /// <summary>
    /// A panel that accepts map clicks and keeps the pixels it is given.
    /// </summary>
    private sealed class MapPanel : SimplePanel, IMapDisplay
    {
        public readonly List<Vector2> Selected = new();

        public void SelectItem(Vector2 position) => Selected.Add(position);
    }

    /// <summary>
    /// A panel without IMapDisplay, so it cannot take a click.
    /// </summary>
    private sealed class PlainPanel : SimplePanel;

    /// <summary>
    /// The picture is stretched by 2 across and 4 up. A click at (130, 110) is 30 and 10 pixels
    /// inside the corner, so it lands on texture pixel (60, 40).
    /// </summary>
    public static TheoryData<float, float, float, float, float> Clicks => new()
    {
        // Pivot, click in screen pixels, expected texture pixel; the image is 256×128 at (100, 100), its texture 512×512.
        { 0f, 100f, 100f, 0f, 0f },
        { 0f, 228f, 164f, 256f, 256f },
        { 0.5f, 100f, 100f, 0f, 0f },
        { 0.5f, 228f, 164f, 256f, 256f },
        { 0.5f, 356f, 228f, 512f, 512f },
        { 1f, 130f, 110f, 60f, 40f },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_a_map_picture_reaches_its_panel_in_the_texture_s_pixels(float pivot, float sx, float sy, float tx, float ty)
    {
        using var host = new HeadlessHost(1f / 30f, new HeadlessPlatform(1280, 720));
        var canvas = UiObject.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var panel = new GameObject("Panel").AddComponent<MapPanel>();
        var rt = UiObject.Create("Picture", canvas);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(pivot, pivot);
        rt.sizeDelta = new Vector2(256f, 128f);
        // Adding pivot times size keeps the lower left corner at (100, 100) for each pivot: at 0.5
        // the anchored position is (228, 164). The expected pixels therefore do not depend on the
        // pivot.
        rt.anchoredPosition = new Vector2(100f, 100f) + rt.pivot * rt.sizeDelta;
        rt.GameObject.AddComponent<RawImage>().texture = new Texture2D(512, 512);
        var picture = rt.GameObject.AddComponent<RenderTextureDisplay>();
        picture.panel = panel;
        host.Frame();

        picture.OnPointerClick(new PointerEventData { position = new Vector2(sx, sy) });

        Assert.Equal([new Vector2(tx, ty)], panel.Selected);
        host.SwitchOffAll();
        host.Frame();
    }

    [Fact]
    public void A_picture_without_a_map_panel_does_nothing_and_says_so_once_when_its_panel_cannot_take_clicks()
    {
        using var host = new HeadlessHost(1f / 30f, new HeadlessPlatform(1280, 720));
        using var log = Log.Capture();
        var canvas = UiObject.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var picture = UiObject.CreateStretched<RenderTextureDisplay>("Picture", canvas);
        host.Frame();
        // With no panel set the click is ignored silently; only a panel of the wrong kind is
        // reported.
        picture.OnPointerClick(new PointerEventData());
        Assert.Empty(log.Errors);

        picture.panel = new GameObject("Plain").AddComponent<PlainPanel>();
        picture.OnPointerClick(new PointerEventData());
        picture.OnPointerClick(new PointerEventData());
        Assert.Single(log.Errors);
        host.SwitchOffAll();
        host.Frame();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void The_train_marker_lies_flat_on_the_train_and_points_its_way(float heading)
    {
        using var host = new HeadlessHost();
        var marker = new GameObject("Train On Map").AddComponent<TrainOnMapUpdater>();
        marker.Transform.Position = new Vector3(0f, 300f, 0f);
        var axle = new GameObject("Axle").Transform;
        axle.Position = new Vector3(120f, 41f, -80f);
        axle.Rotation = Quat.Euler(0f, heading, 0f);

        marker.Point(axle);

        // The marker takes x and z from the axle but keeps its own height of 300, and its up axis
        // gives the heading.
        Assert.Equal(new Vector3(120f, 300f, -80f), marker.Transform.Position);
        Assert.True(Vector3.Dot(marker.Transform.Up, axle.Forward) > 0.999f);
        // Lying flat: its face looks straight up or down.
        Assert.True(MathF.Abs(marker.Transform.Forward.Y) > 0.999f);
        marker.SizeChanged(2000f);
        Assert.Equal(new Vector3(2000f * marker.scalePerSize), marker.Transform.LocalScale);
    }
}
