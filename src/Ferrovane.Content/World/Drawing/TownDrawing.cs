using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A town's scene: its streets, houses and shops, and the traffic lights at its crossroads, in a few merged meshes.</summary>
internal static class TownDrawing
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<List<Mesh>>> built = new();
    private static readonly HashSet<string> failed = new(StringComparer.Ordinal);

    /// <summary>The town's object at once, its meshes when the worker has built them (kept for the next visit).</summary>
    public static void Build(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var root = new GameObject(town.Scene + " buildings");
        if (failed.Contains(town.Scene)) return;
        Task<List<Mesh>> Start() => MeshWorkers.Run(() => Meshes(town, places, terrain));
        var work = built.GetOrAdd(town.Scene, _ => Start());
        void Show(Task done)
        {
            foreach (var part in ((Task<List<Mesh>>)done).Result) TileDrawing.Place(root, "Town", part, WorldMaterials.Scenery).Layer = SceneryLayers.Scenery;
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

    private static List<Mesh> Meshes(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var parts = new MeshParts();
        foreach (var road in places.Roads)
        {
            if (road.Town != town.Name) continue;
            TrackDrawing.Road(parts.Next, road.Points.Select(TerrainField.V).ToList(), road.Width);
        }
        foreach (var b in places.Buildings)
        {
            if (b.Town != town.Name) continue;
            SceneryDrawing.Building(parts.Next, b, terrain.Height(b.Center[0], b.Center[2]));
        }
        foreach (var light in town.TrafficLights) SceneryDrawing.TrafficLight(parts.Next, light, terrain.Height(light.Center[0], light.Center[2]));
        return parts.Build(town.Scene);
    }
}
