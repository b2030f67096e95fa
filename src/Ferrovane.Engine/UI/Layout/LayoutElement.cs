/*
 * Holds per-object size overrides that LayoutUtility consults before it asks a layout group or
 * graphic. Each size starts at -1, which means no override, while 0 is a real override. Enabling,
 * disabling or changing a value through a property marks the layout dirty, so the sizes are read
 * afresh on a later pass.
 */
namespace Ferrovane.Engine.UI.Layout;

/// <summary>Overrides the sizes a layout group reads for this object; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : UIBehaviour
{
    [Serialized] private bool m_IgnoreLayout;
    [Serialized] private float m_MinWidth = -1f;
    [Serialized] private float m_MinHeight = -1f;
    [Serialized] private float m_PreferredWidth = -1f;
    [Serialized] private float m_PreferredHeight = -1f;
    [Serialized] private float m_FlexibleWidth = -1f;
    [Serialized] private float m_FlexibleHeight = -1f;

    public bool ignoreLayout { get => m_IgnoreLayout; set => Set(ref m_IgnoreLayout, value); }
    public float minWidth { get => m_MinWidth; set => Set(ref m_MinWidth, value); }
    public float minHeight { get => m_MinHeight; set => Set(ref m_MinHeight, value); }
    public float preferredWidth { get => m_PreferredWidth; set => Set(ref m_PreferredWidth, value); }
    public float preferredHeight { get => m_PreferredHeight; set => Set(ref m_PreferredHeight, value); }
    public float flexibleWidth { get => m_FlexibleWidth; set => Set(ref m_FlexibleWidth, value); }
    public float flexibleHeight { get => m_FlexibleHeight; set => Set(ref m_FlexibleHeight, value); }

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    /// <summary>
    /// Compares before writing, so assigning the same value again does not dirty the layout.
    /// Writing a field directly would skip MarkLayoutDirty.
    /// </summary>
    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutDirty();
    }
}
