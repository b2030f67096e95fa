using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;
using Cell = Ferrovane.Game.Missions.Freight.MeasurementData.MeasurementDataCell;

namespace Ferrovane.Content.World;

/// <summary>Puts the world's measured freight routes into the scene being built, as the table offers look their distances up in.</summary>
public static class WorldRoutes
{
    /// <summary>The table object from the file; without a readable file it stays empty, so offers are left out rather than paying nothing.</summary>
    public static MeasurementData Install(string routesFile = WorldPaths.RoutesFile)
    {
        var table = new GameObject("MeasurementData").AddComponent<MeasurementData>();
        var path = Path.IsPathRooted(routesFile) ? routesFile : Path.Combine(AppContext.BaseDirectory, routesFile);
        if (!RouteTableFile.TryRead(path, out var routes, out var error))
        {
            Log.Error(error);
            return table;
        }
        table.averageData = Cell(routes!.Average, null, null);
        foreach (var route in routes.Routes)
        {
            var from = Resources.Load<MissionPointObject>(route.From);
            var to = Resources.Load<MissionPointObject>(route.To);
            if (from is null || to is null) continue;
            table.data.Add(Cell(route, from, to));
        }
        return table;
    }

    private static Cell Cell(RouteEntry route, MissionPointObject? from, MissionPointObject? to) => new()
    {
        name = route.Name,
        totalLength = route.TotalLength,
        totalHeight = route.TotalHeight,
        averageSpeedLimit = route.AverageSpeedLimit,
        switcherAverageSpeedLimit = route.SwitcherAverageSpeedLimit,
        timeFromSpeedLimits = route.TimeFromSpeedLimits,
        timeFromSwitcherSpeedLimits = route.TimeFromSwitcherSpeedLimits,
        point1Freight = from,
        point2Freight = to,
    };
}
