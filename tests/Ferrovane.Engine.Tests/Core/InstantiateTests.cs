/*
 * Checks what EngineObject.Instantiate copies, what it shares and when the copies wake. Most tests
 * create a host, build the hierarchy from Template, instantiate either its root object or its
 * Wagon component, and compare the copy with the template. Passing a component copies the whole
 * object that holds it and returns the matching component. The waking tests read the counters on
 * Wagon, mostly without running a frame, because waking happens inside the Instantiate call or
 * when an inactive parent is activated.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>Instantiate deep-copies a hierarchy: authored fields copied, inside references remapped.</summary>
public sealed class InstantiateTests
{
    /// <summary>
    /// Builds the tree Wagon &gt; Coupler &gt; Lamp, with Depot as a separate object and a shared
    /// asset. Coupler has a second Wagon, so a reference to a component on a child can be tested,
    /// and Lamp is inactive. A host must exist before this is called. Since the root is active, the
    /// template's own Wagon wakes here.
    /// </summary>
    private static (GameObject Root, Wagon Wagon, GameObject Child, GameObject OutsideDepot, SharedAsset Asset) Template()
    {
        var outside = new GameObject("Depot");
        var asset = new SharedAsset { Name = "livery sheet" };
        var root = new GameObject("Wagon") { Tag = "Rolling", Layer = 5 };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("Coupler");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 4);
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(child.Transform);
        lamp.SetActive(false);
        var nextCar = child.AddComponent<Wagon>();

        var wagon = root.AddComponent<Wagon>();
        wagon.Number = 42;
        wagon.Code = "GW";
        wagon.Livery = Livery.Striped;
        wagon.Loads = [1.5f, 2.5f];
        wagon.Stops = ["Ashford", "Brill"];
        wagon.Axle = new Axle { Load = 9f, Wear = [1, 2] };
        wagon.Coupler = child.Transform;
        wagon.Next = nextCar;
        wagon.Depot = outside;
        wagon.Asset = asset;
        // One array holds a reference into the hierarchy and one out of it, so remapping has to be
        // decided for each element.
        wagon.Lamps = [lamp.Transform, outside.Transform];
        wagon.Serial = 5;
        // From here on the values go into members that a copy must not take over. Each differs
        // from its initial value, 99 against 7 and 30 against 3, so a wrong copy would show.
        wagon.Hidden = 99;
        wagon.Transient = 30;
        wagon.Callback = () => { };
        wagon.Table["later"] = 2;
        return (root, wagon, child, outside, asset);
    }

    [Fact]
    public void Authored_fields_are_copied_and_the_rest_keep_their_initial_values()
    {
        using var host = TestHost.Create();
        var t = Template();

        var copy = EngineObject.Instantiate(t.Root).GetComponent<Wagon>()!;

        Assert.NotSame(t.Wagon, copy);
        Assert.Equal(42, copy.Number);
        Assert.Equal("GW", copy.Code);
        Assert.Equal(Livery.Striped, copy.Livery);
        Assert.Equal(5, copy.Serial);
        // These four come from the field initialisers of the new Wagon and not from the template:
        // 7, 3, null and a table holding only init.
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(3, copy.Transient);
        Assert.Null(copy.Callback);
        Assert.Equal(["init"], copy.Table.Keys);
        Assert.Equal("Rolling", copy.GameObject.Tag);
        Assert.Equal(5, copy.GameObject.Layer);
        Assert.Equal("Wagon", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Lists_arrays_and_serializable_values_are_copies_not_shared()
    {
        using var host = TestHost.Create();
        var t = Template();

        var copy = EngineObject.Instantiate(t.Wagon);
        // The copy is changed and the template checked, since equal contents alone would not
        // reveal a shared list. Axle.Wear tests the same thing one level down, inside a
        // serializable object.
        copy.Loads[0] = 100f;
        copy.Stops.Add("Calvert");
        copy.Axle.Load = 1f;
        copy.Axle.Wear.Add(3);

        Assert.Equal([1.5f, 2.5f], t.Wagon.Loads);
        Assert.Equal(["Ashford", "Brill"], t.Wagon.Stops);
        Assert.Equal(9f, t.Wagon.Axle.Load);
        Assert.Equal([1, 2], t.Wagon.Axle.Wear);
        Assert.Equal([100f, 2.5f], copy.Loads);
        Assert.Equal([1, 2, 3], copy.Axle.Wear);
    }

    [Fact]
    public void References_inside_the_copied_hierarchy_point_at_the_copies_and_outside_ones_are_shared()
    {
        using var host = TestHost.Create();
        var t = Template();

        var copy = EngineObject.Instantiate(t.Wagon);
        var copiedChild = copy.Transform.Find("Coupler")!;

        // The expected objects are looked up by name in the copy's own tree, which shows that each
        // reference leads to the new object and not merely away from the old one.
        Assert.Same(copiedChild, copy.Coupler);
        Assert.Same(copiedChild.GetComponent<Wagon>(), copy.Next);
        Assert.NotSame(t.Wagon.Next, copy.Next);
        Assert.Same(copiedChild.Find("Lamp"), copy.Lamps[0]);
        Assert.Same(t.OutsideDepot.Transform, copy.Lamps[1]);
        Assert.Same(t.OutsideDepot, copy.Depot);
        Assert.Same(t.Asset, copy.Asset);
        // The template's own references are untouched.
        Assert.Same(t.Child.Transform, t.Wagon.Coupler);
    }

    [Fact]
    public void Inactive_children_stay_inactive_and_do_not_wake()
    {
        using var host = TestHost.Create();
        var t = Template();
        // Added to an object that is already inactive, so neither this component nor its copy has
        // had a reason to wake.
        t.Child.Transform.Find("Lamp")!.GameObject.AddComponent<Wagon>();

        var copy = EngineObject.Instantiate(t.Root);
        var lamp = copy.Transform.Find("Coupler/Lamp")!;

        Assert.False(lamp.GameObject.ActiveSelf);
        Assert.Equal(0, lamp.GetComponent<Wagon>()!.Awakes);
        Assert.True(copy.Transform.Find("Coupler")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_disabled_component_is_copied_disabled()
    {
        using var host = TestHost.Create();
        var t = Template();
        t.Wagon.Enabled = false;

        var copy = EngineObject.Instantiate(t.Wagon);

        Assert.False(copy.Enabled);
        // Awake depends on the object being active and runs even for a disabled component; only
        // OnEnable is held back.
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(0, copy.Enables);
    }

    [Fact]
    public void An_active_copy_wakes_before_instantiate_returns()
    {
        using var host = TestHost.Create();
        var t = Template();

        var copy = EngineObject.Instantiate(t.Wagon);

        // No frame has run, so both calls happened inside Instantiate. The counts are 1 and not 2
        // because the counters are not copied from the template, which had already woken once.
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(1, copy.Enables);
        Assert.Equal(1, copy.Next!.Awakes);
        Assert.Same(SceneManager.GetActiveScene(), copy.GameObject.Scene);
    }

    [Fact]
    public void A_registered_template_never_wakes_and_each_copy_wakes_at_once()
    {
        using var host = TestHost.Create();
        var builds = 0;
        // The builder runs once although the template is loaded twice; the second Load gives back
        // the same built object.
        Resources.RegisterTemplate("Prefabs/Wagon", root =>
        {
            builds++;
            root.AddComponent<Wagon>().Number = 8;
        });

        var template = Resources.Load<GameObject>("Prefabs/Wagon")!;
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Wagon")!);
        // The frames give the template a chance to wake, so its count of 0 means that it is kept
        // dormant and not merely waiting for an update.
        host.RunFrames(2);

        Assert.Equal(1, builds);
        Assert.Equal(0, template.GetComponent<Wagon>()!.Awakes);
        Assert.Equal(1, first.GetComponent<Wagon>()!.Awakes);
        Assert.Equal(8, second.GetComponent<Wagon>()!.Number);
        // Templates live outside the loaded scenes: searches never see them.
        Assert.Equal([first, second], EngineObject.FindObjectsByType<Wagon>(includeInactive: true).Select(w => w.GameObject));
        // The template is built before either copy, so a search that could see it might return it
        // here in place of the first copy.
        Assert.Same(first, GameObject.Find("Wagon"));
    }

    [Fact]
    public void Parent_and_pose_place_the_copy()
    {
        using var host = TestHost.Create();
        var t = Template();
        var train = new GameObject("Train");
        train.Transform.Position = new Vector3(10, 0, 0);
        var turned = Quat.Euler(0, 90, 0);

        // With only a parent given, the template's local position is kept, so the world position
        // is (10, 0, 0) + (1, 2, 3) = (11, 2, 3).
        var underParent = EngineObject.Instantiate(t.Root, train.Transform);
        // With a pose given, position and rotation are in world space even under a parent: the
        // copy stands at z = 5 and the parent's offset of 10 is not added.
        var posed = EngineObject.Instantiate(t.Root, new Vector3(0, 0, 5), turned, train.Transform);

        Assert.Same(train.Transform, underParent.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), underParent.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 3), underParent.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 5), posed.Transform.Position);
        // Rotations are compared by the angle between them, because their components carry
        // rounding error.
        Assert.True(Quat.Angle(turned, posed.Transform.Rotation) < 0.01f);
        Assert.Equal(1, underParent.GetComponent<Wagon>()!.Awakes);
    }

    [Fact]
    public void A_copy_made_under_an_inactive_parent_waits_to_wake()
    {
        using var host = TestHost.Create();
        var t = Template();
        var shelf = new GameObject("Shelf");
        // The copy is active itself but not within its hierarchy, so Awake and OnEnable wait.
        // Activating the parent then runs both at once, with no frame needed.
        shelf.SetActive(false);

        var copy = EngineObject.Instantiate(t.Wagon, shelf.Transform);
        Assert.Equal(0, copy.Awakes);

        shelf.SetActive(true);
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(1, copy.Enables);
    }
}
