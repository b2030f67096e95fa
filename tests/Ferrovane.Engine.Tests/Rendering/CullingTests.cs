/*
 * Checks which renderers a camera keeps after culling by layer mask, distance, view volume and
 * enabled state, and the order in which cameras draw. Most tests place cubes, run a frame and ask
 * Sees, which culls for the shared camera into the shared list and looks the cube up there. The
 * tests with several culls in a row call RefreshBoxes once first and then use the Cull overload
 * that takes a box list, so those culls work from the same world boxes.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class CullingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Each Cull replaces the contents, so the list holds the result of the latest call only.
    /// </summary>
    private readonly List<Renderer> visible = new();
    private readonly Camera camera;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the camera is
    /// created. The far plane of 500 is the limit the distance cases are measured against.
    /// </summary>
    public CullingTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 500f;
    }

    public void Dispose() => host.Dispose();

    private MeshRenderer Cube(Vector3 position, int layer = 0)
    {
        var go = new GameObject("cube") { Layer = layer };
        go.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material();
        go.Transform.Position = position;
        return renderer;
    }

    private bool Sees(Renderer renderer)
    {
        RenderSystem.Current.Cull(camera, visible);
        return visible.Contains(renderer);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: -1 has all bits set, ~(1 &lt;&lt; 5) has all but layer
    /// 5, and 0 lets nothing through.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(~(1 << 5), 5, false)]
    [InlineData(0, 0, false)]
    public void Only_layers_in_the_culling_mask_are_drawn(int mask, int layer, bool drawn)
    {
        var cube = Cube(new Vector3(0f, 0f, 20f), layer);
        camera.cullingMask = mask;
        host.Frame();

        Assert.Equal(drawn, Sees(cube));
    }

    /// <summary>
    /// A distance of 0 means no limit of its own, so the far plane decides: 499 is drawn and 520 is
    /// not. A distance of 600 cannot reach past the far plane, so 520 stays hidden there too.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(0f, 499f, true)]
    [InlineData(0f, 520f, false)]
    [InlineData(50f, 40f, true)]
    [InlineData(50f, 60f, false)]
    [InlineData(600f, 520f, false)]
    public void A_layer_cull_distance_limits_how_far_its_objects_are_drawn(float layerDistance, float objectDistance, bool drawn)
    {
        const int layer = 9;
        camera.layerCullDistances[layer] = layerDistance;
        var cube = Cube(new Vector3(0f, 0f, objectDistance), layer);
        // Capped at 400 to stay inside the far plane when the tested cube is at 520. In the 50 and
        // 60 case it stands just as far off as the hidden cube, which shows that the limit belongs
        // to layer 9 alone.
        var other = Cube(new Vector3(0f, 0f, Math.Min(objectDistance, 400f)), 0);
        host.Frame();

        Assert.Equal(drawn, Sees(cube));
        Assert.True(Sees(other), "other layers keep the far plane");
    }

    [Fact]
    public void The_cull_distance_is_measured_to_the_nearest_point_of_the_object()
    {
        camera.layerCullDistances[3] = 50f;
        var wide = Cube(new Vector3(0f, 0f, 60f), 3);
        // Stretched to 30 deep, the box runs from 45 to 75, so its near face is within 50 although
        // its centre is not.
        wide.Transform.LocalScale = new Vector3(1f, 1f, 30f);
        host.Frame();

        Assert.True(Sees(wide));
    }

    /// <summary>
    /// One case is behind the camera, one far off to the side and one closer than the near plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -20f)]
    [InlineData(200f, 0f, 20f)]
    [InlineData(0f, 0f, 0.1f)]
    public void Objects_outside_the_view_are_not_drawn(float x, float y, float z)
    {
        var cube = Cube(new Vector3(x, y, z));
        // At this size the third cube spans only 0.05 to 0.15 in depth; at full size it would
        // reach 0.6 and could cross the near plane.
        cube.Transform.LocalScale = new Vector3(0.1f);
        host.Frame();

        Assert.False(Sees(cube));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn()
    {
        var disabled = Cube(new Vector3(0f, 0f, 10f));
        var inactive = Cube(new Vector3(1f, 0f, 10f));
        var shown = Cube(new Vector3(-1f, 0f, 10f));
        host.Frame();
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);

        Assert.False(Sees(disabled));
        Assert.False(Sees(inactive));
        Assert.True(Sees(shown));
    }

    [Fact]
    public void A_moved_object_is_culled_where_it_is_now()
    {
        var cube = Cube(new Vector3(0f, 0f, 10f));
        host.Frame();
        Assert.True(Sees(cube));

        // No frame follows the move, so this form of Cull must take the box from the current
        // transform.
        cube.Transform.Position = new Vector3(0f, 0f, -10f);

        Assert.False(Sees(cube));
    }

    [Fact]
    public void A_frame_s_cameras_share_the_boxes_and_each_sees_its_own_part()
    {
        var ahead = Cube(new Vector3(0f, 0f, 20f));
        var behind = Cube(new Vector3(0f, 0f, -20f));
        var back = new GameObject("back").AddComponent<Camera>();
        back.farClipPlane = 500f;
        // Half a turn about Y makes this camera look along -Z, towards the other cube.
        back.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.Frame();
        var boxes = new List<Bounds>();

        RenderSystem.Current.RefreshBoxes();
        RenderSystem.Current.Cull(camera, visible, boxes);
        Assert.Equal([ahead], visible);
        Assert.True(ahead.TryGetWorldBounds(out var aheadBox));
        // The box list runs parallel to the visible list, one box for each renderer kept.
        Assert.Equal([aheadBox], boxes);
        RenderSystem.Current.Cull(back, visible, boxes);
        Assert.Equal([behind], visible);
    }

    [Fact]
    public void A_renderer_gone_between_two_cameras_culls_hands_its_box_to_no_other()
    {
        var ahead = Cube(new Vector3(0f, 0f, 20f));
        var behind = Cube(new Vector3(0f, 0f, -20f));
        host.Frame();
        RenderSystem.Current.RefreshBoxes();
        RenderSystem.Current.Cull(camera, visible, null);
        Assert.Equal([ahead], visible);

        // The renderer behind moves up the list into the place whose box was taken for the one ahead.
        ahead.Enabled = false;
        RenderSystem.Current.Cull(camera, visible, null);

        // A box matched by list position alone would place this cube at z 20, in full view.
        Assert.DoesNotContain(behind, visible);
        Assert.Empty(visible);
    }

    [Fact]
    public void Cameras_draw_in_ascending_depth()
    {
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.depth = 5f;
        var background = new GameObject("background").AddComponent<Camera>();
        background.depth = -1f;
        host.Frame();

        // The shared camera keeps its default depth, which must fall between -1 and 5. Creation
        // order would put the background last.
        Assert.Equal([background, camera, overlay], RenderSystem.Current.CamerasInDrawOrder());
    }
}
