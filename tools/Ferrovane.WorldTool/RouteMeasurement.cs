/*
 * Builds a table of track distances and times between freight stations. Measure pairs the
 * stations, Entry walks and sums one direction of a pair, and Average condenses the finished list
 * into one extra entry. A pair with no track between its stations stops the whole measurement with
 * a PlanException, so a returned table has no gaps.
 */
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;
using Cell = Ferrovane.Game.Missions.Freight.MeasurementData.MeasurementDataCell;

namespace Ferrovane.WorldTool;

/// <summary>
/// The route table of a built world: for every pair of freight stations, in station order, the track walked from the
/// first station's first siding to the second's and back, summed as the freight code sums a measured pair.
/// </summary>
public static class RouteMeasurement
{
    public static RouteTable Measure(WorldFile world, WorldPlaces places)
    {
        var walker = new RouteWalker(world);
        // Stations without a siding are left out here because Entry reads the first one unchecked.
        var stations = places.Stations.Where(s => s.Kind == "freight" && s.Sidings.Count > 0).ToList();
        var table = new RouteTable { Format = RouteTable.FormatName, Version = RouteTable.CurrentVersion };
        for (var i = 0; i < stations.Count; i++)
            for (var j = i + 1; j < stations.Count; j++)
            {
                // Each direction is walked separately. Stations A, B and C give A to B, B to A, A
                // to C, C to A, B to C and C to B, in that order.
                table.Routes.Add(Entry(walker, stations[i], stations[j]));
                table.Routes.Add(Entry(walker, stations[j], stations[i]));
            }
        table.Average = Average(table.Routes);
        return table;
    }

    private static RouteEntry Entry(RouteWalker walker, StationPlace from, StationPlace to)
    {
        var a = from.Sidings[0].Track;
        var b = to.Sidings[0].Track;
        // The walk runs between the midpoints of the two sidings' stretches: one from 20 to 80 is
        // entered at 50.
        var segments = walker.Walk(a.Lane, (a.From + a.To) / 2f, b.Lane, (b.From + b.To) / 2f)
            ?? throw new PlanException("no track route from freight station \"" + from.Name + "\" to \"" + to.Name + "\"");
        var cell = new Cell();
        cell.Sum(segments);
        return new RouteEntry
        {
            Name = AssetName(from.Asset) + "->" + AssetName(to.Asset),
            From = from.Asset,
            To = to.Asset,
            TotalLength = cell.totalLength,
            TotalHeight = cell.totalHeight,
            AverageSpeedLimit = cell.averageSpeedLimit,
            SwitcherAverageSpeedLimit = cell.switcherAverageSpeedLimit,
            TimeFromSpeedLimits = cell.timeFromSpeedLimits,
            TimeFromSwitcherSpeedLimits = cell.timeFromSwitcherSpeedLimits,
        };
    }

    // Means of lengths, climbs and times; the speed limits weighted by length.
    private static RouteEntry Average(List<RouteEntry> routes)
    {
        var average = new RouteEntry { Name = "average" };
        var n = routes.Count;
        // With fewer than two freight stations there are no routes, and the division below is
        // avoided by returning an entry with only its name set.
        if (n == 0) return average;
        average.TotalLength = routes.Sum(r => r.TotalLength) / n;
        average.TotalHeight = routes.Sum(r => r.TotalHeight) / n;
        average.TimeFromSpeedLimits = routes.Sum(r => r.TimeFromSpeedLimits) / n;
        average.TimeFromSwitcherSpeedLimits = routes.Sum(r => r.TimeFromSwitcherSpeedLimits) / n;
        // Mean length times n is the summed length again. Routes of 10 and 30 at limits of 50 and
        // 90 give (500 + 2700) / 40 = 80, where a plain mean would give 70.
        var weight = average.TotalLength * n;
        average.AverageSpeedLimit = weight == 0f ? 0f : routes.Sum(r => r.AverageSpeedLimit * r.TotalLength) / weight;
        average.SwitcherAverageSpeedLimit = weight == 0f ? 0f : routes.Sum(r => r.SwitcherAverageSpeedLimit * r.TotalLength) / weight;
        return average;
    }

    /// <summary>
    /// Keeps what follows the last slash. Without a slash LastIndexOf gives -1, so the slice starts
    /// at 0 and the whole path is returned.
    /// </summary>
    private static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
