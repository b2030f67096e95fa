using System.Numerics;

namespace Ferrovane.Engine.UI.Core;

public sealed partial class Canvas
{
    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    internal Graphic? RaycastTop(Vector2 point)
    {
        var rt = RectTransform;
        if (rt is null) return null;
        return RaycastNode(rt, point, blocks: true, null);
    }

    /// <summary>Every raycast target under the point, front to back, added to the list.</summary>
    internal void RaycastAll(Vector2 point, List<Graphic> hits)
    {
        var rt = RectTransform;
        if (rt is not null) RaycastNode(rt, point, blocks: true, hits);
    }

    // Front to back: children last to first (the last sibling is on top), then the node itself.
    private static Graphic? RaycastNode(RectTransform rt, Vector2 point, bool blocks, List<Graphic>? all)
    {
        var components = rt.GameObject.Components;
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
                case RectMask2D { Enabled: true }:
                    clipped = true;
                    break;
            }
        }
        // A mask hides its children outside its rectangle, for the pointer as for the eye.
        if (clipped && !rt.ContainsScreenPoint(point)) return null;

        var children = rt.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            var hit = RaycastNode(child, point, blocks, all);
            if (hit is not null && all is null) return hit;
        }
        if (!blocks) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, raycastTarget: true } graphic) continue;
            if (!graphic.Raycast(point)) continue;
            if (all is null) return graphic;
            all.Add(graphic);
        }
        return null;
    }
}
