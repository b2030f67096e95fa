/*
 * Exercises the developer test rigs one by one: the driven wheel, the breaking hinge, the scene
 * switcher, the route surface, the mesh and layer helpers, the annotations, the door keys and the
 * unload counter. Most tests build the component on a bare GameObject and then move it along
 * through host frames, hub events or direct calls. The wheel and door tests rely on an event hub
 * object made before the component that uses it. Handlers on static events have to be removed by
 * the test itself, because they outlast it.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics.Dynamics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Devtools.Annotations;
using Ferrovane.Game.Devtools.Helpers;
using Ferrovane.Game.Devtools.Rigs;
using Ferrovane.Game.Devtools.Scripts;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Tests.Devtools;

/// <summary>The driven wheel, the breaking joint, the scene switcher's corner, the route test surface and the helpers.</summary>
public sealed class TestRigTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.SwitchOffAll();
        host.Dispose();
    }

    /// <summary>
    /// Returns a wheel that has already run one frame with its body in place. The sphere of radius
    /// 0.5 is centred at height 0.5, so its lowest point is at zero.
    /// </summary>
    private Drive_Wheel Wheel()
    {
        new GameObject("GameEvents").AddComponent<GameEvents>();
        var wheel = new GameObject("Wheel");
        var body = RigidBodies.World.CreateBody(BodyShape.Sphere(0.5f), BodyMotion.Dynamic, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, 20f);
        var drive = wheel.AddComponent<Drive_Wheel>();
        drive.This_RigidBody = body;
        host.Frame();
        return drive;
    }

    [Fact]
    public void Half_throttle_reaches_four_hundred_after_two_seconds_and_no_throttle_drops_it_at_once()
    {
        var wheel = Wheel();
        Assert.Equal(Drive_Wheel.WheelLayer, wheel.GameObject.Layer);
        Singleton<GameEvents>.Instance!.ThrottleChanged(0.5f);

        host.RunSeconds(1.0);
        // The torque climbs by about 200 a second at half throttle, so after one second it is near
        // 200; the wide range allows for frame steps.
        Assert.InRange(wheel.Current_Torque, 150f, 250f);
        host.RunSeconds(1.2);
        // Exact equality can be asked for because the climb stops at the target of 400 and does
        // not just draw near it.
        Assert.Equal(400f, wheel.Current_Torque);

        Singleton<GameEvents>.Instance!.ThrottleChanged(0f);
        host.Frame();
        // Letting go does not ramp down: a single frame brings the torque to zero, with light
        // damping, while a negative throttle raises the damping to 5.
        Assert.Equal(0f, wheel.Current_Torque);
        Assert.Equal(0.1f, wheel.This_RigidBody!.AngularDamping);

        Singleton<GameEvents>.Instance!.ThrottleChanged(-1f);
        host.Frame();
        Assert.Equal(5f, wheel.This_RigidBody.AngularDamping);
    }

    [Fact]
    public void A_disabled_wheel_no_longer_hears_the_throttle()
    {
        var wheel = Wheel();
        wheel.Enabled = false;
        Singleton<GameEvents>.Instance!.ThrottleChanged(1f);
        Assert.Equal(0f, wheel.verticalVal);
    }

    /// <summary>
    /// The same rotation can be read as -29 or as 331 degrees, so the joint has to measure the lean
    /// in both directions; a plain comparison with 30 on a 0 to 360 angle would break it too early.
    /// </summary>
    [Theory]
    [InlineData(29f, false)]
    [InlineData(-29f, false)]
    [InlineData(31f, true)]
    [InlineData(-31f, true)]
    public void The_joint_breaks_past_thirty_degrees_either_way(float lean, bool breaks)
    {
        var world = RigidBodies.World;
        var a = world.CreateBody(BodyShape.Box(Vector3.One), BodyMotion.Static, Vector3.Zero, Quaternion.Identity);
        var b = world.CreateBody(BodyShape.Box(Vector3.One), BodyMotion.Dynamic, new Vector3(0f, 0f, 2f), Quaternion.Identity);
        var hinge = world.CreateHinge(a, b, new Vector3(0f, 0f, 1f), Vector3.UnitX);
        var frame = new GameObject("Frame");
        var joint = frame.AddComponent<Break_Joint>();
        joint.hinge = hinge;
        // The lean is put on the Frame object that carries Break_Joint, not on either of the two
        // bodies.
        frame.Transform.Rotation = Quat.Euler(0f, 0f, lean);

        host.Frame();

        Assert.Equal(!breaks, hinge.IsInWorld);
        // The component goes together with its hinge, within the same frame.
        Assert.Equal(!breaks, joint.IsAlive());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    public void The_scene_switcher_shows_its_label_and_nothing_else(int width, int height)
    {
        var switcher = new GameObject("Switcher").AddComponent<SceneSwitcher>();
        host.Frame();
        var list = new ScreenDrawList();

        switcher.BuildDrawList(list, width, height);

        // At 1280 by 720 the label starts at (800, 680) and ends 20 short of the right edge.
        Assert.Equal(new Rect(width - 480, height - 40, 460, 40), SceneSwitcher.LabelRect(width, height));
        Assert.Empty(switcher.mItems!);
        Assert.Equal(new Rect(width - 200, 0, 295, 300), switcher.mDropdownRect);
        // With no items to list, the label is the single entry drawn.
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void Two_touches_on_the_route_surface_make_one_pair_and_a_third_starts_a_new_one()
    {
        var surface = new GameObject("Surface").AddComponent<AiTestSurface>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 50f, 0f);
        // The slight z keeps the view direction from being parallel to the up axis, which would
        // leave the camera's roll undefined.
        camera.Transform.Forward = new Vector3(0f, -1f, 0.001f);
        host.Frame();

        surface.OnPointerClick(new PointerEventData { position = new Vector2(600f, 300f) });
        Assert.Equal(1, surface.clickCount);
        surface.OnPointerClick(new PointerEventData { position = new Vector2(700f, 400f) });
        // The count returns to zero when the second touch completes the pair, so the next touch is
        // again a first one.
        Assert.Equal(0, surface.clickCount);
        Assert.NotEqual(surface.p1, surface.p2);
        // The touch is projected onto the ground, so its height is zero up to rounding.
        Assert.Equal(0f, surface.p1.Y, 3);
        var second = surface.p2;
        surface.OnPointerClick(new PointerEventData { position = new Vector2(100f, 100f) });
        Assert.Equal(1, surface.clickCount);
        // The third touch writes p1 only; p2 keeps the end of the previous pair until a fourth one
        // comes.
        Assert.Equal(second, surface.p2);
    }

    [Fact]
    public void A_triangle_given_twice_in_any_order_counts_one_repeat()
    {
        var holder = new GameObject("Mesh");
        holder.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(Vector3.One, Color.White);
        var debug = holder.AddComponent<VertexDebug>();
        using var logged = Log.Capture();

        // The third triangle 2, 0, 1 has the corners of the first, 0, 1, 2, in another order, and
        // is the one repeat.
        Assert.Equal(1, debug.FindRepeatingTriangles([0, 1, 2, 3, 4, 5, 2, 0, 1]));
        Assert.Contains(logged.Errors, e => e.StartsWith("Repeating triagnels in ", StringComparison.Ordinal) && e.EndsWith(" : 1", StringComparison.Ordinal));
        Assert.Equal(24, debug.randomdirections.Length);
        Assert.All(debug.randomdirections, d => Assert.InRange(d.Length(), 0.999f, 1.001f));
    }

    /// <summary>
    /// Swapping two corners reverses the winding, so each triangle faces the other way: 0, 2, 3
    /// becomes 0, 3, 2.
    /// </summary>
    [Fact]
    public void Reverting_the_triangles_swaps_the_second_and_third_index_of_each()
    {
        var holder = new GameObject("Mesh");
        var mesh = new Mesh { Vertices = new Vector3[4], Triangles = [0, 1, 2, 0, 2, 3] };
        holder.AddComponent<MeshFilter>().mesh = mesh;
        var version = mesh.Version;

        holder.AddComponent<RevertMeshProperties>().RevertTriangles();

        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.Triangles);
        // The version must rise as well, since it is how a change to the mesh shows.
        Assert.True(mesh.Version > version);
    }

    /// <summary>
    /// A C# int shift uses only the low five bits of its count, so layer 33 acts as 33 - 32 = 1 and
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 256)]
    [InlineData(33, 2)]
    public void Layer_values_are_one_shifted_by_the_layer_modulo_32(int layer, int value) =>
        Assert.Equal(value, QVDebugUtil.GetLayerValue(layer));

    [Fact]
    public void The_annotations_keep_their_values()
    {
        // The arguments are four pairs of min and max: 0 and 10 give 5, -4 and 4 give 0, 2 and 2
        // give 2, and the reversed 10 and 0 give 10 + 5 = 15.
        var sliders = new SlidersAttribute(0f, 10f, -4f, 4f, 2f, 2f, 10f, 0f);
        // min + |max - min| / 2: a reversed pair lands past its min, not between the two.
        Assert.Equal((5f, 0f, 2f, 15f), (sliders.avgX, sliders.avgY, sliders.avgZ, sliders.avgW));
        Assert.Equal("note\n", new InfoAttribute("note").text);
        // The colour passes through whole bytes: 0.5 * 255 = 127.5 becomes 128, so green is 128 /
        // 255 and not exactly one half.
        Assert.Equal(new Color(1f, 128f / 255f, 0f, 1f), new ColoredField(1f, 0.5f, 0f).col);
    }

    [Fact]
    public void The_door_keys_open_and_close_both_sides_on_release()
    {
        new GameObject("TrainEvents").AddComponent<TrainEvents>();
        new GameObject("Keys").AddComponent<TestDoor>();
        var opened = 0;
        var closed = 0;
        // Named local functions, so that the same handlers can be taken off the events again; they
        // count only calls that mean both sides.
        void Open(bool left, bool right) { if (left && right) opened++; }
        void Close(bool left, bool right) { if (left && right) closed++; }
        TrainEvents.OnDoorOpen += Open;
        TrainEvents.OnDoorClose += Close;
        try
        {
            Input.State.SetKey(Key.O, true);
            host.Frame();
            // Holding the key must do nothing yet; the doors act in the frame after it is let go.
            Assert.Equal(0, opened);
            Input.State.SetKey(Key.O, false);
            host.Frame();
            Input.State.SetKey(Key.P, true);
            host.Frame();
            Input.State.SetKey(Key.P, false);
            host.Frame();
            Assert.Equal((1, 1), (opened, closed));
        }
        finally
        {
            // Runs even when an assertion fails, or the static events would go on calling these
            // handlers in later tests.
            TrainEvents.OnDoorOpen -= Open;
            TrainEvents.OnDoorClose -= Close;
        }
    }

    [Fact]
    public void The_unload_counter_adds_finished_unloads_and_logs_the_total()
    {
        SceneManager.Register("Unload Test", 9000, _ => { });
        // Loaded additively, so that the scene already there stays and this one can be unloaded
        // again.
        SceneManager.LoadScene("Unload Test", LoadSceneMode.Additive);
        host.Frame();
        // Made with new and not added to a GameObject, so the test itself has to call ForceUpdate.
        var debugger = new SceneUnloadDebugger();
        debugger.Add(SceneManager.UnloadSceneAsync("Unload Test")!);
        using var logged = Log.Capture();

        host.RunFrames(3);
        // The frames let the unload finish first; the update then counts it, drops it from
        // operations and logs the total.
        debugger.ForceUpdate();

        Assert.Equal(1, debugger.totalUnloaded);
        Assert.Empty(debugger.operations);
        Assert.Contains("total unloaded: 1", logged.Messages);
    }
}
