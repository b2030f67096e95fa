using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

/// <summary>
/// A car-like solid 3 m wide, 2 m tall and 20 m long with a door leaf standing 3–7 cm out of its right side: the leaf
/// is drawn exactly while a camera can see past the solid to it.
/// </summary>
public sealed class HiddenPartsTests : IDisposable
{
    private static readonly Vector3 SolidCentre = new(0f, 2f, 0f);
    private static readonly Vector3 SolidSize = new(3f, 2f, 20f);
    private static readonly Vector3 LeafAt = new(1.55f, 2f, 3f);

    private readonly HeadlessHost host = new();
    private readonly Mesh leafMesh = MeshBuilder.Box(new Vector3(0.04f, 1.6f, 0.8f));

    public void Dispose() => host.Dispose();

    private static Camera CameraAt(Vector3 at, int mask = -1)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = at;
        camera.cullingMask = mask;
        return camera;
    }

    /// <summary>The car, turned and moved somewhere in the world, and its leaf hung on a hinge at the leaf's end.</summary>
    private (GameObject car, Transform hinge, MeshRenderer leaf) Car(int layer = 0)
    {
        var car = new GameObject("car") { Layer = layer };
        car.Transform.Position = new Vector3(100f, 5f, -40f);
        car.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        var hinge = new GameObject("hinge") { Layer = layer };
        hinge.Transform.SetParent(car.Transform, false);
        hinge.Transform.LocalPosition = LeafAt + new Vector3(0f, 0f, 0.4f);
        var leaf = new GameObject("leaf") { Layer = layer };
        leaf.Transform.SetParent(hinge.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        leaf.AddComponent<MeshFilter>().mesh = leafMesh;
        var renderer = leaf.AddComponent<MeshRenderer>();
        var hidden = car.AddComponent<HiddenParts>();
        hidden.solids.Add(new Bounds(SolidCentre, SolidSize * 0.5f));
        hidden.hull = new Bounds(SolidCentre, SolidSize * 0.5f + new Vector3(0.2f));
        hidden.Add(renderer);
        return (car, hinge.Transform, renderer);
    }

    private static Vector3 World(GameObject car, Vector3 local) => car.Transform.TransformPoint(local);

    [Theory]
    // Behind and in front of the car from a little above its roof: the body is in the way.
    [InlineData(0f, 4f, -34f, false)]
    [InlineData(0f, 4f, 34f, false)]
    // From high up behind it, the leaf's top shows over the roof's edge (it stands out of the side just under it).
    [InlineData(0f, 17f, -34f, true)]
    // From the other side, and from low down off its end, still through the body.
    [InlineData(-20f, 2f, 3f, false)]
    [InlineData(0f, 2.5f, -40f, false)]
    // Beside it on the leaf's side, or a little out from that side far off its end.
    [InlineData(20f, 2f, 3f, true)]
    [InlineData(2.5f, 17f, -34f, true)]
    // Nearly in the side's plane: edge on, the leaf's edge shows.
    [InlineData(1.49f, 2f, -60f, true)]
    // Half a metre in from the side but so far off that the line to the leaf passes the car's end.
    [InlineData(1f, 2f, -300f, true)]
    // Inside the body (a seat behind glass) everything is seen.
    [InlineData(0f, 2f, 0f, true)]
    [InlineData(0f, 3.1f, -10.1f, true)]
    public void A_part_on_the_side_is_drawn_only_where_the_solid_does_not_hide_it(float x, float y, float z, bool drawn)
    {
        var (car, _, leaf) = Car();
        CameraAt(World(car, new Vector3(x, y, z)));
        host.Frame();
        Assert.Equal(drawn, leaf.Enabled);
    }

    [Fact]
    public void A_part_swung_out_off_its_face_shows_again_and_hides_once_it_is_back()
    {
        var (car, hinge, leaf) = Car();
        CameraAt(World(car, new Vector3(0f, 4f, -34f)));
        host.Frame();
        Assert.False(leaf.Enabled);
        // Swung out about its hinge, it reaches 0.8 m off the side, past the roof line as seen from there.
        hinge.LocalRotation = Quat.Euler(0f, -90f, 0f);
        Assert.True(car.Transform.InverseTransformPoint(leaf.Transform.Position).X > 1.9f);
        host.Frame();
        Assert.True(leaf.Enabled);
        hinge.LocalRotation = Quaternion.Identity;
        host.Frame();
        Assert.False(leaf.Enabled);
    }

    [Fact]
    public void One_camera_that_sees_the_part_is_enough_and_a_camera_not_drawing_its_layer_does_not_count()
    {
        var (car, _, leaf) = Car(layer: 3);
        var behind = CameraAt(World(car, new Vector3(0f, 4f, -34f)));
        var beside = CameraAt(World(car, new Vector3(20f, 2f, 3f)), mask: ~(1 << 3));
        host.Frame();
        Assert.False(leaf.Enabled);
        beside.cullingMask = -1;
        host.Frame();
        Assert.True(leaf.Enabled);
        behind.cullingMask = 0;
        beside.cullingMask = 0;
        // Nothing draws it at all: it is left as authored.
        host.Frame();
        Assert.True(leaf.Enabled);
    }

    [Fact]
    public void A_part_switched_off_by_something_else_is_never_switched_back_on()
    {
        var (car, _, leaf) = Car();
        var camera = CameraAt(World(car, new Vector3(0f, 4f, -34f)));
        leaf.Enabled = false;
        host.Frame();
        camera.Transform.Position = World(car, new Vector3(20f, 2f, 3f));
        host.Frame();
        Assert.False(leaf.Enabled);
    }

    [Fact]
    public void A_copy_of_a_hidden_part_shows_once_a_camera_sees_it()
    {
        var (car, _, leaf) = Car();
        var camera = CameraAt(World(car, new Vector3(0f, 4f, -34f)));
        host.Frame();
        Assert.False(leaf.Enabled);
        var copy = EngineObject.Instantiate(car);
        var copyLeaf = copy.GetComponentsInChildren<MeshRenderer>(true).Single();
        camera.Transform.Position = World(car, new Vector3(20f, 2f, 3f));
        host.Frame();
        Assert.True(leaf.Enabled);
        Assert.True(copyLeaf.Enabled);
    }
}
