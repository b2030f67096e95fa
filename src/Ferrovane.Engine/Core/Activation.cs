namespace Ferrovane.Engine.Core;

/// <summary>Brings components in line with their object's live state: Awake for all first, then enable.</summary>
internal static class Activation
{
    // PERF: objects are switched on and off every frame (road cars from their pool): the lists of a refresh are
    // reused, one set per nesting level (an OnEnable may switch other objects), so a refresh allocates nothing.
    [ThreadStatic] private static Stack<List<Component>>? spareComponents;
    [ThreadStatic] private static Stack<List<Transform>>? spareChildren;

    public static void Refresh(GameObject root)
    {
        var waking = Rent(ref spareComponents);
        try
        {
            Walk(root, waking);
            Wake(waking);
        }
        finally
        {
            Return(spareComponents!, waking);
        }
    }

    /// <summary>Wakes every live object under the given roots as one batch (a scene load).</summary>
    public static void RefreshAll(IEnumerable<GameObject> roots)
    {
        var waking = new List<Component>();
        foreach (var root in roots) Walk(root, waking);
        Wake(waking);
    }

    public static void WakeAndEnable(Component component)
    {
        if (!component.Awoken) component.WakeInternal();
        if (!component.IsDead && component.GameObject.IsLive) component.SetLive(true);
    }

    private static void Walk(GameObject go, List<Component> waking)
    {
        if (go.IsLive)
        {
            waking.AddRange(go.components);
        }
        else
        {
            var routines = Runtime.Current.Routines;
            // A copy: a disable handler may add or remove components.
            var components = Rent(ref spareComponents);
            try
            {
                components.AddRange(go.components);
                foreach (var c in components)
                {
                    c.SetLive(false);
                    // Routines end with their object's activity; a disabled component keeps them.
                    if (c is Behaviour b) routines.StopAll(b);
                }
            }
            finally
            {
                Return(spareComponents!, components);
            }
        }
        var children = Rent(ref spareChildren);
        try
        {
            children.AddRange(go.Transform.children);
            foreach (var child in children) Walk(child.GameObject, waking);
        }
        finally
        {
            Return(spareChildren!, children);
        }
    }

    private static void Wake(List<Component> waking)
    {
        foreach (var c in waking)
            if (!c.Awoken && !c.IsDead && c.GameObject.IsLive) c.WakeInternal();
        foreach (var c in waking)
            if (!c.IsDead && c.Awoken && c.GameObject.IsLive) c.SetLive(true);
    }

    private static List<T> Rent<T>(ref Stack<List<T>>? spare)
    {
        spare ??= new Stack<List<T>>();
        return spare.Count > 0 ? spare.Pop() : new List<T>();
    }

    private static void Return<T>(Stack<List<T>> spare, List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
