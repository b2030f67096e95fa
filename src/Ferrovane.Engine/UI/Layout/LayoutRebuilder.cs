namespace Ferrovane.Engine.UI.Layout;

/// <summary>Asks for layout: at the next pass, or at once when sizes must be read straight away.</summary>
public static class LayoutRebuilder
{
    /// <summary>The rectangle's canvas lays out again before it next draws or takes the pointer.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt) => UiLayout.Invalidate();

    public static void ForceRebuildLayoutImmediate(RectTransform rt) => LayoutUtility.ForceRebuildLayoutImmediate(rt);
}
