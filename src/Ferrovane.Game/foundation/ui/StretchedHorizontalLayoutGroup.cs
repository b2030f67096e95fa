namespace Quorvel;

/// <summary>
/// A row that fills its width: children with a preferred width keep it, the others share what is left equally.
/// </summary>
public class StretchedHorizontalLayoutGroup : HorizontalLayoutGroup
{
    public override void SetLayoutHorizontal() => StrechChildrenAlongAxis(0, false);

    protected void StrechChildrenAlongAxis(int axis, bool isVertical)
    {
        _ = axis;
        _ = isVertical;
        var children = rectChildren;
        var n = children.Count;
        if (n == 0) return;
        var size = rect.Width;
        float position = padding.left;
        var fixedCount = 0;
        var fixedWidth = 0f;
        foreach (var child in children)
        {
            if (FixedWidth(child) is not { } w) continue;
            fixedCount++;
            fixedWidth += w;
        }
        var shared = fixedCount < n ? (size - fixedWidth - spacing * (n - 1)) / (n - fixedCount) : 0f;
        foreach (var child in children)
        {
            var width = FixedWidth(child) ?? shared;
            SetChildAlongAxis(child, 0, position, width);
            position += width + spacing;
        }
    }

    // A layout element with no positive preferred width shares the rest like a plain child, rather than
    // being placed with a width of zero or less that nobody counted.
    private static float? FixedWidth(RectTransform child) =>
        child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, preferredWidth: > 0f } element ? element.preferredWidth : null;
}
