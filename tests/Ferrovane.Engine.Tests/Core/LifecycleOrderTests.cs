/*
 * Checks the order of lifecycle calls by running small scripts against a headless host and
 * comparing what the recorders wrote with an expected string of space-separated names. The theory
 * receives a scenario's name, looks up its action and expected text in the table, creates the
 * host, runs the action and drains the journal. The journal is one static list that creating a
 * host clears, so the host must come before anything that records. A scenario that calls Take
 * midway throws away the setup calls, and its expected text covers just what follows.
 */
namespace Ferrovane.Engine.Tests.Core;

/// <summary>The order of lifecycle calls, recorded, for each way an object comes and goes.</summary>
public sealed class LifecycleOrderTests
{
    /// <summary>
    /// What a started and enabled recorder writes in one frame. It holds one FixedUpdate because
    /// the test host's default frame is exactly one fixed step, and leaves out Start, which comes
    /// once.
    /// </summary>
    private const string OneFrame = "FixedUpdate Update LateUpdate EndOfFrame";

    /// <summary>
    /// Maps a scenario's name to its script and expected journal. The theory is given the name
    /// alone, so renaming a key renames the test case and needs no other edit.
    /// </summary>
    private static readonly Dictionary<string, (Action<HeadlessHost> Act, string Expected)> scenarios = new()
    {
        ["created in a loaded scene wakes at once and starts before its first update"] = (host =>
        {
            Make("A");
            // The mark lands after A.Awake and A.OnEnable, which shows that both run inside
            // AddComponent, while Start waits for the frame.
            Journal.Write("created");
            host.Frame();
        }, "A.Awake A.OnEnable created A.Start A.FixedUpdate A.Update A.LateUpdate A.EndOfFrame"),

        ["a scene load wakes the whole scene before enabling any of it"] = (host =>
        {
            SceneManager.Register("Yard", 1, _ =>
            {
                var shed = Make("A");
                // B is a child of A and C a root of its own, so the expected A, B, C order covers
                // a child as well as roots. None of them wakes before "built" is written.
                Make("B").Transform.SetParent(shed.Transform);
                Make("C");
                Journal.Write("built");
            });
            SceneManager.LoadScene("Yard");
            host.Frame();
        }, "built A.Awake B.Awake C.Awake A.OnEnable B.OnEnable C.OnEnable A.Start B.Start C.Start "
           + "A.FixedUpdate B.FixedUpdate C.FixedUpdate A.Update B.Update C.Update A.LateUpdate B.LateUpdate C.LateUpdate "
           + "A.EndOfFrame B.EndOfFrame C.EndOfFrame"),

        ["deactivating and activating runs disable and enable every time, awake and start once"] = (host =>
        {
            var a = Make("A");
            host.Frame();
            Journal.Take();
            a.SetActive(false);
            a.SetActive(true);
            a.SetActive(false);
            // This frame runs while A is inactive and adds nothing to the expected text, not even
            // EndOfFrame, because deactivation stopped the routine. The next OnEnable starts a new
            // one.
            host.Frame();
            a.SetActive(true);
            host.Frame();
        }, "A.OnDisable A.OnEnable A.OnDisable A.OnEnable " + Prefixed("A", OneFrame)),

        ["an object created inactive wakes when activated and starts before its first update"] = (host =>
        {
            var go = new GameObject("A");
            // Deactivating must come before AddComponent, or Awake and OnEnable would run at once
            // and land ahead of "inactive frame".
            go.SetActive(false);
            go.AddComponent<Recorder>();
            host.Frame();
            Journal.Write("inactive frame");
            go.SetActive(true);
            // Toggling before any frame repeats OnEnable but not Awake, and Start still comes
            // once, in the frame that follows.
            go.SetActive(false);
            go.SetActive(true);
            host.Frame();
        }, "inactive frame A.Awake A.OnEnable A.OnDisable A.OnEnable A.Start " + Prefixed("A", OneFrame)),

        ["disabling the component stops its updates but not its routines"] = (host =>
        {
            var a = Make("A").GetComponent<Recorder>()!;
            host.Frame();
            Journal.Take();
            a.Enabled = false;
            // The repeated write changes nothing, so the expected text has a single OnDisable.
            a.Enabled = false;
            host.Frame();
            a.Enabled = true;
            host.Frame();
        }, "A.OnDisable A.EndOfFrame A.OnEnable " + Prefixed("A", OneFrame)),

        ["a component disabled before its first frame starts only once enabled"] = (host =>
        {
            var a = Make("A").GetComponent<Recorder>()!;
            // Make has already run Awake and OnEnable by now, so disabling holds back Start and
            // the updates but not the routine, hence the EndOfFrame before "disabled frame".
            a.Enabled = false;
            host.Frame();
            Journal.Write("disabled frame");
            a.Enabled = true;
            host.Frame();
        }, "A.Awake A.OnEnable A.OnDisable A.EndOfFrame disabled frame A.OnEnable A.Start " + Prefixed("A", OneFrame)),

        ["destroy waits for the end of the frame, then disables and destroys"] = (host =>
        {
            var a = Make("A");
            host.Frame();
            Journal.Take();
            EngineObject.Destroy(a);
            // Written between the request and the next frame, so "alive" proves that Destroy is
            // deferred. The last frame of the scenario shows that nothing is called after "dead".
            Journal.Write(a.IsAlive() ? "alive" : "dead");
            host.Frame();
            Journal.Write(a.IsAlive() ? "alive" : "dead");
            host.Frame();
        }, "alive " + Prefixed("A", OneFrame) + " A.OnDisable A.OnDestroy dead"),

        ["destroy asked for during update still lets the frame finish"] = (host =>
        {
            var a = Make("A");
            // Shares the object with the recorder and asks for destruction in Update. A's
            // LateUpdate and EndOfFrame are still expected before OnDisable, and the second frame
            // must stay silent.
            a.AddComponent<DestroysOwnerOnUpdate>();
            host.Frame();
            host.Frame();
        }, "A.Awake A.OnEnable A.Start " + Prefixed("A", OneFrame) + " A.OnDisable A.OnDestroy"),

        ["destroying a parent destroys its children"] = (host =>
        {
            var parent = Make("P");
            var child = Make("C");
            child.Transform.SetParent(parent.Transform);
            var grandchild = Make("G");
            grandchild.Transform.SetParent(child.Transform);
            host.Frame();
            Journal.Take();
            EngineObject.Destroy(parent);
            host.Frame();
            // Drops the destruction calls, whose order has a test of its own below; this scenario
            // records just whether parent, child, grandchild and the child's component are gone.
            Journal.Take();
            Journal.Write(parent.IsAlive() || child.IsAlive() || grandchild.IsAlive() || child.GetComponent<Recorder>().IsAlive() ? "some alive" : "all dead");
            host.Frame();
        }, "all dead"),

        ["objects below a destroyed parent get no calls afterwards"] = (host =>
        {
            var parent = Make("P");
            Make("C").Transform.SetParent(parent.Transform);
            host.Frame();
            Journal.Take();
            EngineObject.Destroy(parent);
            host.Frame();
            Journal.Take();
            host.Frame();
        }, ""),

        ["unloading a scene disables and destroys its objects at the next frame start"] = (host =>
        {
            SceneManager.Register("Yard", 1, _ => Make("A"));
            SceneManager.LoadScene("Yard", LoadSceneMode.Additive);
            host.Frame();
            Journal.Take();
            SceneManager.UnloadSceneAsync("Yard");
            Make("Keeper");
            // Discards Keeper's Awake and OnEnable. Had the unload run its calls at once,
            // A.OnDisable and A.OnDestroy would be discarded here too and the comparison would
            // fail, so this step pins them to the next frame.
            Journal.Take();
            host.Frame();
        }, "A.OnDisable A.OnDestroy Keeper.Start " + Prefixed("Keeper", OneFrame)),

        ["quitting tells each running component once, and neither a disabled nor an inactive one"] = (host =>
        {
            Make("A");
            Make("B").GetComponent<Recorder>()!.Enabled = false;
            Make("C").SetActive(false);
            host.Frame();
            Journal.Take();
            host.Runtime.Quit();
        }, "A.OnApplicationQuit"),

        ["a component failing as the game quits does not keep the others from hearing it"] = (host =>
        {
            Make("A");
            // Created between A and B, so B's line in the expected text shows that the calls go on
            // past the exception.
            new GameObject("Broken").AddComponent<FailsOnQuit>();
            Make("B");
            host.Frame();
            Journal.Take();
            host.Runtime.Quit();
        }, "A.OnApplicationQuit Broken.OnApplicationQuit B.OnApplicationQuit"),
    };

    private sealed class FailsOnQuit : Behaviour
    {
        protected internal override void OnApplicationQuit()
        {
            // Written before the throw, so the journal proves that the failing component was
            // called.
            Journal.Write(Name + ".OnApplicationQuit");
            throw new InvalidOperationException("fails on quit");
        }
    }

    public static TheoryData<string> Scenarios => new(scenarios.Keys);

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Calls_come_in_order(string scenario)
    {
        using var host = TestHost.Create();
        var (act, expected) = scenarios[scenario];
        act(host);
        Assert.Equal(expected, string.Join(' ', Journal.Take()));
    }

    [Fact]
    public void A_destroyed_parent_disables_and_destroys_every_component_below_it_once()
    {
        using var host = TestHost.Create();
        var parent = Make("P");
        Make("C").Transform.SetParent(parent.Transform);
        host.Frame();
        Journal.Take();

        EngineObject.Destroy(parent);
        host.Frame();

        // Keeps the ending calls and drops the updates and EndOfFrame lines of the same frame. The
        // expected array then shows that the parent ends completely before its child does, and
        // that neither call is repeated.
        var ends = Journal.Take().Where(l => l.EndsWith(".OnDisable") || l.EndsWith(".OnDestroy")).ToArray();
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "C.OnDisable", "C.OnDestroy"], ends);
    }

    /// <summary>
    /// Outside a scene load, Awake and OnEnable are already in the journal when this returns, so
    /// scenarios that don't expect them must call Take first.
    /// </summary>
    private static GameObject Make(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>
    /// Puts the name before each call: "A" with "Update LateUpdate" gives "A.Update A.LateUpdate".
    /// </summary>
    private static string Prefixed(string name, string calls) => string.Join(' ', calls.Split(' ').Select(c => name + "." + c));

    private sealed class DestroysOwnerOnUpdate : Behaviour
    {
        protected internal override void Update() => Destroy(GameObject);
    }
}
