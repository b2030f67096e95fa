using Ferrovane.Content.Templates.People;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

public sealed class SceneryBudgetTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The world's afternoon fog closes between 220 and 950 m: scenery to 877 m, its detail to 402.5 m.
    private static RenderSettingsState Fog(float start, float end, bool on = true) =>
        new() { Fog = on, FogMode = FogMode.Linear, FogStart = start, FogEnd = end };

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

    [Fact]
    public void Without_fog_all_scenery_and_detail_are_drawn_to_the_far_plane()
    {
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
        camera.layerCullDistances[SceneryLayers.SmallObjects] = 120f;
        SceneryBudget.Apply(camera, Fog(220f, 950f));
        Assert.Equal(877f, camera.CullDistance(SceneryLayers.Scenery), 2);
        Assert.Equal(402.5f, camera.CullDistance(SceneryLayers.SceneryDetail), 2);
        // The walking people stop with the detail.
        Assert.Equal(402.5f, camera.CullDistance(PeopleLayers.Human), 2);
        Assert.Equal(120f, camera.CullDistance(SceneryLayers.SmallObjects));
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
        Assert.Equal(280f, camera.CullDistance(SceneryLayers.Scenery), 2);
        // A setting that replaces the camera's distances loses nothing by the next frame.
        camera.layerCullDistances = new float[32];
        host.Frame();
        Assert.Equal(150f, camera.CullDistance(SceneryLayers.SceneryDetail), 2);
    }
}
