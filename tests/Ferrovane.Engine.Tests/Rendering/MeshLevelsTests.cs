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
