using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A town's scene: its streets, houses and shops, and the traffic lights at its crossroads, in a few merged meshes.</summary>
internal static class TownDrawing
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<(List<Mesh> Scenery, List<Mesh> Lamps)>> built = new();
    private static readonly HashSet<string> failed = new(StringComparer.Ordinal);

    /// <summary>The town's object at once, its meshes when the worker has built them (kept for the next visit).</summary>
    public static void Build(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var root = new GameObject(town.Scene + " buildings");
        if (failed.Contains(town.Scene)) return;
        Task<(List<Mesh> Scenery, List<Mesh> Lamps)> Start() => MeshWorkers.Run(() => Meshes(town, places, terrain));
        var work = built.GetOrAdd(town.Scene, _ => Start());
        void Show(Task done)
        {
            var meshes = ((Task<(List<Mesh> Scenery, List<Mesh> Lamps)>)done).Result;
            foreach (var part in meshes.Scenery) TileDrawing.Place(root, "Town", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.Scenery;
            foreach (var part in meshes.Lamps) TileDrawing.Place(root, "Street lamps", part, WorldMaterials.NightLamps).Layer = SceneryLayers.Scenery;
        }
        if (work.IsCompletedSuccessfully) Show(work);
        else root.AddComponent<TileArrival>().Await(work, Show, retry: () => built[town.Scene] = Start(), onFailed: e => Failed(town.Scene, e));
    }

    private static void Failed(string scene, Exception e)
    {
        built.TryRemove(scene, out _);
        if (failed.Add(scene)) Log.Error("The buildings of " + scene + " could not be built, also on a second try; the town stays bare. " + e.GetType().Name + ": " + e.Message);
    }

    public static void Forget()
    {
        built.Clear();
        failed.Clear();
    }

    private static (List<Mesh> Scenery, List<Mesh> Lamps) Meshes(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var parts = new MeshParts();
        var lamps = new MeshParts();
        foreach (var road in places.Roads)
        {
            if (road.Town != town.Name) continue;
            var path = road.Points.Select(TerrainField.V).ToList();
            TrackDrawing.Road(parts.Next, path, road.Width);
            StreetLamps(parts.Next, lamps.Next, path, road.Width);
        }
        foreach (var b in places.Buildings)
        {
            if (b.Town != town.Name) continue;
            SceneryDrawing.Building(parts.Next, b, terrain.Height(b.Center[0], b.Center[2]));
        }
        foreach (var light in town.TrafficLights) SceneryDrawing.TrafficLight(parts.Next, light, terrain.Height(light.Center[0], light.Center[2]));
        return (parts.Build(town.Scene), lamps.Build(town.Scene + " lamps"));
    }

    // A lamp post every 32 m along a street, on alternate sides.
    private static void StreetLamps(MeshBuilder posts, MeshBuilder lamps, List<System.Numerics.Vector3> path, float width)
    {
        if (path.Count < 2) return;
        var rights = Shapes.Rights(path);
        var run = 16f;
        var side = 1f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var length = System.Numerics.Vector3.Distance(path[i], path[i + 1]);
            while (run < length)
            {
                var t = run / length;
                var at = System.Numerics.Vector3.Lerp(path[i], path[i + 1], t) + rights[i] * ((width / 2f + 1.1f) * side);
                Shapes.Block(posts, at - System.Numerics.Vector3.UnitY * 0.3f, new System.Numerics.Vector3(0.16f, 5.3f, 0.16f), 0f, new Color(0.2f, 0.21f, 0.22f));
                Shapes.Block(lamps, at + System.Numerics.Vector3.UnitY * 4.9f, new System.Numerics.Vector3(0.42f, 0.32f, 0.42f), 0f, TrackDrawing.LampGlass);
                run += 32f;
                side = -side;
            }
            run -= length;
        }
    }
}
