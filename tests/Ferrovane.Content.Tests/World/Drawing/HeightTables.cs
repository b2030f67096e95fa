namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>Height and near-ground tables of a tile for the ground builders, from a rule per grid point.</summary>
internal static class HeightTables
{
    public static (float[,], float[,]) Make(int cells, Func<int, int, float> height, Func<int, int, float> near)
    {
        var heights = new float[cells + 1, cells + 1];
        var nearHeights = new float[cells + 1, cells + 1];
        for (var x = 0; x <= cells; x++)
        {
            for (var z = 0; z <= cells; z++)
            {
                heights[x, z] = height(x, z);
                nearHeights[x, z] = near(x, z);
            }
        }
        return (heights, nearHeights);
    }
}
