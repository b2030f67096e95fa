/*
 * Fills a fresh controller from the catalogue, then checks its town list and the freight stations
 * loaded from the resources against each other. Towns need a name and a centre of their own, and
 * stations are matched to towns by asset name.
 */
using Ferrovane.Content.Catalogue;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Content.Tests.World;

public class WorldTownsTests
{
    [Fact]
    public void Every_freight_station_belongs_to_a_town_the_controller_lists()
    {
        using var host = new HeadlessHost();
        // Capture starts before the catalogue is filled, so errors logged by the filling or the
        // loading fail the last assertion.
        using var log = Log.Capture();
        var controller = new GameObject("controller").AddComponent<GameController>();
        CatalogueInstaller.Fill(controller);
        Assert.True(controller.citiesList.Count >= 3);
        Assert.All(controller.citiesList, c => Assert.False(string.IsNullOrWhiteSpace(c.cityName)));
        Assert.Equal(controller.citiesList.Count, controller.citiesList.Select(c => c.cityCenter).Distinct().Count());
        var stations = Ferrovane.Engine.Assets.Resources.LoadAll<MissionPointObject>("SO/MissionPoints");
        Assert.NotEmpty(stations);
        foreach (var station in stations)
        {
            Assert.True(station.city is not null, station.Name + " names no town");
            Assert.Contains(controller.citiesList, c => c.Name == station.city!.Name);
        }
        Assert.Empty(log.Errors);
    }
}
