/*
 * Owns the scenes and the queue of loads and unloads. Load and Unload only enqueue an operation;
 * ProcessPending later carries it out through Build, Activate or UnloadNow. Build runs the
 * registered builder with underConstruction set, so new objects go into a scene that is not yet
 * awake, and Activate then lists the scene, wakes it and raises the events. Survivors live in a
 * separate scene that is kept out of the loaded list, which is why a Single load leaves them
 * alone.
 */
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Scenes;

/// <summary>The runtime's scenes: registered builders, loaded scenes in load order, the active scene and loads in flight.</summary>
internal sealed partial class SceneSystem
{
    private readonly Dictionary<string, (int BuildIndex, Action<Scene> Build)> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private Scene? active;
    /// <summary>
    /// Created by the first MarkSurvivor; it can be neither made active nor unloaded.
    /// </summary>
    private Scene? persistent;
    private Scene? underConstruction;

    public SceneSystem()
    {
        // Objects made before any scene is loaded live in an empty untitled scene.
        var untitled = new Scene("", -1) { IsLoaded = true, IsAwake = true };
        loaded.Add(untitled);
        active = untitled;
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene? SceneForNewObjects => underConstruction ?? active;

    public Scene? Active => active;

    /// <summary>Loaded scenes in load order, without the survivors' scene.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        // The newer builder replaces the older either way; only a changed index is logged.
        if (builders.TryGetValue(name, out var existing) && existing.BuildIndex != buildIndex)
            Log.Info("Scene " + name + " registered again with build index " + buildIndex + ".");
        builders[name] = (buildIndex, build);
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Without a match the default pair has a null key, which becomes the answer.
    /// </summary>
    public string? NameOfBuildIndex(int buildIndex) =>
        builders.FirstOrDefault(b => b.Value.BuildIndex == buildIndex).Key;

    public SceneOperation? Load(string name, LoadSceneMode mode, bool synchronous)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new SceneOperation(name, mode, unload: false, synchronous);
        pending.Add(op);
        return op;
    }

    public SceneOperation? Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == persistent)
        {
            Log.Error("Scene '" + scene.Name + "' cannot be unloaded: it is not loaded.");
            return null;
        }
        var op = new SceneOperation(scene.Name, LoadSceneMode.Additive, unload: true, synchronous: false) { Scene = scene };
        pending.Add(op);
        return op;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == persistent) return false;
        if (active == scene) return true;
        var previous = active;
        active = scene;
        // Raised only when one scene replaces another, not when there was no active scene before.
        if (previous is not null) ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    public Scene? ByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void MoveToScene(GameObject go, Scene scene)
    {
        if (go.Transform.Parent is not null) throw new InvalidOperationException("Only root objects can move between scenes.");
        // A scene under construction is accepted too, so a builder can move objects into it before
        // it counts as loaded.
        if (!scene.IsLoaded && scene != underConstruction) throw new InvalidOperationException("The scene " + scene.Name + " is not loaded.");
        if (go.rootScene == scene) return;
        go.rootScene?.RemoveRoot(go);
        go.rootScene = scene;
        scene.AddRoot(go);
        // Refreshed only once the object's rootScene and both root lists agree.
        Activation.Refresh(go);
    }

    public void MarkSurvivor(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null) return;
        // Survival applies to whole trees: marking a child or a component moves its topmost
        // ancestor with everything below it.
        var root = go.Transform.Root.GameObject;
        persistent ??= new Scene("DontDestroyOnLoad", -1) { IsLoaded = true, IsAwake = true };
        if (root.rootScene == persistent) return;
        root.rootScene?.RemoveRoot(root);
        root.rootScene = persistent;
        persistent.AddRoot(root);
        Activation.Refresh(root);
    }

    /// <summary>Runs at the start of a frame: synchronous loads complete whole, one asynchronous step advances.</summary>
    public void ProcessPending()
    {
        while (true)
        {
            // Searched afresh each round, because builders and callbacks may queue further
            // synchronous loads, which then complete in this same call.
            var sync = pending.FirstOrDefault(o => o.IsSynchronous);
            if (sync is null) break;
            pending.Remove(sync);
            Build(sync);
            Activate(sync);
        }

        if (pending.Count == 0) return;
        // Only the head of the queue advances, one step per call: a load is built in one call and
        // activated in a later one at the earliest.
        var op = pending[0];
        if (op.IsUnload)
        {
            pending.RemoveAt(0);
            // A Single load may have unloaded the scene since the request; UnloadNow then does
            // nothing and the operation still finishes.
            UnloadNow(op.Scene!);
            op.Finish();
            return;
        }
        if (!op.Built)
        {
            Build(op);
            return;
        }
        // A load held back here also holds back the asynchronous operations queued behind it, but
        // not synchronous loads.
        if (!op.AllowSceneActivation) return;
        pending.RemoveAt(0);
        Activate(op);
    }

    private void Build(SceneOperation op)
    {
        var (buildIndex, build) = builders[op.SceneName];
        var scene = new Scene(op.SceneName, buildIndex);
        op.Scene = scene;
        // Restored afterwards rather than cleared, so a build started inside another hands back to
        // the outer scene.
        var previous = underConstruction;
        underConstruction = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error("Building scene " + op.SceneName + " failed: " + e.Message);
            Log.Exception(e);
        }
        finally
        {
            underConstruction = previous;
        }
        // Also reached when the builder threw: the scene keeps whatever was made by then and can
        // still be activated.
        op.Built = true;
        op.Progress = 0.9f;
    }

    private void Activate(SceneOperation op)
    {
        var scene = op.Scene!;
        if (op.Mode == LoadSceneMode.Single)
        {
            // The new scene is not in the list yet, so it is spared. The copy is needed because
            // UnloadNow removes from the list.
            foreach (var old in loaded.ToArray()) UnloadNow(old);
        }
        loaded.Add(scene);
        // Must precede SetActive, which refuses a scene that is not loaded.
        scene.IsLoaded = true;
        if (op.Mode == LoadSceneMode.Single || active is null) SetActive(scene);
        // Woken after the scene is listed and, for a Single load, active, so objects created by
        // wake callbacks outside any build go into it.
        scene.IsAwake = true;
        Activation.RefreshAll(scene.Roots.ToArray());
        op.Finish();
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.Roots.ToArray()) Runtime.Current.Destroyer.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsAwake = false;
        loaded.Remove(scene);
        if (active == scene)
        {
            // Cleared first, so SetActive does not report the unloaded scene as the previous one.
            // The earliest loaded scene that remains takes over; with none left, active stays
            // null.
            active = null;
            if (loaded.Count > 0) SetActive(loaded[0]);
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Loaded scenes in load order, survivors last, for searches.</summary>
    private IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in loaded) yield return s;
        if (persistent is not null) yield return persistent;
    }
}
