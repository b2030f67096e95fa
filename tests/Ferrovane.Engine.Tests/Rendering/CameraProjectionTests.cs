/*
 * Checks how a camera maps world points to the screen, back again and into rays, and which camera
 * counts as the main one. MakeCamera builds a perspective or orthographic camera under a host that
 * lives for one test case, and the tests compare results with hand-worked values or send a point
 * there and back. The expected centre of 640, 360 and top edge of 720 rest on a view of 1280 by
 * 720 pixels.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera MakeCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 8f;
        camera.fieldOfView = 50f;
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return camera;
    }

    /// <summary>
    /// The coordinates are in the camera's own space, so the last number is the depth straight
    /// ahead of it.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0f, 0f, 10f },
        { false, 3f, -2f, 25f },
        { false, -7f, 4f, 60f },
        { true, 0f, 0f, 5f },
        { true, 5f, -3f, 40f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_comes_back_from_its_screen_point(bool orthographic, float x, float y, float z)
    {
        // The camera is moved, pitched and turned so that a mistake in the view transform cannot
        // hide behind an identity pose.
        var camera = MakeCamera(orthographic, new Vector3(3f, 2f, -4f), Quat.Euler(10f, 30f, 0f));
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        // Screen Z carries the depth in world units, not a 0 to 1 value, and the way back needs it
        // to pick one point along the line of sight.
        Assert.Equal(z, screen.Z, 3);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, "came back as " + back);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_origin_is_bottom_left_with_y_up(bool orthographic)
    {
        var camera = MakeCamera(orthographic, Vector3.Zero, Quaternion.Identity);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(upRight.X > 640f && upRight.Y > 360f, "up and right went to " + upRight);
    }

    [Fact]
    public void The_view_edges_match_the_vertical_field_of_view()
    {
        var camera = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        // Half of the 50 degree field of view. At depth 10 the view reaches tan(25°) * 10, about
        // 4.66 units up, which must land on the top edge.
        var half = 25f * Mathf.Deg2Rad;
        var top = camera.WorldToScreenPoint(new Vector3(0f, MathF.Tan(half) * 10f, 10f));

        Assert.Equal(720f, top.Y, 1);
    }

    [Fact]
    public void A_camera_turned_right_sees_positive_x_ahead()
    {
        var camera = MakeCamera(false, Vector3.Zero, Quat.Euler(0f, 90f, 0f));

        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var toTheRight = camera.WorldToScreenPoint(new Vector3(10f, 0f, -2f));

        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(toTheRight.X > 640f, "-Z should be on the right when facing +X in a left-handed world");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_there(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(-2f, 5f, 1f), Quat.Euler(25f, -40f, 0f));
        var world = camera.Transform.TransformPoint(new Vector3(2f, -1f, 30f));

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(world));
        // Projecting onto the ray gives the distance to its closest point, provided Direction has
        // unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        var miss = Vector3.Distance(ray.GetPoint(along), world);

        Assert.True(miss < 1e-3f, "the ray missed by " + miss);
        Assert.True(along > 0f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_camera()
    {
        // Made first and left untagged, so a lookup that ignored the tag would return this one.
        var untagged = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        var first = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        first.GameObject.Tag = Camera.MainCameraTag;
        var second = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        second.GameObject.Tag = Camera.MainCameraTag;
        host.Frame();

        Assert.Same(first, Camera.Main);
        // No frame runs after this or the next change, so Main has to follow the enabled and
        // active state at once.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }
}
