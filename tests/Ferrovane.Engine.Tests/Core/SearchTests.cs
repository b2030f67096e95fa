/*
 * Checks which objects and components the engine's searches find, and in what order, across loaded
 * scenes, up and down a hierarchy, by interface, by name or path, and by tag. Each test creates
 * its own host, builds a small tree with Plain and Marked, and compares the names found. Creation
 * order matters throughout, because it decides which of several matches comes first. Objects that
 * a search should pass over are often made first, so that a search which failed to skip them would
 * return the wrong name.
 */
namespace Ferrovane.Engine.Tests.Core;

/// <summary>Finding objects and components across scenes and hierarchies.</summary>
public sealed class SearchTests
{
    public interface IMarked
    {
        string Label { get; }
    }

    public sealed class Marker : Behaviour, IMarked
    {
        public string Label => Name;
    }

    /// <summary>
    /// A component that does not implement IMarked, so a search by that interface has something to
    /// pass over.
    /// </summary>
    public sealed class Other : Behaviour;

    /// <summary>
    /// Sets the parent before adding the marker and deactivates last. With active false the object
    /// itself is switched off; a child can also be hidden by switching off its parent afterwards.
    /// </summary>
    private static GameObject Marked(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        go.AddComponent<Marker>();
        if (!active) go.SetActive(false);
        return go;
    }

    private static GameObject Plain(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>Scene "First" then "Second" loaded additively; the untitled start scene stays first.</summary>
    private static void LoadTwoScenes(HeadlessHost host, Action first, Action second)
    {
        SceneManager.Register("First", 1, _ => first());
        SceneManager.Register("Second", 2, _ => second());
        // Additive mode keeps what is already loaded, so objects made before the call survive and
        // the two scenes stand in the order First, Second.
        SceneManager.LoadScene("First", LoadSceneMode.Additive);
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        host.Frame();
    }

    /// <summary>
    /// Each row holds a layout built by the test's switch, whether inactive objects count, and the
    /// name expected first, with null for no match. Two layouts appear with both flags, so the flag
    /// alone changes their result.
    /// </summary>
    public static TheoryData<string, bool, string?> FirstOfType => new()
    {
        // Depth first: a's whole subtree before the next root; inactive ones skipped unless asked for.
        { "markers everywhere", false, "a-child" },
        { "first scene inactive only", false, "second-root" },
        { "first scene inactive only", true, "inactive-in-first" },
        { "only under an inactive parent", false, null },
        { "only under an inactive parent", true, "hidden" },
        { "later root before deeper child of later root", false, "shallow" },
    };

    [Theory]
    [MemberData(nameof(FirstOfType))]
    public void First_of_type_searches_scenes_in_load_order_then_depth_first(string layout, bool includeInactive, string? expected)
    {
        using var host = TestHost.Create();
        switch (layout)
        {
            case "markers everywhere":
                LoadTwoScenes(host,
                    () =>
                    {
                        var a = Plain("a");
                        var mid = Plain("a-mid", a);
                        Marked("a-child", mid);
                        Marked("b");
                    },
                    () => Marked("second-root"));
                break;
            case "first scene inactive only":
                LoadTwoScenes(host, () => Marked("inactive-in-first", active: false), () => Marked("second-root"));
                break;
            case "only under an inactive parent":
                var parent = Plain("parent");
                Marked("hidden", parent);
                // Switches off the parent alone. "hidden" keeps its own active state but must
                // still count as inactive because of what is above it.
                parent.SetActive(false);
                break;
            case "later root before deeper child of later root":
                LoadTwoScenes(host,
                    () =>
                    {
                        // A root without a marker, which the search must walk past. The roots
                        // stand as empty, shallow, holder, since the argument Plain("holder") runs
                        // after "shallow" is made, so "shallow" is reached before "deep".
                        Plain("empty");
                        Marked("shallow");
                        Marked("deep", Plain("holder"));
                    },
                    () => { });
                break;
        }

        var found = EngineObject.FindFirstObjectByType<Marker>(includeInactive);

        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void Objects_made_before_any_load_come_before_loaded_scenes_and_survivors_come_last()
    {
        using var host = TestHost.Create();
        var survivor = Marked("survivor");
        // The survivor is made before everything else, yet is expected last in the result, so its
        // place follows from being kept across loads and not from its age.
        EngineObject.DontDestroyOnLoad(survivor);
        Marked("untitled");
        LoadTwoScenes(host, () => Marked("first"), () => Marked("second"));

        var all = EngineObject.FindObjectsByType<Marker>().Select(m => m.Name);

        Assert.Equal(["untitled", "first", "second", "survivor"], all);
    }

    [Fact]
    public void Searches_by_interface_find_components_that_implement_it()
    {
        using var host = TestHost.Create();
        Plain("nothing").AddComponent<Other>();
        Marked("one");
        Marked("two", active: false);

        Assert.Equal("one", EngineObject.FindFirstObjectByType<IMarked>()?.Label);
        Assert.Equal(["one"], EngineObject.FindObjectsByType<IMarked>().Select(m => m.Label));
        // "two" appears just when inactive objects are asked for; the two lines above rely on the
        // default, which leaves it out.
        Assert.Equal(["one", "two"], EngineObject.FindObjectsByType<IMarked>(includeInactive: true).Select(m => m.Label));
        Assert.NotNull(Plain("x").AddComponent<Marker>().GetComponent<IMarked>());
    }

    [Fact]
    public void Destroyed_objects_are_no_longer_found()
    {
        using var host = TestHost.Create();
        var gone = Marked("gone");
        Marked("kept");
        EngineObject.Destroy(gone);
        // Destroy takes effect at the end of a frame, so without this one "gone" would still be
        // there to be found.
        host.Frame();

        Assert.Equal("kept", EngineObject.FindFirstObjectByType<Marker>()?.Name);
        Assert.Null(GameObject.Find("gone"));
    }

    [Fact]
    public void Component_in_children_skips_inactive_branches_unless_asked()
    {
        using var host = TestHost.Create();
        var root = Plain("root");
        var hiddenBranch = Plain("hidden-branch", root);
        Marked("hidden-leaf", hiddenBranch);
        var shown = Plain("shown", root);
        Marked("shown-leaf", shown);
        // The hidden branch is the root's first child. Its leaf therefore comes first when
        // inactive objects are included, and is passed over for "shown-leaf" when they are not.
        hiddenBranch.SetActive(false);

        Assert.Equal("shown-leaf", root.GetComponentInChildren<Marker>()?.Name);
        Assert.Equal("hidden-leaf", root.GetComponentInChildren<Marker>(includeInactive: true)?.Name);
        Assert.Equal(["shown-leaf"], root.GetComponentsInChildren<Marker>().Select(m => m.Name));
        Assert.Equal(["hidden-leaf", "shown-leaf"], root.GetComponentsInChildren<Marker>(true).Select(m => m.Name));
        // Starting the search at an inactive object finds nothing below it, although the leaf
        // itself was never switched off.
        Assert.Null(hiddenBranch.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Component_in_parent_starts_at_the_object_itself_and_walks_up()
    {
        using var host = TestHost.Create();
        var top = Marked("top");
        var middle = Marked("middle", top);
        var leaf = Plain("leaf", middle);

        Assert.Equal("middle", leaf.GetComponentInParent<Marker>()?.Name);
        Assert.Equal("middle", middle.GetComponentInParent<Marker>()?.Name);

        // A disabled component on an active object is still found; the searches skip inactive
        // objects, not disabled components.
        middle.GetComponent<Marker>()!.Enabled = false;
        Assert.Equal("middle", leaf.GetComponentInParent<Marker>()?.Name);

        // The immediate form is needed because the next line searches without a frame in between;
        // the walk must then go past "middle" to "top".
        EngineObject.DestroyImmediate(middle.GetComponent<Marker>());
        Assert.Equal("top", leaf.GetComponentInParent<Marker>()?.Name);
        Assert.Null(Plain("alone").GetComponentInParent<Marker>());
    }

    /// <summary>
    /// A query without a slash matches an active object at any depth, while one with a slash is a
    /// path whose first part must be a root. With Depot above Shed above Lamp, "Lamp" is found,
    /// "/Lamp" is not because Lamp is no root, "Depot/Lamp" skips a level, and "Shed/Lamp" starts
    /// below the root. Hidden and what lies under it are inactive, so neither form finds them.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { "Depot", "Depot" },
        { "Lamp", "Lamp" },
        { "Depot/Shed/Lamp", "Lamp" },
        { "/Depot/Shed/Lamp", "Lamp" },
        { "/Depot", "Depot" },
        { "/Lamp", null },
        { "/", null },
        { "Depot/Lamp", null },
        { "Shed/Lamp", null },
        { "Hidden", null },
        { "Depot/Hidden", null },
        { "Depot/Hidden/Inside", null },
        { "Nowhere", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Find_by_name_or_by_path_from_a_root(string query, string? expected)
    {
        using var host = TestHost.Create();
        var depot = Plain("Depot");
        var shed = Plain("Shed", depot);
        var lamp = Plain("Lamp", shed);
        var hidden = Plain("Hidden", depot);
        Plain("Inside", hidden);
        hidden.SetActive(false);

        var found = GameObject.Find(query);

        Assert.Equal(expected, found?.Name);
        // Compares the object itself, so a different object that happened to carry the name would
        // not pass.
        if (expected == "Lamp") Assert.Same(lamp, found);
    }

    [Fact]
    public void Find_with_tag_skips_inactive_objects()
    {
        using var host = TestHost.Create();
        Plain("off").Tag = "Signal";
        // Find skips inactive objects, so "off" has to be looked up while it is still active.
        // Being made first, it would be the first match for the tag if it were not skipped.
        GameObject.Find("off")!.SetActive(false);
        Plain("on").Tag = "Signal";

        Assert.Equal("on", GameObject.FindWithTag("Signal")?.Name);
        Assert.Single(GameObject.FindGameObjectsWithTag("Signal"));
    }
}
