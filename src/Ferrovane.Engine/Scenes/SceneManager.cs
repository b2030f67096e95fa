namespace Ferrovane.Engine.Scenes;

/// <summary>Scene loading, unloading and the active scene.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Runtime.Current.Scenes;

    /// <summary>Registers the builder that creates a scene's objects when it loads.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build) => Scenes.Register(name, buildIndex, build);

    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>The registered scene of that build index, or none.</summary>
    public static string? SceneNameOfBuildIndex(int buildIndex) => Scenes.NameOfBuildIndex(buildIndex);

    /// <summary>Loads at the start of the next frame, complete in that frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode, synchronous: true);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = Scenes.NameOfBuildIndex(buildIndex);
        if (name is null) Logging.Log.Error("No scene has build index " + buildIndex + ".");
        else LoadScene(name, mode);
    }

    /// <summary>Loads over the next frames; the answer is null when no such scene is registered.</summary>
    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode, synchronous: false);

    public static SceneOperation? UnloadSceneAsync(Scene scene) => Scenes.Unload(scene);

    public static SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = Scenes.ByName(name);
        return scene is null ? null : Scenes.Unload(scene);
    }

    public static Scene? GetActiveScene() => Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Scenes.ByName(name);

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    public static void MoveGameObjectToScene(GameObject go, Scene scene) => Scenes.MoveToScene(go, scene);

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
