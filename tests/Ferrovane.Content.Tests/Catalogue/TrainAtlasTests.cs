/*
 * Checks that the icon sheet built for the catalogue vehicles holds one distinct, visibly drawn
 * icon for each. The vehicles are loaded and registered with TrainAtlas, the sheet is then read
 * back through Resources, and each icon's pixels are gathered by Pixels for comparison.
 */
using Ferrovane.Content.Catalogue;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Content.Tests.Catalogue;

/// <summary>The vehicle icon sheet: one drawn icon for every catalogue vehicle, found by its icon name.</summary>
public sealed class TrainAtlasTests
{
    [Fact]
    public void Every_vehicle_icon_name_finds_its_own_drawn_icon_in_the_sheet()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var vehicles = CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.Locos.Concat(CatalogueLists.Wagons));
        // Registration must come before the sheet is loaded, since it tells the atlas which
        // vehicles to provide icons for.
        TrainAtlas.Register(vehicles);

        var sheet = Resources.LoadAll<Sprite>(TrainAtlas.SheetPath);

        Assert.Empty(log.Errors);
        Assert.Equal(vehicles.Select(v => v.iconName).Order(), sheet.Select(s => s.Name).Order());
        var looks = new HashSet<string>();
        foreach (var vehicle in vehicles)
        {
            var icon = Resources.Load<Sprite>(TrainAtlas.SheetPath + "/" + vehicle.iconName)!;
            var pixels = Pixels(icon);
            Assert.True(pixels.Count(a => a > 0) > TrainAtlas.IconWidth * TrainAtlas.IconHeight / 8, vehicle.Name + " is nearly blank");
            // A byte array would be compared by reference in the set; as hex text, two identical
            // drawings collapse into one entry and the count below falls short.
            looks.Add(Convert.ToHexString(pixels));
        }
        Assert.Equal(vehicles.Count, looks.Count);
    }

    /// <summary>
    /// Reads only the sprite's own rectangle of the shared texture, row by row, giving four bytes a
    /// pixel in the order alpha, red, green, blue.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var r = sprite.PixelRect;
        var bytes = new List<byte>();
        for (var y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (var x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                var c = sprite.Texture.GetPixel(x, y);
                // The cast cuts off the fraction, so an alpha of 0.5 becomes 127.
                bytes.Add((byte)(c.A * 255));
                bytes.Add((byte)(c.R * 255));
                bytes.Add((byte)(c.G * 255));
                bytes.Add((byte)(c.B * 255));
            }
        return bytes.ToArray();
    }
}
