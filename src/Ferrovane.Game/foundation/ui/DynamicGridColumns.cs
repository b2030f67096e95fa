namespace Ferrovane.Game.Foundation.UI;

/// <summary>Shares the rectangle's width out among the grid's columns, again whenever the rectangle changes size.</summary>
public sealed class DynamicGridColumns : UIBehaviour
{
    public GridLayoutGroup? grid;

    [NonSerialized]
    public bool initialized;

    protected override void Awake()
    {
        grid = GetComponent<GridLayoutGroup>();
        initialized = true;
    }

    protected override void Start() => UpdateCellWidth();

    protected override void OnRectTransformDimensionsChange() => UpdateCellWidth();

    /// <summary>The whole cell width for a rectangle width; a column count below 1 counts as one column.</summary>
    public static float CellWidth(float width, int columns, float spacing, int paddingLeft, int paddingRight)
    {
        var n = Math.Max(1, columns);
        return MathF.Truncate((width - spacing * (n - 1) - paddingLeft - paddingRight) / n) - 1f;
    }

    private void UpdateCellWidth()
    {
        if (!initialized || grid is null || RectTransform is not { } rt) return;
        var width = CellWidth(rt.rect.Width, grid.constraintCount, grid.spacing.X, grid.padding.left, grid.padding.right);
        grid.cellSize = new System.Numerics.Vector2(width, grid.cellSize.Y);
    }
}
