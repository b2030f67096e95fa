namespace Quorvel;

/// <summary>Names the styles an element is meant to wear; it applies none of them itself.</summary>
public sealed class UIAssignStyle : UIBehaviour
{
    public UIStyle[] styles = [];

    [NonSerialized]
    private RectTransform? m_Rect;

    public RectTransform? rectTransform => m_Rect ??= RectTransform;

    /// <summary>Asks for a layout rebuild of the rectangle while the component is active.</summary>
    public void SetDirty()
    {
        if (!IsActiveAndEnabled || rectTransform is null) return;
        MarkLayoutDirty();
    }
}
