/*
 * Loads a world's network, runs the preparation steps of a RailwayManager on it and prints what
 * each one did. The figures that the steps would overwrite are recorded first, because the report
 * and the final check compare the state before with the state after. The check covers road lanes
 * only, and its problem count alone decides between exit codes 0 and 1 once the network has
 * loaded.
 */
using Ferrovane.Game.Devtools.Validation;

namespace Ferrovane.WorldTool;

/// <summary>
/// "prepare-world": runs the scene-preparation steps over the network a world file builds and reports what they
/// find. The committed world is the output of build-world, so nothing is written back; a road lane whose links
/// in the file differ from the lanes its end meets is a problem, and the run then ends non-zero.
/// </summary>
internal static class NetworkPreparation
{
    public static int Run(string worldPath, TextWriter output, TextWriter errors)
    {
        if (!LoadedNetwork.TryLoad(worldPath, errors, out var network)) return 1;
        using (network)
        {
            var registry = network!.Registry;
            // The links are copied into new lists, since ConnectConnectedLanes works on the lanes
            // themselves and the comparison below needs the links as the file gave them.
            var filed = registry.allAvailableLanes.ToDictionary(l => l, l => l.connectedLanes.ToList());
            // These indexes are matched by position in the registry's list when moved is counted,
            // so the list must keep its order until then.
            var states = registry.allRailwaySwitchConnections.Select(j => j.currentInternalIndex).ToList();
            // Counted now because the clearing step below leaves nothing to count.
            var placements = registry.allAvailableLanes.Sum(l => l.displayableInfos.Count);

            var manager = new GameObject("RailwayManager").AddComponent<RailwayManager>();
            manager.GatherRoadsAndCrossRoadsromParentFolders();
            output.WriteLine("Preparing the network of " + worldPath + ":");
            output.WriteLine("  gathered " + manager.roadObjects!.Count + " roads and " + manager.crossroadObjects!.Count + " crossroads");
            // The number stripped is the child count before the two clearing calls less the count
            // after them, so this must come after gathering and before clearing.
            var parts = Parts(manager);
            manager.ClearRoads();
            manager.ClearCrossroads();
            output.WriteLine("  stripped " + (parts - Parts(manager)) + " generated parts from them");
            manager.ClearDispayableData();
            output.WriteLine("  cleared " + placements + " signal and obstacle placements from the lanes");
            manager.AllSwitchesToRight();
            var moved = registry.allRailwaySwitchConnections.Where((j, i) => j.currentInternalIndex != states[i]).Count();
            output.WriteLine("  set " + registry.allRailwaySwitchConnections.Count + " junctions to their last side (" + moved + " moved)");
            manager.BakeCrossroadLanesDirections();
            var directions = registry.allAvailableLanes.GroupBy(l => l.crossroadDirection).OrderBy(g => g.Key)
                .Select(g => g.Count() + " " + g.Key);
            output.WriteLine("  crossroad turn directions: " + string.Join(", ", directions));
            manager.ConnectConnectedLanes();

            var problems = new List<string>();
            foreach (var lane in registry.allAvailableLanes)
            {
                if (lane.isRailway) continue;
                // Both directions are compared. If the file links a lane to B and C but its end
                // meets B and D, D is reported as missing and C as extra, which makes two
                // problems.
                var before = filed[lane];
                foreach (var missing in lane.connectedLanes.Where(l => !before.Contains(l)))
                    problems.Add(network.LaneName(lane) + ": its end meets the start of " + network.LaneName(missing) + ", which the world does not link to it");
                foreach (var extra in before.Where(l => !lane.connectedLanes.Contains(l)))
                    problems.Add(network.LaneName(lane) + ": the world links it to " + network.LaneName(extra) + ", whose start is not within 1 m of its end");
            }
            var roadLanes = registry.allAvailableLanes.Count(l => !l.isRailway);
            output.WriteLine("  road lane links: " + roadLanes + " road lanes checked, " + problems.Count + " differ from the world file");
            foreach (var problem in problems) output.WriteLine("    " + problem);
            if (problems.Count == 0)
            {
                output.WriteLine("No problems.");
                return 0;
            }
            // The details have already gone to output; the error stream gets just the total.
            errors.WriteLine(problems.Count + (problems.Count == 1 ? " problem" : " problems") + " preparing the network of " + worldPath + ".");
            return 1;
        }
    }

    /// <summary>
    /// Counts direct children only, and passes over objects that are no longer alive.
    /// </summary>
    private static int Parts(RailwayManager manager) =>
        manager.roadObjects!.Concat(manager.crossroadObjects!).Where(o => o.IsAlive()).Sum(o => o!.Transform.ChildCount);
}
