namespace Ferrovane.Engine.UI.Core;

/// <summary>Base of the UI components: told when their rectangle changes size.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    /// <summary>The object's rectangle, or null on an object made without one.</summary>
    public RectTransform? RectTransform => rectTransform ??= Transform as RectTransform;

    /// <summary>Called after a layout pass changed this object's rectangle size.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Something this component feeds into layout changed (text, sprite, spacing).</summary>
    protected static void MarkLayoutDirty() => UiLayout.Invalidate();
}
