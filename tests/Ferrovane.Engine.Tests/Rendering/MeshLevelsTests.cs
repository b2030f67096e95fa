using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class MeshLevelsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Mesh near = MeshBuilder.Box(Vector3.One);
    private readonly Mesh far = MeshBuilder.Box(Vector3.One * 0.5f);

    public void Dispose() => host.Dispose();

    private static Camera CameraAt(Vector3 at, int mask = -1)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = at;
        camera.cullingMask = mask;
        return camera;
    }

    private (MeshLevels levels, MeshFilter filter) Vehicle(Vector3 at, int layer = 0)
    {
        var root = new GameObject("vehicle") { Layer = layer };
        root.Transform.Position = at;
        var part = new GameObject("part");
        part.Transform.SetParent(root.Transform, false);
        var filter = part.AddComponent<MeshFilter>();
        var levels = root.AddComponent<MeshLevels>();
        levels.farFrom = 60f;
        levels.Add(filter, near, far);
        return (levels, filter);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(59f, false, false)]
    [InlineData(61f, false, true)]
    [InlineData(500f, false, true)]
    // Coming back, it stays far down to nine tenths of the distance.
    [InlineData(59f, true, true)]
    [InlineData(55f, true, true)]
    [InlineData(53f, true, false)]
    [InlineData(0f, true, false)]
    public void The_level_follows_the_distance_and_returns_a_little_nearer_than_it_left(float distance, bool wasFar, bool isFar) =>
        Assert.Equal(isFar, MeshLevels.FarAt(distance, 60f, wasFar));

    // Near, far from 30 m, distant from 60 m: each edge keeps the return band, and a jump past both lands at once.
    [Theory]
    [InlineData(10f, 0, 0)]
    [InlineData(29.9f, 0, 0)]
    [InlineData(30.1f, 0, 1)]
    [InlineData(59.9f, 0, 1)]
    [InlineData(100f, 0, 2)]
    [InlineData(28f, 1, 1)]
    [InlineData(26.9f, 1, 0)]
    [InlineData(60.1f, 1, 2)]
    [InlineData(55f, 2, 2)]
    [InlineData(53.9f, 2, 1)]
    [InlineData(20f, 2, 0)]
    [InlineData(28f, 2, 1)]
    public void Three_levels_follow_the_distance_each_returning_a_little_nearer_than_it_left(float distance, int was, int level) =>
        Assert.Equal(level, MeshLevels.LevelAt(distance, 30f, 60f, was));

    [Theory]
    // A distant edge set nearer than the far one: the far one is where both change.
    [InlineData(20f, 0)]
    [InlineData(40f, 2)]
    public void A_distant_edge_nearer_than_the_far_one_counts_as_the_far_one(float distance, int level) =>
        Assert.Equal(level, MeshLevels.LevelAt(distance, 30f, 10f, 0));

    // An object looking along +Z, far from 60 m, and from 25 m while the camera is end-on from above (12° off the axis
    // seen from above at most, 15° up at least).
    [Theory]
    [InlineData(0f, 15f, -40f, false, true)]    // behind and above, as the driving view
    [InlineData(0f, 15f, 40f, false, true)]     // in front works as behind
    [InlineData(0f, 10f, -20f, false, false)]   // end-on but inside 25 m
    [InlineData(8f, 15f, -40f, false, true)]    // 11.3° off the axis
    [InlineData(10f, 15f, -40f, false, false)]  // 14° off the axis: the side shows
    [InlineData(40f, 15f, 0f, false, false)]    // beside it
    [InlineData(0f, 8f, -40f, false, false)]    // end-on but 11° up: a part under the near end shows
    [InlineData(0f, -5f, -40f, false, false)]   // from below
    [InlineData(0f, 0f, 0f, false, false)]      // on top of it
    [InlineData(40f, 15f, 70f, false, true)]    // beyond 60 m from any side
    [InlineData(0f, 12f, -21f, true, true)]     // coming back it stays far down to nine tenths
    [InlineData(0f, 10f, -20f, true, false)]
    [InlineData(10f, 15f, -40f, true, false)]   // turning to the side makes it near at once
    public void End_on_from_above_the_level_turns_far_nearer_by(float x, float y, float z, bool wasFar, bool isFar) =>
        Assert.Equal(isFar, MeshLevels.FarAt(new Vector3(x, y, z), Vector3.UnitZ, 60f, 25f, wasFar));

    // The same object, far also from 5 m while the camera is end-on from steeply above (50° up at least).
    [Theory]
    [InlineData(0f, 17f, -10f, false, true)]    // over the last coach, as the driving view
    [InlineData(0f, 17f, 10f, false, true)]     // over its front end
    [InlineData(0f, 10f, -8.2f, false, true)]   // 50.6° up
    [InlineData(0f, 8f, -7f, false, false)]     // 48.8° up: under the end shows
    [InlineData(0f, 12f, -15f, false, false)]   // 38.7° up and inside 25 m
    [InlineData(0f, 20f, -1f, false, true)]     // nearly straight above its middle
    [InlineData(3f, 17f, -10f, false, false)]   // 16.7° off the axis: the side shows
    [InlineData(0f, -17f, -10f, false, false)]  // from below
    [InlineData(0f, 3f, -2f, false, false)]     // inside 5 m
    [InlineData(0f, 4f, -2.2f, false, false)]   // 4.6 m off: near until 5 m...
    [InlineData(0f, 4f, -2.2f, true, true)]     // ...and far down to nine tenths
    public void End_on_from_steeply_above_the_level_turns_far_however_near(float x, float y, float z, bool wasFar, bool isFar)
    {
        Assert.Equal(isFar, MeshLevels.FarAt(new Vector3(x, y, z), Vector3.UnitZ, 60f, 25f, 5f, wasFar));
        // Without the steep distance only the end-on one counts, from 25 m.
        Assert.Equal(new Vector3(x, y, z).Length() > 25f && isFar, MeshLevels.FarAt(new Vector3(x, y, z), Vector3.UnitZ, 60f, 25f, wasFar));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(90f, 180f)]
    [InlineData(37f, 0f)]
    public void End_on_follows_the_object_turning(float heading, float cameraBearing)
    {
        // The camera 40 m off and 15 m up along the object's own axis (bearing 0) or behind it (180), whatever its heading.
        var forward = Quat.Euler(0f, heading, 0f).Rotate(Vector3.UnitZ);
        var along = Quat.Euler(0f, heading + cameraBearing, 0f).Rotate(Vector3.UnitZ) * 40f;
        Assert.True(MeshLevels.EndOn(along + new Vector3(0f, 15f, 0f), forward));
        var side = Quat.Euler(0f, heading + 90f, 0f).Rotate(Vector3.UnitZ) * 40f;
        Assert.False(MeshLevels.EndOn(side + new Vector3(0f, 15f, 0f), forward));
    }

    [Fact]
    public void Without_an_end_on_distance_only_the_far_distance_counts() =>
        Assert.False(MeshLevels.FarAt(new Vector3(0f, 15f, -40f), Vector3.UnitZ, 60f, 0f, false));

    [Theory]
    // Near to 40 m, far to 80 m, distant beyond, each edge with its return band; a part without a distant mesh
    // of its own keeps its far one, and one whose distant mesh is none draws nothing from there.
    [InlineData(new[] { 10f }, "near", "near", "near")]
    [InlineData(new[] { 50f }, "far", "far", "far")]
    [InlineData(new[] { 100f }, "distant", "far", null)]
    [InlineData(new[] { 100f, 75f }, "distant", "far", null)]
    [InlineData(new[] { 100f, 70f }, "far", "far", "far")]
    [InlineData(new[] { 100f, 30f }, "near", "near", "near")]
    [InlineData(new[] { 10f, 500f, 10f }, "near", "near", "near")]
    public void A_distant_level_follows_the_distance_beyond_the_far_one(float[] distances, string? withDistant, string? withoutDistant, string? withNone)
    {
        var camera = CameraAt(Vector3.Zero);
        var root = new GameObject("car");
        var levels = root.AddComponent<MeshLevels>();
        levels.farFrom = 40f;
        levels.distantFrom = 80f;
        var meshes = new[] { "near", "far", "distant" }.Select(n => new Mesh(n)).ToArray();
        MeshFilter Part(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            return go.AddComponent<MeshFilter>();
        }
        var a = Part("a");
        var b = Part("b");
        var c = Part("c");
        levels.Add(a, meshes[0], meshes[1], meshes[2]);
        levels.Add(b, meshes[0], meshes[1]);
        levels.Add(c, meshes[0], meshes[1], null);
        foreach (var d in distances)
        {
            camera.Transform.Position = new Vector3(0f, 0f, -d);
            host.Frame();
        }
        Assert.Equal(withDistant, a.mesh?.Name);
        Assert.Equal(withoutDistant, b.mesh?.Name);
        Assert.Equal(withNone, c.mesh?.Name);
        Assert.Equal(withDistant == "distant", levels.IsDistant);
    }

    [Fact]
    public void Parts_swap_to_their_far_meshes_as_the_camera_goes_away_and_back_as_it_comes_near()
    {
        var camera = CameraAt(Vector3.Zero);
        var (levels, filter) = Vehicle(new Vector3(0f, 0f, 20f));
        host.Frame();
        Assert.Same(near, filter.mesh);
        camera.Transform.Position = new Vector3(0f, 0f, -80f);
        host.Frame();
        Assert.True(levels.IsFar);
        Assert.Same(far, filter.mesh);
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        host.Frame();
        Assert.Same(near, filter.mesh);
    }

    [Fact]
    public void The_nearest_camera_that_draws_the_layer_decides_and_without_one_the_parts_stay_near()
    {
        const int previewLayer = 24;
        var (levels, filter) = Vehicle(Vector3.Zero, previewLayer);
        host.Frame();
        Assert.Same(near, filter.mesh);
        // The main view far off, a showroom camera close by: near, as the showroom shows it.
        CameraAt(new Vector3(500f, 0f, 0f));
        var showroom = CameraAt(new Vector3(0f, 2f, 8f), 1 << previewLayer);
        host.Frame();
        Assert.Same(near, filter.mesh);
        // A close camera that does not draw the layer does not count.
        showroom.cullingMask = ~(1 << previewLayer);
        host.Frame();
        Assert.True(levels.IsFar);
        Assert.Same(far, filter.mesh);
    }

    [Fact]
    public void A_copy_swaps_its_own_parts()
    {
        CameraAt(Vector3.Zero);
        var (levels, filter) = Vehicle(Vector3.Zero);
        var copy = EngineObject.Instantiate(levels.GameObject);
        copy.Transform.Position = new Vector3(0f, 0f, 200f);
        host.Frame();
        Assert.Same(near, filter.mesh);
        Assert.Same(far, copy.GetComponentInChildren<MeshFilter>()!.mesh);
    }
}
