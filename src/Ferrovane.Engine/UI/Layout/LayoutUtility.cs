/*
 * Answers what size an object wants along one axis, taking the first source that has an answer. An
 * enabled LayoutElement with a value of 0 or more wins, then an enabled LayoutGroup on the same
 * object. Preferred size can also come from a graphic, and with no source the answer is 0. Asking
 * a group may make it measure its own children through these methods, so a query can recurse down
 * the tree.
 */
namespace Ferrovane.Engine.UI.Layout;

/// <summary>The minimum, preferred and flexible sizes layout groups read from an object (axis 0 width, 1 height).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var element = Element(rt);
        var v = axis == 0 ? element?.minWidth ?? -1f : element?.minHeight ?? -1f;
        if (v >= 0f) return v;
        return Group(rt) is { } g ? g.GetTotalMinSize(axis) : 0f;
    }

    /// <summary>
    /// The result is never below the minimum: with a minimum of 50 and a preferred width of 30, it
    /// is 50. A group hides the graphic's own preferred size.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var min = GetMinSize(rt, axis);
        var element = Element(rt);
        var v = axis == 0 ? element?.preferredWidth ?? -1f : element?.preferredHeight ?? -1f;
        if (v >= 0f) return MathF.Max(min, v);
        var preferred = 0f;
        if (Group(rt) is { } g) preferred = g.GetTotalPreferredSize(axis);
        else if (rt.GameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            preferred = axis == 0 ? graphic.preferredWidth : graphic.preferredHeight;
        return MathF.Max(min, preferred);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var element = Element(rt);
        var v = axis == 0 ? element?.flexibleWidth ?? -1f : element?.flexibleHeight ?? -1f;
        if (v >= 0f) return v;
        return Group(rt) is { } g ? g.GetTotalFlexibleSize(axis) : 0f;
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>Lays out the canvas holding the rectangle now, so sizes can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt)
    {
        // Only the topmost transform is checked for a Canvas; a nested one is passed over, and
        // without one at the top nothing happens.
        for (var t = (Transform?)rt; t is not null; t = t.Parent)
        {
            if (t.Parent is null && t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                canvas.ForceUpdate();
                return;
            }
        }
    }

    /// <summary>
    /// A disabled or inactive element is skipped, so its ignoreLayout flag stops counting along
    /// with its sizes.
    /// </summary>
    internal static LayoutElement? Element(RectTransform rt)
    {
        var components = rt.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IsActiveAndEnabled: true } e) return e;
        return null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        var components = rt.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } g) return g;
        return null;
    }
}
