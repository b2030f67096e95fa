/*
 * Builds a root object for one town, with a child for each road that names the town and has
 * points, then one for each of its crossroads. SetPoints runs last on each, after the road's
 * centre and spline or the crossroad's position is set.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Traffic.Roads;

namespace Ferrovane.Content.World;

/// <summary>A town's roads and crossroads as road objects in its scene, with the identifiers, centres and points the streaming reads.</summary>
public static class TownRoadObjects
{
    public static GameObject Build(TownPlace town, WorldPlaces places)
    {
        var root = new GameObject(town.Scene + " roads");
        foreach (var place in places.Roads.Where(r => r.Town == town.Name && r.Points.Count > 0))
        {
            var points = place.Points.Select(p => new Vector3(p[0], p[1], p[2])).ToList();
            var road = Child(root, place.Name).AddComponent<QVRoad>();
            // Integer division takes the later middle point of an even count: 4 points give index
            // 2. The Count filter above keeps the index valid.
            road.center = points[points.Count / 2];
            road.spline = new RoadSpline { controlPoints = points };
            road.SetPoints();
        }
        var n = 0;
        foreach (var at in town.Crossroads)
        {
            // Numbers start at 1 in list order, so reordering Crossroads renames these objects.
            var crossroad = Child(root, town.Name + " crossroad " + (++n).ToString(System.Globalization.CultureInfo.InvariantCulture)).AddComponent<QVCrossRoad>();
            crossroad.Transform.Position = new Vector3(at[0], at[1], at[2]);
            crossroad.SetPoints();
        }
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
