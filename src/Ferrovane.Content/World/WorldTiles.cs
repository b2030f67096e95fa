using System.Globalization;

namespace Ferrovane.Content.World;

/// <summary>The scene name of a streamed tile, shared by the world tool that writes it and the drawing that reads it.</summary>
public static class WorldTiles
{
    public static string Key(int x, int z) => "Tile " + x.ToString(CultureInfo.InvariantCulture) + "_" + z.ToString(CultureInfo.InvariantCulture);
}
