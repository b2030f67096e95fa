namespace Ferrovane.Game.Foundation.Flow;

/// <summary>What the loading scenes share: remembering the objects that stay behind, and moving the rest on.</summary>
public static class SceneHandOver
{
    /// <summary>Fills an empty list with every object active now, in all loaded scenes.</summary>
    public static List<GameObject> Remember(List<GameObject>? defaultSceneObjects)
    {
        if (defaultSceneObjects is { Count: > 0 }) return defaultSceneObjects;
        var list = defaultSceneObjects ?? new List<GameObject>();
        foreach (var transform in EngineObject.FindObjectsByType<Transform>())
            list.Add(transform.GameObject);
        return list;
    }

    /// <summary>Moves every root object of the loading scene that is not remembered into the next scene.</summary>
    public static void MoveRoots(Scene? from, Scene? to, List<GameObject> stay)
    {
        if (from is null || to is null) return;
        foreach (var root in from.GetRootGameObjects())
        {
            if (!root.IsAlive() || stay.Contains(root)) continue;
            SceneManager.MoveGameObjectToScene(root, to);
        }
    }

    public static bool IsLoaded(string sceneName) => SceneManager.GetSceneByName(sceneName) is { IsLoaded: true };
}
