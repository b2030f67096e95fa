/*
 * Builds the meshes of a town's streets, lamps, houses and traffic lights on a worker and hangs
 * them under one root object. Build finds or starts the town's task in a cache keyed by scene
 * name, and shows the meshes at once if they are ready or through TileArrival when they arrive.
 * Meshes does the heavy work and touches no scene objects; the objects are made in Show. A town
 * whose build fails is remembered and stays bare until Forget clears both the cache and the
 * failures.
 */
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A town's scene: its streets, houses and shops, and the traffic lights at its crossroads, in a few merged meshes.</summary>
internal static class TownDrawing
{
    /// <summary>
    /// Holds the tasks rather than the meshes, so a second visit during a build joins the work
    /// already under way. The key is the scene name alone, so meshes stay in use until Forget, even
    /// if other town data comes under the same name.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<TownMeshes>> built = new();
    /// <summary>
    /// Scenes whose build was given up; Build starts no work for them.
    /// </summary>
    private static readonly HashSet<string> failed = new(StringComparer.Ordinal);

    /// <summary>The town's object at once, its meshes when the worker has built them (kept for the next visit).</summary>
    public static void Build(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var root = new GameObject(town.Scene + " buildings");
        // The root already exists by now, so a failed town still has its object, only empty.
        if (failed.Contains(town.Scene)) return;
        Task<TownMeshes> Start() => MeshWorkers.Run(() => Meshes(town, places, terrain));
        var work = built.GetOrAdd(town.Scene, _ => Start());
        // Reads Result without waiting, so it must run only once the task has succeeded.
        void Show(Task done)
        {
            var meshes = ((Task<TownMeshes>)done).Result;
            foreach (var part in meshes.Scenery) TileDrawing.Place(root, "Town", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.Scenery;
            foreach (var part in meshes.Lamps) TileDrawing.Place(root, "Street lamps", part, WorldMaterials.NightLamps).Layer = SceneryLayers.Scenery;
            // Houses are drawn whole near the town and without their windows from afar.
            var levels = root.AddComponent<TileDetail>();
            levels.near = Level(root, "Near", meshes.Near);
            levels.far = Level(root, "Far", meshes.Far);
            // The near level is the one seen until TileDetail chooses between them from the corner
            // and size set below.
            levels.far.SetActive(false);
            levels.corner = meshes.Corner;
            levels.size = meshes.Size;
        }
        // A retry puts its new task in the cache in place of the old one, so later visits find the
        // new attempt.
        if (work.IsCompletedSuccessfully) Show(work);
        else root.AddComponent<TileArrival>().Await(work, Show, retry: () => built[town.Scene] = Start(), onFailed: e => Failed(town.Scene, e));
    }

    private static void Failed(string scene, Exception e)
    {
        // The faulted task is dropped from the cache, while the failed set is what keeps Build
        // from starting another. Add returns true only the first time, so each scene is logged
        // once.
        built.TryRemove(scene, out _);
        if (failed.Add(scene)) Log.Error("The buildings of " + scene + " could not be built, also on a second try; the town stays bare. " + e.GetType().Name + ": " + e.Message);
    }

    public static void Forget()
    {
        built.Clear();
        failed.Clear();
    }

    private static GameObject Level(GameObject root, string name, List<Mesh> meshes)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, false);
        foreach (var part in meshes) TileDrawing.Place(holder, "Town", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.Scenery;
        return holder;
    }

    private static TownMeshes Meshes(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var parts = new MeshParts();
        var near = new MeshParts();
        var far = new MeshParts();
        var lamps = new MeshParts();
        // The bounds start inside out, so the first house sets both, and min still exceeds max if
        // there was none.
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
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
            // Center holds x, y and z; the height comes from the terrain at x and z, not from the
            // stored y.
            var ground = terrain.Height(b.Center[0], b.Center[2]);
            SceneryDrawing.Building(near.Next, b, ground);
            SceneryDrawing.Building(far.Next, b, ground, SceneryDrawing.Level.Far);
            var at = new System.Numerics.Vector2(b.Center[0], b.Center[2]);
            min = System.Numerics.Vector2.Min(min, at);
            max = System.Numerics.Vector2.Max(max, at);
        }
        foreach (var light in town.TrafficLights) SceneryDrawing.TrafficLight(parts.Next, light, terrain.Height(light.Center[0], light.Center[2]));
        // The square round the houses' centres decides the level; a town without houses has none to choose.
        if (min.X > max.X) min = max = System.Numerics.Vector2.Zero;
        // The longer side of the bounds, so the square covers both: centres at (10, 20) and (110,
        // 60) give the corner (10, 20) and a size of 100.
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        return new TownMeshes(parts.Build(town.Scene), lamps.Build(town.Scene + " lamps"), near.Build(town.Scene + " near"), far.Build(town.Scene + " far"), min, size);
    }

    private sealed record TownMeshes(List<Mesh> Scenery, List<Mesh> Lamps, List<Mesh> Near, List<Mesh> Far, System.Numerics.Vector2 Corner, float Size);

    // A lamp post every 32 m along a street, on alternate sides.
    private static void StreetLamps(MeshBuilder posts, MeshBuilder lamps, List<System.Numerics.Vector3> path, float width)
    {
        if (path.Count < 2) return;
        var rights = Shapes.Rights(path);
        // Distance from the start of the current segment to the next lamp; the first stands 16 m
        // along the street.
        var run = 16f;
        var side = 1f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var length = System.Numerics.Vector3.Distance(path[i], path[i + 1]);
            // A segment of no length never enters this loop, so the division by length is never by
            // zero.
            while (run < length)
            {
                var t = run / length;
                var at = System.Numerics.Vector3.Lerp(path[i], path[i + 1], t) + rights[i] * ((width / 2f + 1.1f) * side);
                Shapes.Block(posts, at - System.Numerics.Vector3.UnitY * 0.3f, new System.Numerics.Vector3(0.16f, 5.3f, 0.16f), 0f, new Color(0.2f, 0.21f, 0.22f));
                Shapes.Block(lamps, at + System.Numerics.Vector3.UnitY * 4.9f, new System.Numerics.Vector3(0.42f, 0.32f, 0.42f), 0f, TrackDrawing.LampGlass);
                run += 32f;
                side = -side;
            }
            // Carries the remaining distance over the bend. On segments of 40 m and 30 m, the
            // first lamp is at 16 and the next due at 48, which becomes 8 m into the second
            // segment.
            run -= length;
        }
    }
}
