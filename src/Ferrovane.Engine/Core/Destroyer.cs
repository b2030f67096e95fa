using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Core;

/// <summary>Deferred destruction: requests made during a frame are carried out at its end.</summary>
internal sealed class Destroyer(TimeState time)
{
    private readonly List<EngineObject> pending = new();
    private readonly List<(EngineObject Target, double Due)> delayed = new();

    public void Request(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((obj, time.TimeSinceStart + delay));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        pending.Add(obj);
    }

    public void Flush()
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due > time.TimeSinceStart) continue;
            Request(delayed[i].Target, 0f);
            delayed.RemoveAt(i);
        }
        // Destroy callbacks may ask for more destruction; those go in this same pass.
        for (var i = 0; i < pending.Count; i++) DestroyNow(pending[i]);
        pending.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDead) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Log.Error("Destroying a transform is not allowed; destroy its object instead.", t);
                obj.DestroyRequested = false;
                break;
            case Component c:
                c.DestroyInternal();
                c.IsDead = true;
                c.GameObject.RemoveComponent(c);
                break;
            default:
                obj.IsDead = true;
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        var all = new List<GameObject>();
        Collect(go, all);
        foreach (var g in all)
            foreach (var c in g.components.ToArray())
                if (!c.IsDead) c.DestroyInternal();

        // The ancestors keep counting any watcher still on the dead subtree (none once its colliders have gone), so a
        // late unwatch cannot take them below the truth.
        if (go.Transform.Parent is { } parent) parent.children.Remove(go.Transform);
        else go.rootScene?.RemoveRoot(go);

        foreach (var g in all)
        {
            foreach (var c in g.components) c.IsDead = true;
            g.IsDead = true;
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.children) Collect(child.GameObject, into);
    }
}
