/*
 * Paints a canvas's tree into a draw list, depth first: a node's own graphics go in before its
 * children, so children cover their parent. Inactive child objects are skipped with everything
 * below them.
 */
namespace Ferrovane.Engine.UI.Core;

public sealed partial class Canvas
{
    /// <summary>Walks the tree in sibling order, so later siblings draw over earlier ones.</summary>
    private void Draw(ScreenDrawList list)
    {
        var rt = RectTransform;
        if (rt is null) return;
        DrawNode(rt, list, 1f);
    }

    private static void DrawNode(RectTransform rt, ScreenDrawList list, float alpha)
    {
        var components = rt.GameObject.Components;
        RectMask2D? mask = null;
        // Groups are read before any graphic is drawn, so component order doesn't decide what
        // fades. An inherited alpha of 0.5 and a group alpha of 0.5 give 0.25, or 0.5 with
        // ignoreParentGroups.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case RectMask2D { Enabled: true } m:
                    mask = m;
                    break;
            }
        }
        // PERF: an invisible subtree costs nothing to draw.
        if (alpha <= 0.001f) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) graphic.DrawInto(list, alpha);

        var children = rt.Children;
        if (children.Count == 0) return;
        // Pushed after this node's own graphics, so the mask cuts only its descendants.
        if (mask is not null) list.PushClip(rt.ScreenRect);
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf) DrawNode(child, list, alpha);
        if (mask is not null) list.PopClip();
    }
}
