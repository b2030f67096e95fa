/*
 * Checks how fog turns into drawing distances. SceneryBudget.LevelAt sorts a single distance into
 * detail, scenery or hidden, while Apply writes the matching near and far cull distances per layer
 * onto a camera. Most tests call these directly with a fog state built by the helper; the last one
 * sets the global RenderSettings and lets the component do the work through host frames. Fine and
 * cheap looks sit on separate layers, so their limits must meet for a block to be drawn exactly
 * once.
 */
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

public sealed class SceneryBudgetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own host, created
    /// before its cameras and disposed after it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The world's afternoon fog closes between 220 and 950 m: scenery to 877 m, its detail to 402.5 m.
    private static RenderSettingsState Fog(float start, float end, bool on = true) =>
        new() { Fog = on, FogMode = FogMode.Linear, FogStart = start, FogEnd = end };

    /// <summary>
    /// Detail ends a quarter of the way through the fog and scenery at nine tenths: 220 + 0.25 ×
    /// 730 = 402.5 m and 220 + 0.9 × 730 = 877 m. The fog of 40 to 220 m gives 85 m and 202 m, so
    /// 120 m is past the detail and 210 m past everything.
    /// </summary>
    [Theory]
    [InlineData(0f, 220f, 950f, SceneryLevel.Detail)]
    [InlineData(400f, 220f, 950f, SceneryLevel.Detail)]
    [InlineData(402f, 220f, 950f, SceneryLevel.Detail)]
    [InlineData(403f, 220f, 950f, SceneryLevel.Scenery)]
    [InlineData(749f, 220f, 950f, SceneryLevel.Scenery)]
    [InlineData(876f, 220f, 950f, SceneryLevel.Scenery)]
    [InlineData(878f, 220f, 950f, SceneryLevel.Hidden)]
    [InlineData(2000f, 220f, 950f, SceneryLevel.Hidden)]
    // A thick fog pulls both in.
    [InlineData(120f, 40f, 220f, SceneryLevel.Scenery)]
    [InlineData(210f, 40f, 220f, SceneryLevel.Hidden)]
    public void A_piece_belongs_to_the_layer_its_distance_and_the_fog_give(float distance, float start, float end, SceneryLevel expected) =>
        Assert.Equal(expected, SceneryBudget.LevelAt(distance, Fog(start, end)));

    // Under the afternoon fog: a near tile's woods and sleepers in full to 100 m, its ground to 200 m, their cheap looks
    // from there to the end of their layer.
    [Theory]
    [InlineData(SceneryLayers.SceneryNear, 0f, true)]
    [InlineData(SceneryLayers.SceneryNear, 99f, true)]
    [InlineData(SceneryLayers.SceneryNear, 101f, false)]
    [InlineData(SceneryLayers.SceneryBeyond, 99f, false)]
    [InlineData(SceneryLayers.SceneryBeyond, 101f, true)]
    [InlineData(SceneryLayers.SceneryBeyond, 876f, true)]
    [InlineData(SceneryLayers.SceneryBeyond, 878f, false)]
    [InlineData(SceneryLayers.DetailBeyond, 99f, false)]
    [InlineData(SceneryLayers.DetailBeyond, 101f, true)]
    [InlineData(SceneryLayers.DetailBeyond, 402f, true)]
    [InlineData(SceneryLayers.DetailBeyond, 403f, false)]
    [InlineData(SceneryLayers.GroundNear, 199f, true)]
    [InlineData(SceneryLayers.GroundNear, 201f, false)]
    [InlineData(SceneryLayers.GroundBeyond, 199f, false)]
    [InlineData(SceneryLayers.GroundBeyond, 201f, true)]
    [InlineData(SceneryLayers.GroundBeyond, 876f, true)]
    [InlineData(SceneryLayers.Scenery, 0f, true)]
    [InlineData(SceneryLayers.SceneryDetail, 0f, true)]
    public void A_blocks_look_is_drawn_between_the_distances_its_layer_gets(int layer, float distance, bool drawn)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Far beyond the 877 m limit, so the fog and not the clip plane decides what is drawn
        // here.
        camera.farClipPlane = 5000f;
        SceneryBudget.Apply(camera, Fog(220f, 950f));

        // A layer with no near limit has to report zero or less here, or the rows at distance 0
        // would fail.
        Assert.Equal(drawn, distance >= camera.NearCullDistance(layer) && distance <= camera.CullDistance(layer));
    }

    [Fact]
    public void The_fine_and_cheap_looks_meet_at_one_distance_whatever_the_fog()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // One camera goes through all three fogs, so each Apply must overwrite both the near and
        // the far distances of the one before. The last state keeps its start and end but has fog
        // switched off.
        foreach (var fog in new[] { Fog(220f, 950f), Fog(40f, 220f), Fog(220f, 950f, on: false) })
        {
            SceneryBudget.Apply(camera, fog);
            Assert.Equal(camera.CullDistance(SceneryLayers.SceneryNear), camera.NearCullDistance(SceneryLayers.SceneryBeyond));
            // Cheap scenery and cheap detail both take over from the one fine layer, so their near
            // limits must equal the same distance; a gap would leave a hole and an overlap would
            // draw both looks.
            Assert.Equal(camera.CullDistance(SceneryLayers.SceneryNear), camera.NearCullDistance(SceneryLayers.DetailBeyond));
            Assert.Equal(camera.CullDistance(SceneryLayers.GroundNear), camera.NearCullDistance(SceneryLayers.GroundBeyond));
        }
    }

    [Fact]
    public void Without_fog_all_scenery_and_detail_are_drawn_to_the_far_plane()
    {
        // The start and end are still 220 and 950 m; only the switched-off flag lifts the limits.
        Assert.Equal(SceneryLevel.Detail, SceneryBudget.LevelAt(5000f, Fog(220f, 950f, on: false)));
        var camera = new GameObject("camera").AddComponent<Camera>();
        SceneryBudget.Apply(camera, Fog(220f, 950f, on: false));
        Assert.Equal(camera.farClipPlane, camera.CullDistance(SceneryLayers.Scenery));
        Assert.Equal(camera.farClipPlane, camera.CullDistance(SceneryLayers.SceneryDetail));
        Assert.Equal(camera.farClipPlane, camera.CullDistance(PeopleLayers.Human));
    }

    [Fact]
    public void The_budget_sets_the_cameras_cull_distances_and_leaves_other_layers_alone()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 5000f;
        // A distance set by other code before the budget runs, to show below that Apply writes
        // into the existing distances without clearing them.
        camera.layerCullDistances[SceneryLayers.SmallObjects] = 120f;
        SceneryBudget.Apply(camera, Fog(220f, 950f));
        Assert.Equal(877f, camera.CullDistance(SceneryLayers.Scenery), 2);
        Assert.Equal(402.5f, camera.CullDistance(SceneryLayers.SceneryDetail), 2);
        // The walking people stop with the detail.
        Assert.Equal(402.5f, camera.CullDistance(PeopleLayers.Human), 2);
        Assert.Equal(120f, camera.CullDistance(SceneryLayers.SmallObjects));
        // Ground has no distance of its own, so it falls back to the far plane.
        Assert.Equal(5000f, camera.CullDistance(SceneryLayers.Ground));
    }

    [Fact]
    public void Each_frame_every_camera_gets_the_budget_of_the_fog_now()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 100f;
        RenderSettings.FogEndDistance = 300f;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 5000f;
        new GameObject("budget").AddComponent<SceneryBudget>();
        host.Frame();
        // Nine tenths through this fog: 100 + 0.9 × 200 = 280 m. The frame alone brought it here,
        // as the test never calls Apply.
        Assert.Equal(280f, camera.CullDistance(SceneryLayers.Scenery), 2);
        // A setting that replaces the camera's distances loses nothing by the next frame.
        camera.layerCullDistances = new float[32];
        // The new array is all zeros, so the 150 m below (100 + 0.25 × 200) can only come from the
        // budget writing again in this frame, even though the fog has not changed.
        host.Frame();
        Assert.Equal(150f, camera.CullDistance(SceneryLayers.SceneryDetail), 2);
    }
}
