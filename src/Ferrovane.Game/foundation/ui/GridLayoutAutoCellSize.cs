using System.Numerics;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Foundation.UI;

/// <summary>A grid that sizes its cells from its rectangle once, when it starts, and gives every child that size.</summary>
public sealed class GridLayoutAutoCellSize : GridLayoutGroup
{
    protected override void Start()
    {
        if (RectTransform is not { } rt) return;
        // A count of 0 would divide by zero; it counts as one cell, as the grid itself counts it.
        var n = Math.Max(1, constraintCount);
        var size = cellSize;
        if (constraint == GridConstraint.FixedColumnCount) size.X = rt.GetWidth() / n - spacing.X;
        else if (constraint == GridConstraint.FixedRowCount) size.Y = rt.GetHeight() / n - spacing.Y;
        cellSize = size;
        foreach (var child in rt.Children)
            if (child is RectTransform childRect) childRect.SetSize(new Vector2(size.X, size.Y));
    }
}
