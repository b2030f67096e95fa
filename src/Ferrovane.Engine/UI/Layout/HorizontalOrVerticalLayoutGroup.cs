/*
 * Measures and places children along one axis at a time, for a row or a column as the caller says.
 * CalcAlongAxis first stores the group's minimum, preferred and flexible totals;
 * SetChildrenAlongAxis later compares them with the real size to share out the room, so it needs
 * the totals of the same children and settings. Along the row or column sizes add up, across it
 * the largest child counts. Both read the children through GetChildSizes, which keeps measuring
 * and placing in agreement.
 */
namespace Ferrovane.Engine.UI.Layout;

/// <summary>Children in a row or a column, with spacing; optionally sized by the group and stretched to fill.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized] private float m_Spacing;
    [Serialized] private bool m_ChildForceExpandWidth = true;
    [Serialized] private bool m_ChildForceExpandHeight = true;
    [Serialized] private bool m_ChildControlWidth = true;
    [Serialized] private bool m_ChildControlHeight = true;

    public float spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set => Set(ref m_ChildForceExpandWidth, value); }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set => Set(ref m_ChildForceExpandHeight, value); }
    public bool childControlWidth { get => m_ChildControlWidth; set => Set(ref m_ChildControlWidth, value); }
    public bool childControlHeight { get => m_ChildControlHeight; set => Set(ref m_ChildControlHeight, value); }

    /// <summary>
    /// Children of 50 and 80 with spacing 10 and a combined padding of 20 ask for 160 along the
    /// row, but for 100 across it, where only the larger one counts.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        var forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the children: the height of a row or the width of a
        // column.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after the last child too. An empty group has none to take back and
        // keeps just its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        // Keeps preferred from falling below the minimum, so the interpolation in
        // SetChildrenAlongAxis never divides by a negative range.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? rect.Width : rect.Height;
        var controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        var forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        if (alongOtherAxis)
        {
            // Across the group each child is placed on its own against the room inside the
            // padding: a flexible one fills it, another takes its preferred size up to that room.
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // A child whose minimum exceeds the room keeps its minimum (Math.Clamp would throw when min > max).
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is shifted inside its cell: 40 wide in a
                    // cell of 100 at alignment 0.5 moves by 30.
                    var offsetInCell = (required - (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        var pos = axis == 0 ? (float)padding.left : padding.top;
        var flexMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        // Above the preferred total there is room to give away; below it the children shrink
        // towards their minimum instead.
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to stretch, the children stay together and the whole block is aligned.
            // Otherwise the surplus is split by flexible weight: 60 over weights 1 and 2 gives 20
            // and 40. The padding is taken off because GetStartOffset is given the content alone.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / totalFlexible;
        }
        // How far each child goes from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5. Below the minimum total it stays at 0, so children keep their minimum and
        // run past the edge. Equal totals would divide by zero, hence the separate case.
        var minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var offsetInCell = (childSize - (axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the cell and not by the child's own size, so a child that is not resized
            // still leaves its share of the room free.
            pos += childSize + m_Spacing;
        }
    }

    /// <summary>
    /// A child the group does not size counts with its present size as both minimum and preferred.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to children that are not resized as well: their cell grows and they are aligned
        // within it. A flexible weight above 1 is kept.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
