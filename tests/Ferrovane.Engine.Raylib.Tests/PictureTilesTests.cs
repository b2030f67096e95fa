/*
 * Covers sets of boxes with 32-pixel tiles and checks the resulting runs, each a strip of
 * neighbouring tiles in one row, against the boxes pixel by pixel and tile by tile. Cover fills
 * Runs and Bounds, which the tests read afterwards.
 */
namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>Which tiles of the window a kept picture is laid over: all it holds, and no tile it leaves empty.</summary>
public class PictureTilesTests
{
    /// <summary>
    /// 720 is 22.5 tiles and 1000 is 31.25, so the last row is 16 pixels high and, in the 1000 wide
    /// window, the last column 8 wide.
    /// </summary>
    public static TheoryData<string, Rect[], int, int> Layouts() => new()
    {
        { "one box inside a tile", [new Rect(40, 40, 10, 10)], 1280, 720 },
        { "a box over tile edges", [new Rect(20, 50, 100, 30)], 1280, 720 },
        { "a box exactly on tile edges", [new Rect(32, 64, 32, 32)], 1280, 720 },
        { "a dashboard's strip and a corner badge", [new Rect(0, 0, 1280, 90), new Rect(1180, 640, 90, 70)], 1280, 720 },
        { "boxes partly off the window", [new Rect(-20, -20, 60, 60), new Rect(1250, 700, 100, 100)], 1280, 720 },
        { "a window not a whole number of tiles", [new Rect(0, 690, 1000, 30), new Rect(990, 0, 10, 720)], 1000, 720 },
        { "two boxes in neighbouring tiles", [new Rect(10, 10, 10, 10), new Rect(40, 10, 10, 10)], 640, 360 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_pixel_held_is_under_a_run_and_every_tile_of_a_run_holds_something(string layout, Rect[] boxes, int width, int height)
    {
        var tiles = new PictureTiles(32);
        tiles.Cover(boxes, width, height);

        // Pixels are tested at their centres, half a pixel in, so none falls on the edge between
        // two runs. The part of a box outside the window is skipped.
        foreach (var b in boxes)
            for (var y = Math.Max(0, (int)b.Y); y < Math.Min(height, (int)b.YMax); y++)
                for (var x = Math.Max(0, (int)b.X); x < Math.Min(width, (int)b.XMax); x++)
                    Assert.True(tiles.Runs.Any(r => r.Contains(new(x + 0.5f, y + 0.5f))), layout + ": pixel " + x + "," + y + " is under no run");
        foreach (var r in tiles.Runs)
        {
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, layout + ": a run leaves the window");
            for (var x = r.XMin; x < r.XMax; x += 32)
            {
                // The last tile of a run may be cut by the window's edge, so its width is what
                // remains, such as 8 from x 992 to 1000.
                var tile = new Rect(x, r.Y, Math.Min(32, r.XMax - x), r.Height);
                Assert.True(boxes.Any(b => b.Overlaps(tile)), layout + ": the tile at " + x + "," + r.Y + " holds nothing");
            }
        }
        // A kept picture may be partly see-through, and a spot under two runs would be blended
        // twice.
        for (var i = 0; i < tiles.Runs.Count; i++)
            for (var j = i + 1; j < tiles.Runs.Count; j++)
                Assert.False(tiles.Runs[i].Overlaps(tiles.Runs[j]), layout + ": two runs lie over one another");
    }

    [Fact]
    public void Neighbouring_tiles_of_a_row_are_one_run_and_the_bounds_hold_every_run()
    {
        var tiles = new PictureTiles(32);
        tiles.Cover([new Rect(10, 10, 10, 10), new Rect(40, 10, 10, 10), new Rect(200, 300, 10, 10)], 640, 360);

        // The boxes at x 10 and 40 fall in tiles 0 and 1, giving one run 64 wide. The box at 200,
        // 300 falls in column 6, row 9, so its run starts at 192, 288 and the bounds end at 224,
        // 320.
        Assert.Equal([new Rect(0, 0, 64, 32), new Rect(192, 288, 32, 32)], tiles.Runs);
        Assert.Equal(new Rect(0, 0, 224, 320), tiles.Bounds);
    }

    [Fact]
    public void Nothing_held_means_no_runs()
    {
        var tiles = new PictureTiles(32);
        // In turn: a box without width, one that ends at -50, left of and above the window, and
        // one that starts past its right edge at 640.
        tiles.Cover([new Rect(10, 10, 0, 10), new Rect(-100, -100, 50, 50), new Rect(700, 10, 10, 10)], 640, 360);

        Assert.Empty(tiles.Runs);
        Assert.Equal(default, tiles.Bounds);
    }
}
