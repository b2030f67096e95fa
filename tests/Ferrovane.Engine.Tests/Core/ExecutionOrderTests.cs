/*
 * Checks the order in which behaviours wake and update, using small behaviours that write their
 * name and callback to the shared Journal. Journal.Take returns the lines and empties the journal,
 * so a test calls it after setup to drop the Awake lines, then runs a frame and takes only what
 * that frame wrote. Updates sort by declared order, while waking follows creation order.
 */
namespace Ferrovane.Engine.Tests.Core;

/// <summary>Among behaviours, a declared execution order comes first, then creation order.</summary>
public sealed class ExecutionOrderTests
{
    /// <summary>
    /// Early, Plain and Late differ only in their declared order: -100, none and 50. The expected
    /// lists put Plain between the other two, so an undeclared order sorts as a value between them.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Early : Behaviour
    {
        protected internal override void Awake() => Journal.Write(Name + ".Awake");
        protected internal override void Update() => Journal.Write(Name + ".Update");
        protected internal override void LateUpdate() => Journal.Write(Name + ".LateUpdate");
    }

    private sealed class Plain : Behaviour
    {
        protected internal override void Awake() => Journal.Write(Name + ".Awake");
        protected internal override void Update() => Journal.Write(Name + ".Update");
        protected internal override void LateUpdate() => Journal.Write(Name + ".LateUpdate");
    }

    [ExecutionOrder(50)]
    private sealed class Late : Behaviour
    {
        protected internal override void Awake() => Journal.Write(Name + ".Awake");
        protected internal override void Update() => Journal.Write(Name + ".Update");
        protected internal override void LateUpdate() => Journal.Write(Name + ".LateUpdate");
    }

    /// <summary>
    /// Creates another behaviour in the middle of the update pass. The frame check limits it to the
    /// first frame, so the second frame shows the spawned object alone beside its spawner.
    /// </summary>
    private sealed class SpawnsOnUpdate : Behaviour
    {
        protected internal override void Update()
        {
            Journal.Write("spawner.Update");
            if (Time.FrameCount == 1) new GameObject("spawned").AddComponent<Plain>();
        }
    }

    /// <summary>
    /// AddComponent wakes the behaviour before it returns when called outside a scene load, so each
    /// call leaves an Awake line in the journal.
    /// </summary>
    private static void Add<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void Updates_follow_declared_order_then_creation_order()
    {
        using var host = TestHost.Create();
        // The creation order is mixed on purpose: it matches neither the declared order nor the
        // expected result, and each kind appears twice to show that ties fall back to creation
        // order.
        Add<Late>("late1");
        Add<Plain>("plain1");
        Add<Early>("early1");
        Add<Plain>("plain2");
        Add<Late>("late2");
        Add<Early>("early2");
        Journal.Take();

        host.Frame();

        // The whole Update pass finishes before the first LateUpdate, and both passes use the same
        // order.
        Assert.Equal(
            ["early1.Update", "early2.Update", "plain1.Update", "plain2.Update", "late1.Update", "late2.Update",
             "early1.LateUpdate", "early2.LateUpdate", "plain1.LateUpdate", "plain2.LateUpdate", "late1.LateUpdate", "late2.LateUpdate"],
            Journal.Take());
    }

    [Fact]
    public void Scene_objects_wake_in_creation_order_whatever_their_declared_order()
    {
        using var host = TestHost.Create();
        SceneManager.Register("Depot", 2, _ =>
        {
            // Created in the reverse of their declared order, so sorting by declaration would turn
            // the expected list around.
            Add<Late>("late");
            Add<Plain>("plain");
            Add<Early>("early");
        });
        SceneManager.LoadScene("Depot");
        host.Frame();

        // The frame that loads the scene may also write update lines, so only the Awake lines are
        // compared.
        Assert.Equal(["late.Awake", "plain.Awake", "early.Awake"], Journal.Take().Where(l => l.EndsWith(".Awake")));
    }

    [Fact]
    public void Re_enabling_keeps_a_behaviour_in_its_creation_place()
    {
        using var host = TestHost.Create();
        var first = new GameObject("first").AddComponent<Plain>();
        Add<Plain>("second");
        host.Frame();
        // Both ways of switching off are tried, the component's own flag and its object's active
        // state. If either put the behaviour back at the end of the list, second would update
        // first.
        first.Enabled = false;
        first.Enabled = true;
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Journal.Take();

        host.Frame();

        Assert.Equal(["first.Update", "second.Update"], Journal.Take().Where(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void A_behaviour_made_during_update_first_updates_the_next_frame()
    {
        using var host = TestHost.Create();
        Add<SpawnsOnUpdate>("spawner");
        Journal.Take();

        // The spawned object's Awake line follows spawner.Update because it is written inside that
        // call. Its Update and LateUpdate are missing from this frame, although LateUpdate runs
        // after the spawn.
        host.Frame();
        var first = Journal.Take();
        host.Frame();

        // Nothing of it runs before its Start, which comes at the next frame.
        Assert.Equal(["spawner.Update", "spawned.Awake"], first);
        Assert.Equal(["spawner.Update", "spawned.Update", "spawned.LateUpdate"], Journal.Take());
    }
}
