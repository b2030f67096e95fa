/*
 * Checks how scenes are loaded, held, unloaded and switched, and what becomes of the objects in
 * them. A test registers builders under names and build indexes, asks for a load or unload, and
 * then runs a frame, because the request is carried out there; a check made between the two still
 * sees the old state. SceneManager is static, so the helpers and tests share its registrations and
 * loaded scenes, and handlers put on its events are taken off in finally blocks.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Tests.Core;

namespace Ferrovane.Engine.Tests.Scenes;

/// <summary>Loading, unloading and moving between scenes.</summary>
public sealed class SceneLoadingTests
{
    /// <summary>
    /// Registering builds nothing: a builder runs when its scene is loaded, and the objects it
    /// makes land in that scene. Line has a child under its root so that paths and moves of a whole
    /// tree can be tested.
    /// </summary>
    private static void RegisterScenes()
    {
        SceneManager.Register("Menu", 0, scene => _ = new GameObject("menu-root"));
        SceneManager.Register("Line", 1, _ =>
        {
            var station = new GameObject("station");
            new GameObject("platform").Transform.SetParent(station.Transform);
        });
        SceneManager.Register("Weather", 2, scene => _ = new GameObject("clouds"));
    }

    /// <summary>
    /// Answers an empty array both for a scene that is not loaded and for a loaded one without
    /// roots, so it cannot tell the two apart.
    /// </summary>
    private static string[] RootsOf(string scene) =>
        SceneManager.GetSceneByName(scene)?.GetRootGameObjects().Select(g => g.Name).ToArray() ?? [];

    /// <summary>
    /// Lists scenes in SceneManager's own order, which is load order in these tests. The scene that
    /// holds the survivors is not counted.
    /// </summary>
    private static string[] LoadedScenes() =>
        Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name).ToArray();

    /// <summary>
    /// Survival is asked for on a component of the child, yet it is the whole tree, root included,
    /// that moves to the DontDestroyOnLoad scene. Menu is loaded first so that the single load has
    /// to clear two places: the scene where loose was made and an additive one.
    /// </summary>
    [Fact]
    public void A_single_load_destroys_everything_but_survivors()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        var loose = new GameObject("loose");
        var survivor = new GameObject("survivor");
        var survivorChild = new GameObject("survivor-child");
        survivorChild.Transform.SetParent(survivor.Transform);
        EngineObject.DontDestroyOnLoad(survivorChild.AddComponent<Recorder>());
        SceneManager.LoadScene("Menu", LoadSceneMode.Additive);
        host.Frame();
        var menuRoot = GameObject.Find("menu-root");

        SceneManager.LoadScene("Line");
        host.Frame();

        Assert.False(loose.IsAlive());
        Assert.False(menuRoot.IsAlive());
        Assert.True(survivor.IsAlive() && survivorChild.IsAlive());
        Assert.Equal("DontDestroyOnLoad", survivor.Scene?.Name);
        Assert.Equal(["Line"], LoadedScenes());
        Assert.Equal("Line", SceneManager.GetActiveScene()?.Name);
        Assert.Same(survivorChild, GameObject.Find("survivor/survivor-child"));
        // The move and the load must not switch the survivor off and on again, so its recorder may
        // not have seen OnDisable.
        Assert.DoesNotContain("survivor-child.OnDisable", Journal.Lines);
    }

    [Fact]
    public void An_additive_load_keeps_what_is_loaded_and_the_active_scene()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");
        host.Frame();
        var station = GameObject.Find("station");

        SceneManager.LoadScene("Weather", LoadSceneMode.Additive);
        host.Frame();

        Assert.True(station.IsAlive());
        Assert.Equal(["Line", "Weather"], LoadedScenes());
        Assert.Equal("Line", SceneManager.GetActiveScene()?.Name);
        Assert.Equal(["clouds"], RootsOf("Weather"));
    }

    /// <summary>
    /// LoadScene only queues the request. Code that looks for the new objects straight after the
    /// call finds nothing until the next frame has begun.
    /// </summary>
    [Fact]
    public void A_load_asked_for_during_a_frame_completes_at_the_start_of_the_next()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");

        Assert.Null(GameObject.Find("station"));
        host.Frame();
        Assert.NotNull(GameObject.Find("station"));
    }

    [Fact]
    public void An_async_load_reports_progress_and_can_be_held_before_activation()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        var completed = 0;
        var op = SceneManager.LoadSceneAsync("Line", LoadSceneMode.Additive)!;
        // Set before the first frame, so the load never gets a frame in which it may activate.
        // Progress then goes from 0 to 0.9 and stays there, IsDone stays false and Completed is
        // not raised until activation is allowed and one more frame has run.
        op.AllowSceneActivation = false;
        op.Completed += _ => completed++;
        var progress = new List<float> { op.Progress };

        for (var i = 0; i < 4; i++)
        {
            host.Frame();
            progress.Add(op.Progress);
        }
        Assert.Equal([0f, 0.9f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("station"));
        Assert.Equal(0, completed);

        op.AllowSceneActivation = true;
        host.Frame();

        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.NotNull(GameObject.Find("station"));
    }

    /// <summary>
    /// While the load is held, its objects must not leak into the game: the recorder gets no Awake,
    /// and a search finds nothing even when inactive objects are included.
    /// </summary>
    [Fact]
    public void A_held_scene_is_built_but_does_not_wake()
    {
        using var host = TestHost.Create();
        SceneManager.Register("Shed", 3, _ => new GameObject("recorder").AddComponent<Recorder>());
        var op = SceneManager.LoadSceneAsync("Shed")!;
        op.AllowSceneActivation = false;

        host.RunFrames(3);
        Assert.Empty(Journal.Lines);
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>(includeInactive: true));

        op.AllowSceneActivation = true;
        host.Frame();
        Assert.Equal("recorder.Awake", Journal.Lines[0]);
    }

    /// <summary>
    /// Additive on purpose: a single load would destroy the object this routine runs on, and the
    /// routine would end with it before reaching the second line.
    /// </summary>
    private static IEnumerator LoadAndWait(List<string> into)
    {
        var op = SceneManager.LoadSceneAsync("Weather", LoadSceneMode.Additive)!;
        into.Add("started " + op.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return op;
        into.Add("done " + (GameObject.Find("clouds") is not null));
    }

    [Fact]
    public void A_routine_can_wait_on_a_scene_operation()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        var lines = new List<string>();
        Routines.Runner.Make().StartRoutine(LoadAndWait(lines));

        host.RunFrames(4);

        Assert.Equal(["started 0", "done True"], lines);
    }

    [Fact]
    public void The_scene_loaded_event_comes_after_the_scene_woke()
    {
        using var host = TestHost.Create();
        SceneManager.Register("Shed", 3, _ => new GameObject("recorder").AddComponent<Recorder>());
        var events = new List<(string, LoadSceneMode)>();
        void OnLoaded(Scene s, LoadSceneMode m)
        {
            events.Add((s.Name, m));
            Journal.Write("loaded " + s.Name);
        }
        // The event is static and would keep the handler after the test, so it is taken off even
        // when the load throws.
        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadScene("Shed", LoadSceneMode.Additive);
            host.Frame();
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }

        Assert.Equal([("Shed", LoadSceneMode.Additive)], events);
        // This Take is the LINQ one and leaves the journal as it is. Listeners may rely on Awake
        // and OnEnable having run in the new scene.
        Assert.Equal(["recorder.Awake", "recorder.OnEnable", "loaded Shed"], Journal.Lines.Take(3));
    }

    [Fact]
    public void New_objects_go_into_the_active_scene()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");
        // Both requests wait for the same frame and are carried out in the order asked. The single
        // load has to come first, since it clears what was loaded before it; it also makes Line
        // the active scene.
        SceneManager.LoadScene("Weather", LoadSceneMode.Additive);
        host.Frame();
        var changes = new List<string>();
        void OnChanged(Scene from, Scene to) => changes.Add(from.Name + ">" + to.Name);
        SceneManager.ActiveSceneChanged += OnChanged;
        try
        {
            Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("Weather")!));
        }
        finally
        {
            SceneManager.ActiveSceneChanged -= OnChanged;
        }

        var made = new GameObject("rain");

        Assert.Equal("Weather", made.Scene?.Name);
        Assert.Equal(["Line>Weather"], changes);
        Assert.Equal(["clouds", "rain"], RootsOf("Weather"));
    }

    /// <summary>
    /// The child goes along with its root, and Line stays loaded though it has no roots left.
    /// Unloading Weather then destroys the station, because the scene an object is in now decides
    /// its fate, not the one that built it.
    /// </summary>
    [Fact]
    public void Moving_a_root_object_to_another_scene_ties_it_to_that_scenes_unload()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");
        SceneManager.LoadScene("Weather", LoadSceneMode.Additive);
        host.Frame();
        var station = GameObject.Find("station")!;

        SceneManager.MoveGameObjectToScene(station, SceneManager.GetSceneByName("Weather")!);
        Assert.Equal("Weather", station.Transform.Find("platform")!.GameObject.Scene?.Name);
        Assert.Empty(RootsOf("Line"));

        var op = SceneManager.UnloadSceneAsync("Weather")!;
        host.Frame();

        Assert.True(op.IsDone);
        Assert.False(station.IsAlive());
        Assert.Equal(["Line"], LoadedScenes());
    }

    [Fact]
    public void Moving_a_child_object_is_refused()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");
        SceneManager.LoadScene("Weather", LoadSceneMode.Additive);
        host.Frame();

        Assert.Throws<InvalidOperationException>(() =>
            SceneManager.MoveGameObjectToScene(GameObject.Find("station/platform")!, SceneManager.GetSceneByName("Weather")!));
    }

    /// <summary>
    /// The active scene may be unloaded while another is loaded, and that other one takes over. The
    /// operation is not done until a frame has run, and the event still gives a scene whose name
    /// can be read.
    /// </summary>
    [Fact]
    public void Unloading_the_active_scene_makes_another_loaded_scene_active()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        SceneManager.LoadScene("Line");
        SceneManager.LoadScene("Weather", LoadSceneMode.Additive);
        host.Frame();
        var unloaded = new List<string>();
        void OnUnloaded(Scene s) => unloaded.Add(s.Name);
        SceneManager.SceneUnloaded += OnUnloaded;
        try
        {
            var op = SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene()!)!;
            Assert.False(op.IsDone);
            host.Frame();
            Assert.True(op.IsDone);
        }
        finally
        {
            SceneManager.SceneUnloaded -= OnUnloaded;
        }

        Assert.Equal(["Line"], unloaded);
        Assert.Equal("Weather", SceneManager.GetActiveScene()?.Name);
        Assert.Null(SceneManager.GetSceneByName("Line"));
        Assert.Null(GameObject.Find("station"));
    }

    /// <summary>
    /// The second case shows that names are matched by case, as "Line" is registered and "line" is
    /// refused. A refused load must leave the current objects alone, though a single load would
    /// normally clear them. Both calls log one error, and the async one answers null instead of an
    /// operation.
    /// </summary>
    [Theory]
    [InlineData("Tunnel")]
    [InlineData("line")]
    public void Loading_an_unregistered_scene_logs_an_error_and_changes_nothing(string name)
    {
        using var host = TestHost.Create();
        RegisterScenes();
        var keep = new GameObject("keep");
        using var log = Log.Capture();

        SceneManager.LoadScene(name);
        var op = SceneManager.LoadSceneAsync(name);
        host.Frame();

        Assert.Null(op);
        Assert.True(keep.IsAlive());
        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Equal("Scene '" + name + "' couldn't be loaded because it has not been registered.", e));
    }

    /// <summary>
    /// The failed request for index 9 comes after a good one and neither cancels nor replaces it.
    /// </summary>
    [Fact]
    public void Loading_by_build_index_finds_the_registered_scene()
    {
        using var host = TestHost.Create();
        RegisterScenes();
        using var log = Log.Capture();

        SceneManager.LoadScene(2);
        SceneManager.LoadScene(9);
        host.Frame();

        Assert.Equal(["Weather"], LoadedScenes());
        Assert.Equal(["No scene has build index 9."], log.Errors);
    }

    /// <summary>
    /// A throwing builder is not rolled back: what it made before the exception stays in the game,
    /// and the frames go on running.
    /// </summary>
    [Fact]
    public void A_builder_that_throws_is_logged_and_the_game_goes_on()
    {
        using var host = TestHost.Create();
        SceneManager.Register("Broken", 5, scene =>
        {
            _ = new GameObject("half-built");
            throw new InvalidOperationException("missing rails");
        });
        using var log = Log.Capture();

        SceneManager.LoadScene("Broken", LoadSceneMode.Additive);
        host.Frame();
        host.Frame();

        Assert.Contains("Building scene Broken failed: missing rails", log.Errors);
        Assert.NotNull(GameObject.Find("half-built"));
    }
}
