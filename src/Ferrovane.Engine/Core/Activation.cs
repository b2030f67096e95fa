namespace Ferrovane.Engine.Core;

/// <summary>Brings components in line with their object's live state: Awake for all first, then enable.</summary>
internal static class Activation
{
    public static void Refresh(GameObject root)
    {
        var waking = new List<Component>();
        Walk(root, waking);
        Wake(waking);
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
            foreach (var c in go.components.ToArray())
            {
                c.SetLive(false);
                // Routines end with their object's activity; a disabled component keeps them.
                if (c is Behaviour b) routines.StopAll(b);
            }
        }
        foreach (var child in go.Transform.children.ToArray()) Walk(child.GameObject, waking);
    }

    private static void Wake(List<Component> waking)
    {
        foreach (var c in waking)
            if (!c.Awoken && !c.IsDead && c.GameObject.IsLive) c.WakeInternal();
        foreach (var c in waking)
            if (!c.IsDead && c.Awoken && c.GameObject.IsLive) c.SetLive(true);
    }
}
