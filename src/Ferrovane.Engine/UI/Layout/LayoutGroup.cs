using System.Numerics;

namespace Ferrovane.Engine.UI.Layout;

/// <summary>
/// Places the active children inside the padding. Sizes are worked out per axis: first each axis's
/// minimum, preferred and flexible totals, then the children's positions and sizes along it.
/// Children are placed from the top-left corner, anchored there, as the canvas's Y-up space needs.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    [Serialized] private RectOffset m_Padding;
    [Serialized] private TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private int inputStamp;

    public RectOffset padding { get => m_Padding; set => Set(ref m_Padding, value); }
    public TextAnchor childAlignment { get => m_ChildAlignment; set => Set(ref m_ChildAlignment, value); }

    /// <summary>The children this group places (active, not ignoring layout), in sibling order.</summary>
    protected IReadOnlyList<RectTransform> rectChildren => children;

    protected Rect rect => RectTransform?.rect ?? default;

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    public float GetTotalMinSize(int axis)
    {
        CalculateLayoutInput();
        return axis == 0 ? totalMin.X : totalMin.Y;
    }

    public float GetTotalPreferredSize(int axis)
    {
        CalculateLayoutInput();
        return axis == 0 ? totalPreferred.X : totalPreferred.Y;
    }

    public float GetTotalFlexibleSize(int axis)
    {
        CalculateLayoutInput();
        return axis == 0 ? totalFlexible.X : totalFlexible.Y;
    }

    /// <summary>Run by the canvas's layout pass.</summary>
    internal void Apply()
    {
        CalculateLayoutInput();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    private void CalculateLayoutInput()
    {
        var stamp = UiLayout.InputStamp;
        if (stamp == inputStamp) return;
        inputStamp = stamp;
        GatherChildren();
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
    }

    public abstract void CalculateLayoutInputHorizontal();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)m_ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where content of the given size starts along an axis, from the left or the top, after alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        var available = axis == 0 ? rect.Width : rect.Height;
        var surplus = available - required;
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or the top (axis 1), with a size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var d = child.sizeDelta;
        if (axis == 0) d.X = size;
        else d.Y = size;
        child.sizeDelta = d;
        SetChildAlongAxis(child, axis, pos);
    }

    /// <summary>Places a child without changing its size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var anchor = axis == 0 ? new Vector2(0f, child.anchorMin.Y) : new Vector2(child.anchorMin.X, 1f);
        var anchorMax = axis == 0 ? new Vector2(0f, child.anchorMax.Y) : new Vector2(child.anchorMax.X, 1f);
        child.anchorMin = anchor;
        child.anchorMax = anchorMax;
        var p = child.anchoredPosition;
        var size = child.sizeDelta;
        if (axis == 0) p.X = pos + size.X * child.pivot.X;
        else p.Y = -pos - size.Y * (1f - child.pivot.Y);
        child.anchoredPosition = p;
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutDirty();
    }

    private void GatherChildren()
    {
        children.Clear();
        var rt = RectTransform;
        if (rt is null) return;
        var list = rt.Children;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            if (LayoutUtility.Element(child) is { ignoreLayout: true }) continue;
            children.Add(child);
        }
    }
}
