/*
 * Looks up objects and components across the loaded scenes in load order, then among the
 * survivors. Every search goes through SearchOrder, so a scene still being built is not covered.
 * The component searches let the caller choose whether inactive objects count, while the name and
 * tag searches skip an inactive object together with everything below it.
 */
namespace Ferrovane.Engine.Scenes;

internal sealed partial class SceneSystem
{
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in SearchOrder())
        {
            for (var i = 0; i < scene.Roots.Count; i++)
            {
                var found = scene.Roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        // Roots are copied per scene, but the scene list itself is walked live and must not change
        // during the search.
        foreach (var scene in SearchOrder())
            foreach (var root in scene.Roots.ToArray())
                root.CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // A path is always followed from a root, so a leading '/' says nothing more.
            name = name.TrimStart('/');
            // "A/B/C" looks for a root "A" and then follows "B/C" below it. "/A" has no slash left
            // after trimming, so it matches only roots, whereas plain "A" is searched at any
            // depth.
            var slash = name.IndexOf('/');
            var rootName = slash < 0 ? name : name[..slash];
            foreach (var scene in SearchOrder())
                foreach (var root in scene.Roots)
                {
                    // Roots may share a name, so a failed match moves on to the next one.
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    var found = slash < 0 ? root.Transform : root.Transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            return null;
        }
        foreach (var scene in SearchOrder())
            foreach (var root in scene.Roots)
            {
                var found = FindNamed(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    public IEnumerable<GameObject> FindByTag(string tag)
    {
        // Filled completely before returning, so the caller can change the hierarchy while going
        // through the result.
        var found = new List<GameObject>();
        foreach (var scene in SearchOrder())
            foreach (var root in scene.Roots)
                CollectTagged(root, tag, found);
        return found;
    }

    /// <summary>
    /// Depth first, parent before children: a match deep under the first child wins over the second
    /// child itself.
    /// </summary>
    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.children)
        {
            var found = FindNamed(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) into.Add(go);
        foreach (var child in go.Transform.children) CollectTagged(child.GameObject, tag, into);
    }
}
