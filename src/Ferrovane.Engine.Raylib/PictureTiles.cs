namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The part of the window a kept picture is laid over: the square tiles that anything held in it touches, joined
/// into runs along each row, so the empty rest of the picture costs nothing to lay over.
/// </summary>
internal sealed class PictureTiles
{
    private bool[] covered = [];

    public PictureTiles(int tile) => Tile = tile;

    /// <summary>The side of a tile in pixels.</summary>
    public int Tile { get; }

    /// <summary>The runs of the last <see cref="Cover"/>, in UI space (bottom-left origin), rows from the bottom.</summary>
    public List<Rect> Runs { get; } = new();

    /// <summary>Everything the runs cover (empty when there are none).</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Finds the runs over a width × height window covering every box (boxes off the window are cut to it).</summary>
    public void Cover(IReadOnlyList<Rect> boxes, int width, int height)
    {
        var columns = (width + Tile - 1) / Tile;
        var rows = (height + Tile - 1) / Tile;
        if (covered.Length < columns * rows) covered = new bool[columns * rows];
        Array.Clear(covered, 0, columns * rows);
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.Width <= 0 || b.Height <= 0 || b.XMax <= 0 || b.YMax <= 0 || b.XMin >= width || b.YMin >= height) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(b.XMin / Tile));
            var x1 = Math.Min(columns - 1, (int)MathF.Ceiling(b.XMax / Tile) - 1);
            var y0 = Math.Max(0, (int)MathF.Floor(b.YMin / Tile));
            var y1 = Math.Min(rows - 1, (int)MathF.Ceiling(b.YMax / Tile) - 1);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++) covered[y * columns + x] = true;
        }
        Runs.Clear();
        float left = width, bottom = height, right = 0, top = 0;
        for (var y = 0; y < rows; y++)
        {
            var x = 0;
            while (x < columns)
            {
                if (!covered[y * columns + x])
                {
                    x++;
                    continue;
                }
                var start = x;
                while (x < columns && covered[y * columns + x]) x++;
                var run = Rect.FromMinMax(new(start * Tile, y * Tile), new(Math.Min(width, x * Tile), Math.Min(height, (y + 1) * Tile)));
                Runs.Add(run);
                left = Math.Min(left, run.XMin);
                bottom = Math.Min(bottom, run.YMin);
                right = Math.Max(right, run.XMax);
                top = Math.Max(top, run.YMax);
            }
        }
        Bounds = Runs.Count == 0 ? default : Rect.FromMinMax(new(left, bottom), new(right, top));
    }
}
