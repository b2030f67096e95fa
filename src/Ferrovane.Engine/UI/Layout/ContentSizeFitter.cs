/*
 * Sets the width and height of its own rectangle from the minimum or preferred size that
 * LayoutUtility reports for it. Enabling it or changing a mode only marks the layout dirty; the
 * resizing happens when Apply is called.
 */
namespace Ferrovane.Engine.UI.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for (a text's length, a layout group's children).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    [Serialized] private FitMode m_HorizontalFit;
    [Serialized] private FitMode m_VerticalFit;

    public FitMode horizontalFit { get => m_HorizontalFit; set => Set(ref m_HorizontalFit, value); }
    public FitMode verticalFit { get => m_VerticalFit; set => Set(ref m_VerticalFit, value); }

    protected internal override void OnEnable() => MarkLayoutDirty();

    internal void Apply()
    {
        if (RectTransform is not { } rt) return;
        // Width goes first, because the preferred height of wrapped text is counted at the
        // rectangle's current width.
        Fit(rt, 0, m_HorizontalFit);
        Fit(rt, 1, m_VerticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// Writing the same mode again asks for no layout pass.
    /// </summary>
    private static void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }
}
