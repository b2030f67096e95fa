/*
 * Settles the rectangles of a canvas tree, then reports size changes. RunLayout repeats LayoutNode
 * until a pass leaves UiLayout.Version unchanged, and only then walks the tree again through
 * NotifyNode.
 */
namespace Ferrovane.Engine.UI.Core;

public sealed partial class Canvas
{
    /// <summary>
    /// Caps the work when fitters and groups keep changing each other's results.
    /// </summary>
    private const int MaxLayoutPasses = 4;

    /// <summary>
    /// Sizes and places the tree top-down: fitters size their own rectangle, layout groups place their
    /// children; a pass that moved something runs again until the tree is still.
    /// </summary>
    private static void RunLayout(RectTransform root)
    {
        for (var pass = 0; pass < MaxLayoutPasses; pass++)
        {
            // If a pass takes the version from 10 to 13, another runs; if that one stays at 13,
            // the loop ends.
            var before = UiLayout.Version;
            UiLayout.BeginPass();
            try
            {
                LayoutNode(root);
            }
            finally
            {
                UiLayout.EndPass();
            }
            if (UiLayout.Version == before) break;
        }
        NotifyNode(root);
    }

    private static void LayoutNode(RectTransform rt)
    {
        // Reading rect recomputes a stale rectangle and writes its local position, parent before
        // child.
        _ = rt.rect;
        var components = rt.GameObject.Components;
        // Fitters go first so that groups place children within the fitted size.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true } fitter) fitter.Apply();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true } group) group.Apply();
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf) LayoutNode(child);
    }

    private static void NotifyNode(RectTransform rt)
    {
        rt.NotifySizeIfChanged();
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf) NotifyNode(child);
    }
}
